/*
 * Compares RenderView with the engine's Camera and checks its culling, without opening a window.
 * Setup builds both from one pose, and the tests then project points through each or hand boxes to
 * the view's frustum. The last test needs no camera: it checks how RenderBounds.Transform encloses
 * a turned box.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend.Rendering;
using Engine.Testing;

namespace Renderer.Tests;

/// <summary>The renderer's view of a camera: the same picture as the engine's camera maths, and culling that keeps what can be seen.</summary>
public class RenderViewTests
{
    /// <summary>
    /// Camera and CameraView get the same pose, field of view and clip planes, so a mismatch can
    /// come only from the maths. The 1280 by 720 size must agree in Screen, RenderView and the
    /// pixel formula of the projection test.
    /// </summary>
    private static (Camera camera, RenderView view) Setup(Vector3 position, Vector3 euler, float fov = 60f)
    {
        _ = new HeadlessHost();
        Screen.SetSize(1280, 720);
        var go = new GameObject("eye");
        go.transform.position = position;
        go.transform.rotation = Rotations.Euler(euler);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fov;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 500f;
        var cv = new CameraView { present = true, position = position, rotation = go.transform.rotation, fieldOfView = fov, near = 0.3f, far = 500f };
        return (camera, new RenderView(cv, 1280, 720));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(20f, 35f, 0f)]
    [InlineData(-10f, 200f, 5f)]
    public void Points_land_on_the_pixels_the_engine_camera_gives_them(float pitch, float yaw, float roll)
    {
        var (camera, view) = Setup(new Vector3(3f, 2f, -4f), new Vector3(pitch, yaw, roll));
        var forward = camera.transform.forward;
        var right = camera.transform.right;
        var up = camera.transform.up;
        foreach (var (r, u, f) in new[] { (0f, 0f, 10f), (4f, 1f, 12f), (-6f, -2f, 30f), (1f, 3f, 5f) })
        {
            var world = camera.transform.position + right * r + up * u + forward * f;
            var expected = camera.WorldToScreenPoint(world);
            var clip = Vector4.Transform(new Vector4(world, 1f), view.viewProjection);
            // Dividing by W gives -1 to 1, which is scaled to the window; y is turned over because
            // pixel rows count downwards. Clip (0, 0) becomes pixel (640, 360), and y = 1 becomes
            // row 0.
            var pixel = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * 1280f, (1f - (clip.Y / clip.W * 0.5f + 0.5f)) * 720f);
            Assert.True(Vector2.Distance(pixel, new Vector2(expected.X, expected.Y)) < 0.05f, $"{world}: renderer {pixel}, engine {expected}");
            Assert.True(clip.Z / clip.W is > -1f and < 1f, $"{world} falls outside the depth range");
            // Agreement alone would also pass if both sides were mirrored, so the side is checked
            // on its own.
            if (r > 0f) Assert.True(pixel.X > 640f, "right of the view must be right on screen");
        }
    }

    /// <summary>
    /// Setup looks along +z from the origin with the far plane at 500. The last box has its centre
    /// at x = 52.5, well out of view, but its edge at x = 5 is inside, so testing centres would
    /// wrongly drop it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Boxes() => new()
    {
        { "ahead", new Vector3(-1f, -1f, 9f), new Vector3(1f, 1f, 11f), true },
        { "behind", new Vector3(-1f, -1f, -11f), new Vector3(1f, 1f, -9f), false },
        { "past the far plane", new Vector3(-1f, -1f, 600f), new Vector3(1f, 1f, 602f), false },
        { "far out to the right", new Vector3(40f, -1f, 9f), new Vector3(42f, 1f, 11f), false },
        { "straddling the eye", new Vector3(-1f, -1f, -1f), new Vector3(1f, 1f, 1f), true },
        { "big, mostly off to the side", new Vector3(5f, -1f, 9f), new Vector3(100f, 1f, 11f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Culling_drops_only_boxes_wholly_outside_the_view(string what, Vector3 min, Vector3 max, bool visible)
    {
        var (_, view) = Setup(Vector3.Zero, Vector3.Zero);
        Assert.True(view.frustum.Intersects(new RenderBounds(min, max)) == visible, what);
    }

    [Fact]
    public void A_turned_box_keeps_its_whole_extent_in_world_bounds()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, 45f, 0f)) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var box = RenderBounds.Transform(new Vector3(-0.5f), new Vector3(0.5f), world);
        // The box is 2 by 1 seen from above, so at 45 degrees it reaches (2 + 1) * 0.7071 / 2 =
        // 1.06 from its centre along x and z. Turning just the min and max corners would give 0.35
        // on one of those axes.
        float half = (2f + 1f) * MathF.Sqrt(0.5f) / 2f;
        Assert.Equal(10f - half, box.min.X, 4);
        Assert.Equal(10f + half, box.max.X, 4);
        Assert.Equal(-0.5f, box.min.Y, 4);
        Assert.Equal(half, box.max.Z, 4);
    }
}
