/*
 * Compares single pixels of the "ui" picture, looked up by probe name through the CheckPictures
 * fixture that the collection shares, with the colours that blending should give.
 */
using Vantor.TestSupport;

namespace Renderer.Tests;

/// <summary>The UI over the view as the window draws it: plain panels opaque or blended, pictures after them.</summary>
[Collection(CheckPictures.Collection)]
public class UiPictureTests
{
    private readonly CheckPictures pictures;

    public UiPictureTests(CheckPictures pictures) => this.pictures = pictures;

    [DisplayTheory]
    [InlineData("opaque", 255, 0, 0)]
    [InlineData("dimOverOpaque", 255, 128, 128)]
    [InlineData("picture", 0, 255, 0)]
    [InlineData("opaqueOverDim", 0, 0, 255)]
    public void Panels_dims_and_pictures_show_their_colours_blended_only_where_see_through(string probe, int r, int g, int b)
    {
        var c = pictures.ColorAt("ui", probe);
        // The margin of 8 per channel absorbs rounding: half white over red gives (255, 127.5,
        // 127.5), matched here as 128.
        Assert.True(Math.Abs(c.r - r) <= 8 && Math.Abs(c.g - g) <= 8 && Math.Abs(c.b - b) <= 8, $"{probe}: expected about ({r}, {g}, {b}), found {c}");
    }

    [DisplayFact]
    public void A_dim_over_the_view_lets_the_view_through()
    {
        var c = pictures.ColorAt("ui", "dimOverView");
        // Half white adds about 127 to every channel even over black, hence the floor of 120; all
        // three above 245 would mean the view is hidden.
        Assert.True(c.r >= 120 && c.g >= 120 && c.b >= 120 && !(c.r > 245 && c.g > 245 && c.b > 245), $"half white over the view, found {c}");
    }
}
