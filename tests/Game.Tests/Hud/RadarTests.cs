/*
 * Checks where the radar draws things, first through the pure position calculation and then
 * through a blip attached to a live object. IconPosition takes the player's position and yaw, the
 * target's position and half the icon's size, and gives an offset from the disc's centre with the
 * player's heading pointing up. The blip tests step the fixture so that RadarableObject can find
 * the static Radar.instance, create its icon and move it. Expected values are built from the
 * widget sizes, so a resized radar does not break them.
 */
using System.Numerics;
using Engine;
using Vantor;
using Vantor.UI;

namespace Game.Tests.Hud;

public class RadarTests
{
    private const float Half = HudWidgets.RadarSize / 2f;
    private const float Icon = RadarBlips.Size / 2f;
    /// <summary>
    /// The farthest an icon's centre may lie from the middle while the whole icon stays on the
    /// disc.
    /// </summary>
    private const float Rim = Half - Icon;

    /// <summary>
    /// Distances scale as distance * Rim / 50 and stop at Rim. In the last row the target is 10
    /// west and 10 south, which is 14.142 away at bearing -135; the player faces that way, so it
    /// lies straight up at 14.142 * Rim / 50.
    /// </summary>
    [Theory]
    // straight ahead at half range: half way up
    [InlineData(0f, 0f, 0f, 25f, 0f, 0f, Rim / 2f)]
    // exactly at the range: on the rim; beyond: still on the rim, in its direction
    [InlineData(0f, 50f, 0f, 0f, 0f, Rim, 0f)]
    [InlineData(0f, 0f, 0f, -400f, 0f, 0f, -Rim)]
    // right above the player: the height counts in the distance, the direction is bearing 0 (up)
    [InlineData(0f, 0f, 30f, 0f, 0f, 0f, 30f * Rim / 50f)]
    // the player turned right by 90 degrees: what lies east is now straight ahead
    [InlineData(90f, 20f, 0f, 0f, 0f, 0f, 20f * Rim / 50f)]
    [InlineData(90f, 0f, 0f, 20f, 0f, -20f * Rim / 50f, 0f)]
    [InlineData(-135f, -10f, 0f, -10f, 0f, 0f, 14.142136f * Rim / 50f)]
    public void Objects_are_drawn_heading_up_to_scale_and_on_the_rim_beyond(float yaw, float dx, float dy, float dz, float _, float x, float y)
    {
        using var f = new HudFixture();
        var radar = f.Parts.Radar;
        // The player stands away from the origin, so a calculation that used the target's world
        // position instead of the difference would fail.
        var at = radar.IconPosition(new Vector3(3f, 0f, 4f), yaw, new Vector3(3f + dx, dy, 4f + dz), Icon);
        Assert.Equal(x, at.X, 2);
        Assert.Equal(y, at.Y, 2);
    }

    /// <summary>
    /// Targets 500 away in twelve directions are far beyond the range of 50, so each icon must sit
    /// on its own rim, which is nearer the centre for a bigger icon.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(9f)]
    [InlineData(30f)]
    public void Icons_of_any_size_stay_inside_the_disc(float iconHalf)
    {
        using var f = new HudFixture();
        for (int bearing = 0; bearing < 360; bearing += 30)
        {
            float a = bearing * MathF.PI / 180f;
            var at = f.Parts.Radar.IconPosition(Vector3.Zero, 17f, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 500f, iconHalf);
            Assert.Equal(Half - iconHalf, at.Length(), 2);
        }
    }

    /// <summary>
    /// Follows one blip through its life: created under the radar image, moved each frame, removed
    /// with its target.
    /// </summary>
    [Fact]
    public void A_blip_follows_its_object_round_the_turning_player_and_leaves_when_the_object_goes()
    {
        using var f = new HudFixture();
        var target = new GameObject("Target");
        target.transform.position = f.Player.PlayerObject.transform.position + new Vector3(0f, 0f, 25f);
        var blip = target.AddComponent<RadarableObject>();
        f.Step(2);
        var icon = blip._createdRectTransform!;
        Assert.Same(f.Parts.Radar.radarImg!.transform, icon.parent);
        Assert.Equal(Icon, blip.ImageHalfHeight);
        Assert.Equal(0f, icon.anchoredPosition.X, 1);
        // 25 ahead is half of the range of 50, hence half of Rim.
        Assert.Equal(Rim / 2f, icon.anchoredPosition.Y, 1);

        // Ahead of the player stays ahead however the player turns.
        f.Player.PlayerObject.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        target.transform.position = f.Player.PlayerObject.transform.position + new Vector3(25f, 0f, 0f);
        f.Step();
        Assert.Equal(0f, icon.anchoredPosition.X, 1);
        Assert.Equal(Rim / 2f, icon.anchoredPosition.Y, 1);

        GameObject.Destroy(target);
        f.Step();
        // Both halves must go: an entry left in the list would keep a dead target, and an icon
        // left behind would stay on the radar.
        Assert.Empty(f.Parts.Radar._radarableObjects);
        Assert.True(icon.gameObject.IsDestroyed);
    }

    /// <summary>
    /// Covers a scene that has no radar, where the component must report it and create no icon.
    /// </summary>
    [Fact]
    public void Without_a_radar_an_object_says_so_and_stays_off()
    {
        using var f = new Game.Tests.Player.PlayerFixture();
        Radar.instance = null;
        Log.ClearErrors();
        var blip = new GameObject("Lonely").AddComponent<RadarableObject>();
        // Three frames and a single expected message show that the error is logged once and not on
        // every frame.
        f.Step(3);
        Assert.Equal(new[] { "No radar on the scene." }, Log.Errors);
        Assert.Null(blip._radarableImgObject);
        // The log is static, so the expected error is cleared before another test reads it.
        Log.ClearErrors();
    }
}
