using Vantor.TestSupport;

namespace Renderer.Tests;

/// <summary>
/// The effect passes as they show in front of a grey wall (see the harness's effect checks):
/// decals on it, lines and particles before it, depth still hiding what is behind it, and
/// nothing allocated by the renderer in the steady state.
/// </summary>
[Collection(CheckPictures.Collection)]
public class EffectPassTests
{
    private readonly CheckPictures pictures;

    public EffectPassTests(CheckPictures pictures) => this.pictures = pictures;

    private (int r, int g, int b) At(string probe) => pictures.ColorAt("effects", probe);

    [DisplayFact]
    public void Decals_cover_the_wall_plain_or_textured()
    {
        var wall = At("wall");
        Assert.InRange(wall.r, 118, 138);
        var plain = At("decalPlain");
        Assert.True(plain.r < 30 && plain.g < 30 && plain.b < 30, $"a black decal on the wall, found {plain}");
        var textured = At("decalTextured");
        Assert.True(textured.b > textured.r + 100 && textured.b > 150, $"the blue decal picture, lit by the sun, found {textured}");
    }

    [DisplayFact]
    public void A_line_runs_from_its_start_colour_to_its_end_colour_and_dashes_leave_gaps()
    {
        var start = At("lineStart");
        var end = At("lineEnd");
        Assert.True(start.r > 180 && start.g < 70, $"near the start the line is red, found {start}");
        Assert.True(end.g > 180 && end.r < 70, $"near the end the line is green, found {end}");
        var dash = At("dash");
        Assert.True(dash.r > 200 && dash.g > 200 && dash.b < 60, $"a dash is yellow, found {dash}");
        Assert.Equal(At("wall"), At("gap"));
    }

    [DisplayFact]
    public void Particles_add_light_blend_or_stand_as_cubes_and_stay_behind_walls()
    {
        var wall = At("wall");
        var glow = At("glow");
        // Added to the grey wall: brighter in every channel, most in red and green.
        Assert.True(glow.r > wall.r + 90 && glow.g > wall.g + 90 && glow.b > wall.b + 20, $"added light over the wall {wall}, found {glow}");
        var dot = At("dot");
        Assert.True(dot.b > 200 && dot.r < 60 && dot.g < 60, $"a blended blue dot covers the wall at its centre, found {dot}");
        var cube = At("cube");
        Assert.True(cube.r > 200 && cube.g < 40 && cube.b < 40, $"a red cube lit from the front, found {cube}");
        Assert.Equal(wall, At("hidden"));
    }

    [DisplayFact]
    public void The_effect_passes_allocate_nothing_once_their_lists_have_grown()
    {
        Assert.Equal(0f, pictures.Probe("effects", "allocated")[0]);
        Assert.Equal(4f, pictures.Probe("effects", "particles")[0]);
        Assert.Equal(2f, pictures.Probe("effects", "decals")[0]);
    }
}
