using System.Numerics;

namespace Engine;

/// <summary>A view into the world: field of view (vertical, degrees) and clipping planes.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> all = new();

    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Textures the camera is asked to render besides its picture, for effects that read them.</summary>
    public DepthTextureMode depthTextureMode { get; set; }

    /// <summary>Cameras with a higher depth draw later; the highest enabled one is the main view.</summary>
    public float depth { get; set; }

    /// <summary>The camera the frame is drawn from: the enabled one with the highest depth.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in all)
                if (c.isActiveAndEnabled && (best == null || c.depth > best.depth)) best = c;
            return best;
        }
    }

    protected internal override void OnEnable() => all.Add(this);

    protected internal override void OnDisable() => all.Remove(this);

    internal static void ResetAll() => all.Clear();

    public float aspect => (float)Screen.width / Screen.height;

    /// <summary>View times projection in the game's axes (left-handed: x right, y up, z forward).</summary>
    public Matrix4x4 ViewProjection()
    {
        var pos = transform.position;
        var rot = transform.rotation;
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos), out var view);
        float f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        float n = nearClipPlane, fa = farClipPlane;
        var proj = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (fa + n) / (fa - n), 1,
            0, 0, -2 * fa * n / (fa - n), 0);
        return view * proj;
    }

    /// <summary>Window pixels (y down) and depth along the view of a world point; z below 0 is behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection());
        float w = clip.W;
        if (MathF.Abs(w) < 1e-6f) w = 1e-6f;
        float x = (clip.X / w * 0.5f + 0.5f) * Screen.width;
        float y = (1f - (clip.Y / w * 0.5f + 0.5f)) * Screen.height;
        return new Vector3(x, y, clip.W);
    }

    /// <summary>The ray from the camera through a window pixel (y down).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 pixel)
    {
        float ndcX = pixel.X / Screen.width * 2f - 1f;
        float ndcY = 1f - pixel.Y / Screen.height * 2f;
        float tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, 1f);
        var dir = Vector3.Normalize(transform.TransformDirection(local));
        return (transform.position, dir);
    }
}

/// <summary>Extra textures a camera may render: the scene's depth, or depth with normals.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
}
