/*
 * Feeds short point lists to RibbonGeometry.Build and inspects the quads it adds to a list, with
 * no drawing involved. Style supplies widths, colours and dash length, and Build supplies a fixed
 * eye and fallback side, so each test varies just the points and the style. Widths are measured
 * between a quad's left and right edge points, lengths between the middles of its two ends.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend.Rendering;

namespace Renderer.Tests;

/// <summary>Lines cut into camera-facing quads: width and colour along the length, dashes, corners, odd input.</summary>
public class RibbonGeometryTests
{
    /// <summary>
    /// Level with the lines along x and centred on the 10 m one, so their width must spread along
    /// y.
    /// </summary>
    private static readonly Vector3 Eye = new(5f, 0f, -10f);

    private static LineDraw Style(float startWidth = 1f, float endWidth = 1f, float dash = 0f) => new()
    {
        startWidth = startWidth,
        endWidth = endWidth,
        startColor = Color.red,
        endColor = Color.blue,
        dashLength = dash,
    };

    private static List<RibbonQuad> Build(Vector3[] points, LineDraw style)
    {
        var quads = new List<RibbonQuad>();
        RibbonGeometry.Build(points, style, Eye, Vector3.UnitX, quads);
        return quads;
    }

    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, found {actual}");

    [Fact]
    public void A_straight_line_is_one_quad_facing_the_eye_widening_and_changing_colour_from_start_to_end()
    {
        var q = Assert.Single(Build(new[] { Vector3.Zero, new Vector3(10f, 0f, 0f) }, Style(1f, 3f)));
        // Seen from -z, a line along x spreads along y: half the width to each side.
        Near(new Vector3(0f, 0.5f, 0f), q.startLeft.Y > 0 ? q.startLeft : q.startRight, "start edge, upper");
        // Which edge counts as left is left open: the check above takes the upper one, and these
        // compare distances.
        Assert.Equal(1f, Vector3.Distance(q.startLeft, q.startRight), 4);
        Assert.Equal(3f, Vector3.Distance(q.endLeft, q.endRight), 4);
        Assert.Equal(0f, Vector3.Dot(q.startRight - q.startLeft, Vector3.UnitZ), 4);
        Assert.Equal(Color.red, q.startColor);
        Assert.Equal(Color.blue, q.endColor);
    }

    [Fact]
    public void At_a_corner_both_pieces_share_one_edge_and_colour()
    {
        // Two pieces of 4 m put the corner at 4 of 8 m, hence the half-way colour below. Unshared
        // edges would show as a notch or an overlap at the bend.
        var quads = Build(new[] { Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 4f, 0f) }, Style());
        Assert.Equal(2, quads.Count);
        Near(quads[0].endLeft, quads[1].startLeft, "left corner");
        Near(quads[0].endRight, quads[1].startRight, "right corner");
        Assert.Equal(quads[0].endColor, quads[1].startColor);
        Assert.Equal(Color.Lerp(Color.red, Color.blue, 0.5f), quads[0].endColor);
    }

    /// <summary>
    /// Dashes and gaps are equally long and the line starts with a dash. Length 10 with dash 4
    /// draws 0 to 4 and 8 to 10, so 2 pieces and 6 m. A point at 2.5 splits the dash from 2 to 3 in
    /// two, giving 6 pieces but still 5 m; restarting the pattern there would change the total.
    /// </summary>
    [Theory]
    // length, dash, corner at x (0: none), expected pieces, expected drawn length
    [InlineData(10f, 1f, 0f, 5, 5f)]
    [InlineData(10f, 4f, 0f, 2, 6f)]
    [InlineData(10f, 1f, 2.5f, 6, 5f)]
    [InlineData(3f, 5f, 0f, 1, 3f)]
    public void Dashes_are_measured_along_the_whole_line_across_corners(float length, float dash, float cornerAt, int pieces, float drawn)
    {
        var points = cornerAt > 0f
            ? new[] { Vector3.Zero, new Vector3(cornerAt, 0f, 0f), new Vector3(length, 0f, 0f) }
            : new[] { Vector3.Zero, new Vector3(length, 0f, 0f) };
        var quads = Build(points, Style(dash: dash));
        Assert.Equal(pieces, quads.Count);
        float total = 0f;
        foreach (var q in quads) total += Vector3.Distance((q.startLeft + q.startRight) / 2, (q.endLeft + q.endRight) / 2);
        Assert.Equal(drawn, total, 3);
    }

    [Fact]
    public void A_tiny_dash_on_a_long_line_is_lengthened_instead_of_cutting_it_into_millions()
    {
        // Uncapped, 10000 m at 0.002 m per dash and gap would make five million quads. The range
        // allows one either way for the cut at the line's end.
        var quads = Build(new[] { Vector3.Zero, new Vector3(10000f, 0f, 0f) }, Style(dash: 0.001f));
        Assert.InRange(quads.Count, RibbonGeometry.MaxDashes - 1, RibbonGeometry.MaxDashes + 1);
    }

    [Fact]
    public void Repeated_points_and_a_line_pointing_at_the_eye_still_give_whole_quads()
    {
        // A repeated point makes a piece of no length and so no direction; it must add no quad and
        // not spoil the width of its neighbour.
        var quads = Build(new[] { Vector3.Zero, Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 0f) }, Style());
        var q = Assert.Single(quads);
        Assert.Equal(1f, Vector3.Distance(q.startLeft, q.startRight), 4);

        // Straight along the view ray: no side can be worked out, so the fallback (the view's right) is used.
        var toward = Build(new[] { Eye + new Vector3(0f, 0f, 5f), Eye + new Vector3(0f, 0f, 9f) }, Style());
        Assert.Equal(1f, Vector3.Distance(toward[0].startLeft, toward[0].startRight), 4);
        // Normalising a zero side vector would give NaN, which this catches.
        Assert.True(float.IsFinite(toward[0].endLeft.X));

        // Fewer than two distinct points leave nothing to draw, and the result is an empty list,
        // not an exception.
        Assert.Empty(Build(new[] { Vector3.One }, Style()));
        Assert.Empty(Build(new[] { Vector3.One, Vector3.One }, Style()));
    }
}
