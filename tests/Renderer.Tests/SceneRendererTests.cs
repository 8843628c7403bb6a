/*
 * Judges finished pictures instead of drawing: the shared CheckPictures fixture runs the harness
 * once, and each test looks up a shot and a probe in it by name. Those names must match what the
 * harness recorded, since a missing one fails the lookup. Flat colours are compared channel by
 * channel through Near, while lit, fogged or shaded ones are compared with each other or with a
 * range. The tests only read the pictures, so their order does not matter.
 */
using Vantor.TestSupport;

namespace Renderer.Tests;

/// <summary>
/// What the scene renderer puts on screen, read from the check scenes' pictures at points the
/// engine's own camera projects: axes and handedness, faces, light, fog, shadows, textures,
/// static merging and previews.
/// </summary>
[Collection(CheckPictures.Collection)]
public class SceneRendererTests
{
    private readonly CheckPictures pictures;

    public SceneRendererTests(CheckPictures pictures) => this.pictures = pictures;

    /// <summary>
    /// The whole-number mean of the channels, rounded down: (255, 128, 0) gives 127.
    /// </summary>
    private static int Brightness((int r, int g, int b) c) => (c.r + c.g + c.b) / 3;

    /// <summary>
    /// Each channel must be within the tolerance by itself, so with 8 a pixel of (247, 8, 8) still
    /// passes as pure red.
    /// </summary>
    private static void Near((int r, int g, int b) expected, (int r, int g, int b) actual, int tolerance, string what) =>
        Assert.True(Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance && Math.Abs(expected.b - actual.b) <= tolerance,
            $"{what}: expected about {expected}, found {actual}");

    [DisplayFact]
    public void Looking_along_plus_z_puts_plus_x_on_the_right_and_plus_y_up()
    {
        var red = pictures.Probe("axes", "red");
        var blue = pictures.Probe("axes", "blue");
        var green = pictures.Probe("axes", "green");
        // The probes come from the engine's camera, so a mirrored camera and a mirrored picture
        // could agree. Its own projection is therefore checked before the colours; 640 is the
        // middle of the window, and a smaller y is higher up.
        Assert.True(red[0] > 640f && blue[0] < 640f, "the engine's camera must itself see +x on the right");
        Assert.True(green[1] < red[1], "the engine's camera must itself see +y up");
        Near((255, 0, 0), pictures.ColorAt("axes", "red"), 8, "box at +x");
        Near((0, 0, 255), pictures.ColorAt("axes", "blue"), 8, "box at -x");
        Near((0, 255, 0), pictures.ColorAt("axes", "green"), 8, "box above");
        var sky = pictures.ColorAt("axes", "skyTop");
        Assert.True(sky.b > sky.r + 40, $"the sky overhead should be blue, found {sky}");
    }

    [DisplayFact]
    public void Boxes_show_their_outside_lit_by_the_sun_whether_moving_or_merged()
    {
        var top = Brightness(pictures.ColorAt("faces", "top"));
        var front = Brightness(pictures.ColorAt("faces", "front"));
        var staticTop = Brightness(pictures.ColorAt("faces", "staticTop"));
        // Sun straight down: a top seen from outside gets ambient and all the sun; seen from inside
        // (culling the wrong faces) the bottom shows, lit by a dim ambient only.
        Assert.True(top > 210, $"top face brightness {top}");
        Assert.True(staticTop > 210, $"merged box top brightness {staticTop}");
        // The upper limit relies on the check that top is above 210: a top of 211 allows a front
        // of 50 to 151. The lower limit catches a side face left without ambient light.
        Assert.InRange(front, 50, top - 60);
        var ground = pictures.ColorAt("faces", "ground");
        Assert.True(ground.g > ground.r + 30 && ground.g > ground.b + 30, $"the ground plane seen from above should be green, found {ground}");
    }

    [DisplayFact]
    public void Fog_thickens_with_distance_to_the_fog_colour()
    {
        var fog = (230, 128, 153);
        Near((255, 255, 255), pictures.ColorAt("fog", "near"), 6, "box before the fog starts");
        // Green is the channel to watch: fog and white differ there by 127, against 25 in red and
        // 102 in blue.
        var mid = pictures.ColorAt("fog", "mid");
        Assert.True(mid.g < 240 && mid.g > 140, $"box half way into the fog should be between white and fog, found {mid}");
        var deep = pictures.ColorAt("fog", "deep");
        // Closer to the fog's 128 than a third of the way back to white: a green of 159 passes (31
        // < 32) and 160 does not (32 < 31).
        Assert.True(Math.Abs(deep.g - fog.Item2) < Math.Abs(deep.g - 255) / 3, $"box near the fog's end should be nearly fog, found {deep}");
        // Past the fog's end nothing is drawn: the sky shows where the box stands.
        var far = pictures.ColorAt("fog", "far");
        // The fog has more red than blue, so a box drawn in full fog colour would fail here, as
        // would a white one.
        Assert.True(far.b > far.r + 80, $"box past the fog's end should leave the blue sky, found {far}");
    }

    [DisplayFact]
    public void Round_shadows_darken_the_ground_and_a_static_block_below_their_casters()
    {
        // Both points of a pair lie on the same surface in one picture, so the comparison needs no
        // exact light level.
        int under = Brightness(pictures.ColorAt("shadow", "under"));
        int beside = Brightness(pictures.ColorAt("shadow", "beside"));
        Assert.True(under < beside - 25, $"ground under the box {under}, beside it {beside}");
        int shade = Brightness(pictures.ColorAt("shadow", "blockShade"));
        int lit = Brightness(pictures.ColorAt("shadow", "blockLit"));
        Assert.True(shade < lit - 25, $"block top under the box {shade}, away from it {lit}");
    }

    [DisplayTheory]
    [InlineData("texture-red", 255, 0, 0)]
    [InlineData("texture-green", 0, 255, 0)]
    [InlineData("texture-blue", 0, 0, 255)]
    public void A_texture_changed_in_place_or_swapped_shows_at_once(string shot, int r, int g, int b) =>
        Near((r, g, b), pictures.ColorAt(shot, "face"), 8, shot);

    [DisplayFact]
    public void Switching_off_a_static_object_merges_the_scenery_again_without_it()
    {
        Near((0, 0, 255), pictures.ColorAt("remerge-before", "blue"), 8, "static box before");
        Near((255, 0, 0), pictures.ColorAt("remerge-after", "red"), 8, "other static box after");
        // Strong blue counts as the box only with little red, so a paler blue background passes.
        var gone = pictures.ColorAt("remerge-after", "blue");
        Assert.False(gone.b > 200 && gone.r < 40, $"the switched-off box still shows: {gone}");
        // This probe holds a counter, not a pixel. Exactly one more merge is expected: none would
        // leave old scenery, and more would be repeated work.
        Assert.Equal(pictures.Probe("remerge-before", "merges")[0] + 1, pictures.Probe("remerge-after", "merges")[0]);
    }

    [DisplayFact]
    public void A_preview_draws_into_its_texture_upright_for_the_ui_and_on_a_mesh_and_leaves_the_main_view()
    {
        // Each part has its own colour so that a flip shows: mirrored, red and green change
        // places; upside down, blue leaves the top.
        Near((255, 0, 0), pictures.ColorAt("preview", "uiLeft"), 8, "preview, left part");
        Near((0, 255, 0), pictures.ColorAt("preview", "uiRight"), 8, "preview, right part");
        Near((0, 0, 255), pictures.ColorAt("preview", "uiTop"), 8, "preview, top part");
        Near((255, 0, 255), pictures.ColorAt("preview", "uiCorner"), 8, "preview background");
        Near((255, 0, 255), pictures.ColorAt("preview", "boardCorner"), 8, "preview on a board");
        var stand = pictures.ColorAt("preview", "standInMain");
        Assert.True(stand.b > stand.r && stand.b > stand.g, $"the stand should be left out of the main view (sky there), found {stand}");
    }

    /// <summary>
    /// Sixteen-bit indices end at 65535; beyond that they would wrap round to wrong vertices and
    /// could spoil just part of the grid, so three spread points are probed.
    /// </summary>
    [DisplayTheory]
    [InlineData("nearLeft")]
    [InlineData("centre")]
    [InlineData("farRight")]
    public void A_static_grid_past_sixteen_bit_indices_draws_whole(string probe)
    {
        var c = pictures.ColorAt("terrain", probe);
        Assert.True(c.g > c.r + 30 && c.g > c.b + 30, $"terrain at {probe} should be lit green, found {c}");
    }

    /// <summary>
    /// White marks the near mesh, red the far one and black the empty background. Static and moving
    /// objects are both probed, so the two must switch alike.
    /// </summary>
    [DisplayTheory]
    [InlineData("nearStatic", 255, 255, 255)]
    [InlineData("nearMoving", 255, 255, 255)]
    [InlineData("farStatic", 255, 0, 0)]
    [InlineData("farMoving", 255, 0, 0)]
    [InlineData("gone", 0, 0, 0)]
    public void Far_meshes_take_over_at_their_distance_and_nothing_shows_past_the_draw_distance(string probe, int r, int g, int b) =>
        Near((r, g, b), pictures.ColorAt("lod", probe), 8, probe);
}
