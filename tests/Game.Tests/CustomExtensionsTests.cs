/*
 * Checks small helpers for angles, colours and transforms. WrapAngle is tested on plain numbers,
 * while the other tests build a host first and then change a real object.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests;

public class CustomExtensionsTests
{
    /// <summary>
    /// The rows fit a remainder by 360, followed by taking off 360 when the result is above 180:
    /// 540 leaves 180 and stays, 190 becomes -170. Negative results are not lifted, so -190 stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, -190f)]
    [InlineData(540f, 180f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(359f, -1f)]
    [InlineData(360f, 0f)]
    [InlineData(720f, 0f)]
    [InlineData(-540f, -180f)]
    [InlineData(-359f, -359f)]
    [InlineData(0f, 0f)]
    [InlineData(45.5f, 45.5f)]
    public void WrapAngle(float angle, float expected)
    {
        Assert.Equal(expected, CustomExtensions.WrapAngle(angle), 4);
    }

    [Fact]
    public void Fade_and_alpha_keep_the_colour()
    {
        _ = new HeadlessHost();
        var text = new GameObject("Label", ui: true).AddComponent<Text>();
        text.color = new Color(0.2f, 0.4f, 0.6f, 1f);

        text.SetFade(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), text.color);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.1f), new Color(1f, 0.5f, 0f, 1f).SetAlpha(0.1f));
    }

    [Fact]
    public void Annulled_rotation_keeps_only_the_turn_about_y()
    {
        _ = new HeadlessHost();
        var bar = new GameObject("HealthBar");
        bar.transform.eulerAngles = new Vector3(30f, 70f, -20f);
        float y = bar.transform.eulerAngles.Y;

        bar.transform.AnulateRotationExceptY();

        var e = bar.transform.eulerAngles;
        // An angle of almost 360 is as good as zero, so it is wrapped before the comparison:
        // 359.9999 becomes -0.0001.
        Assert.Equal(0f, CustomExtensions.WrapAngle(e.X), 3);
        Assert.Equal(y, e.Y, 3);
        Assert.Equal(0f, CustomExtensions.WrapAngle(e.Z), 3);
        Assert.True(Vector3.Distance(Vector3.UnitY, bar.transform.up) < 1e-4f);
    }
}
