/*
 * Checks the sky grid's layout and colours by calculation alone, with no window opened. Each test
 * builds a camera and a RenderView, then asks SkyGradient for corner positions, rays or colours in
 * screen coordinates running from -1 to 1. The first test imitates the rasterizer's interpolation
 * and compares it with the exact colour, the second checks that the grid reaches the screen's
 * corners under roll, and the third pins down which way is up. The corner array is read row by
 * row, so the index arithmetic here must match the order in which Layout fills it.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend.Rendering;

namespace Renderer.Tests;

/// <summary>The sky grid, coloured at its corners, against the exact gradient at every pixel it covers.</summary>
public class SkyGradientTests
{
    private static readonly SceneLighting Lighting = new()
    {
        skyTop = new Vector3(0.35f, 0.6f, 0.92f),
        skyHorizon = new Vector3(0.78f, 0.87f, 0.95f),
        fogColor = new Vector3(0.72f, 0.82f, 0.9f),
    };

    /// <summary>
    /// The cases cover a level view, steep pitches up to 89 degrees, rolls to either side, fields
    /// of view from 40 to 75 and one flipped target.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 60f, false)]
    [InlineData(35f, 120f, 0f, 60f, false)]
    [InlineData(-60f, 10f, 0f, 75f, false)]
    [InlineData(89f, 0f, 0f, 60f, false)]
    [InlineData(10f, 40f, 25f, 40f, false)]
    [InlineData(-3f, 0f, -70f, 60f, false)]
    [InlineData(-5f, 0f, 0f, 60f, true)]
    public void The_grid_stays_within_two_steps_of_the_exact_gradient(float pitch, float yaw, float roll, float fov, bool flipped)
    {
        var camera = new CameraView { present = true, rotation = Rotations.Euler(pitch, yaw, roll), fieldOfView = fov, near = 0.3f, far = 500f };
        var view = new RenderView(camera, 1280, 720, flipY: flipped);
        var corners = new Vector2[SkyGradient.CornerCount];
        SkyGradient.Layout(view, corners);
        Vector3 Colour(Vector2 p) => SkyGradient.ColourOf(SkyGradient.RayThrough(view, p), Lighting);
        float worst = 0f;
        int onScreen = 0;
        // A row of n quads has n + 1 corners, so the corner above or below another is one stride
        // away, not GridColumns away.
        const int stride = SkyGradient.GridColumns + 1;
        for (int row = 0; row < SkyGradient.GridRows; row++)
        {
            for (int column = 0; column < SkyGradient.GridColumns; column++)
            {
                int i = row * stride + column;
                // The rasterizer cuts each quad into two triangles and interpolates their corners.
                foreach (var (a, b, c) in new[] { (i, i + 1, i + stride + 1), (i, i + stride + 1, i + stride) })
                {
                    // Steps of 1/8 are exact in binary, so u + v reaches exactly 1 and the
                    // triangle's edges and corners are sampled too: 45 points per triangle.
                    for (float u = 0f; u <= 1f; u += 0.125f)
                    {
                        for (float v = 0f; u + v <= 1f; v += 0.125f)
                        {
                            var p = corners[a] * (1f - u - v) + corners[b] * u + corners[c] * v;
                            // The grid may reach past the screen, and error out there is never
                            // seen.
                            if (MathF.Abs(p.X) > 1f || MathF.Abs(p.Y) > 1f) continue;
                            onScreen++;
                            // Blends the three corner colours with the weights that placed p,
                            // whereas Colour(p) evaluates the gradient at p itself.
                            var shown = Colour(corners[a]) * (1f - u - v) + Colour(corners[b]) * u + Colour(corners[c]) * v;
                            var error = Vector3.Abs(shown - Colour(p));
                            worst = MathF.Max(worst, MathF.Max(error.X, MathF.Max(error.Y, error.Z)));
                        }
                    }
                }
            }
        }
        // Without this count, a grid that missed the screen would leave worst at 0 and pass.
        Assert.True(onScreen > 1000, "the grid must cover the screen");
        // Two steps of an 8-bit channel are invisible in a gradient; rounding alone makes one.
        Assert.True(worst <= 2f / 255f, $"the grid is off the gradient by up to {worst * 255f:0.0} steps");
    }

    [Fact]
    public void The_grid_covers_every_corner_of_the_screen_whatever_the_roll()
    {
        foreach (float roll in new[] { 0f, 30f, 90f, 135f })
        {
            var camera = new CameraView { present = true, rotation = Rotations.Euler(5f, 0f, roll), fieldOfView = 60f, near = 0.3f, far = 500f };
            var corners = new Vector2[SkyGradient.CornerCount];
            SkyGradient.Layout(new RenderView(camera, 1280, 720), corners);
            var first = corners[0];
            // The last corner of the first row and the first corner of the last row give the
            // grid's two edges from corners[0].
            var alongRow = corners[SkyGradient.GridColumns] - first;
            var upColumn = corners[SkyGradient.GridRows * (SkyGradient.GridColumns + 1)] - first;
            foreach (var screenCorner in new[] { new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f) })
            {
                // Coordinates of the screen corner in the grid's own axes: both within 0..1 when inside it.
                var d = screenCorner - first;
                // Dividing by the squared length turns the projection into a fraction of the edge:
                // 0 at first, 1 at the far end, 0.5 halfway.
                float s = Vector2.Dot(d, alongRow) / alongRow.LengthSquared();
                float t = Vector2.Dot(d, upColumn) / upColumn.LengthSquared();
                Assert.True(s is >= 0f and <= 1f && t is >= 0f and <= 1f, $"roll {roll}: screen corner {screenCorner} lies outside the grid");
            }
        }
    }

    [Fact]
    public void The_ray_through_the_top_of_a_flipped_target_is_the_ray_through_the_bottom_of_the_screen()
    {
        var camera = new CameraView { present = true, rotation = Rotations.Euler(20f, 0f, 0f), fieldOfView = 60f, near = 0.3f, far = 500f };
        var screen = new RenderView(camera, 640, 480);
        var texture = new RenderView(camera, 640, 480, flipY: true);
        Assert.True(Vector3.Distance(SkyGradient.RayThrough(screen, new Vector2(0.3f, -1f)), SkyGradient.RayThrough(texture, new Vector2(0.3f, 1f))) < 1e-5f);
        // The comparison above would also hold if both views were upside down, so this fixes the
        // direction.
        Assert.True(SkyGradient.RayThrough(screen, Vector2.UnitY).Y > SkyGradient.RayThrough(screen, -Vector2.UnitY).Y, "the top of the screen looks higher");
    }
}
