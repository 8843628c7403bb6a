/*
 * Pins down the shapes that FillGeometry makes for partly filled rectangles, without opening a
 * window. Linear fills are compared as exact rectangles. Radial fills arrive as a point count and
 * a triangle fan in the caller's buffer, so the tests measure them with Area, whose sign also
 * tells the direction of the sweep.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace Game.Tests.Desktop;

public class FillGeometryTests
{
    private static readonly Rect Box = new(100, 200, 80, 40);

    /// <summary>
    /// A fill above 1 counts as 1, and a vertical fill keeps the bottom edge still: 0.25 of height
    /// 40 is 10, so y is 200 + 40 - 10 = 230.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 100f, 200f, 20f, 40f)]
    [InlineData(FillMethod.Horizontal, 1f, 100f, 200f, 80f, 40f)]
    [InlineData(FillMethod.Horizontal, 1.5f, 100f, 200f, 80f, 40f)]
    [InlineData(FillMethod.Vertical, 0.25f, 100f, 230f, 80f, 10f)]
    [InlineData(FillMethod.Vertical, 0f, 100f, 240f, 80f, 0f)]
    public void LinearFillsGrowFromTheLeftOrFromTheBottom(FillMethod method, float fill, float x, float y, float w, float h)
    {
        Assert.Equal(new Rect(x, y, w, h), FillGeometry.Linear(Box, method, fill));
    }

    /// <summary>
    /// Sums the signed triangles fan[0], fan[i], fan[i + 1]; fewer than three points give 0.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> fan)
    {
        float sum = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            sum += (a.X * b.Y - a.Y * b.X) / 2f;
        }
        return sum;
    }

    /// <summary>
    /// The share is one of area, not of angle: a fill of 0.0625 turns 22.5 degrees and covers 50 *
    /// 50 * tan(22.5) / 2 = 517.8 of 10000.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.0625f, 0.051777f)]
    public void ARadialFillSweepsClockwiseFromTheBottomOverItsShareOfASquare(float fill, float share)
    {
        var square = new Rect(0, 0, 100, 100);
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial(square, fill, fan);
        // Clockwise on a y-down screen is a positive signed area.
        Assert.Equal(share * 10000f, Area(fan[..n]), 0);
        Assert.Equal(new Vector2(50, 50), fan[0]);
        Assert.Equal(50f, fan[1].X, 3);
        Assert.Equal(100f, fan[1].Y, 3);
        foreach (var p in fan[1..n])
        {
            Assert.InRange(p.X, -0.01f, 100.01f);
            Assert.InRange(p.Y, -0.01f, 100.01f);
        }
        if (fill <= 0.25f)
            foreach (var p in fan[..n]) Assert.True(p.X <= 50.01f && p.Y >= 49.99f, "a quarter sweep stays in the lower left: " + p);
    }

    [Fact]
    public void AWideRectangleIsCoveredWholeAndNothingShowsAtZero()
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int n = FillGeometry.Radial(Box, 1f, fan);
        Assert.Equal(Box.width * Box.height, Area(fan[..n]), 1);
        Assert.Equal(0, FillGeometry.Radial(Box, 0f, fan));
    }
}
