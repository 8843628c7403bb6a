using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// One camera's matrices for one target. The game's axes are left-handed (z forward); OpenGL's
/// eye space looks down −z, so the view mirrors z. Screen positions do not change under that
/// mirror, only the handedness, which is why meshes flip their winding on upload.
/// All matrices here are System.Numerics row-vector ones; raylib gets their transposes.
/// </summary>
public readonly struct RenderView
{
    public RenderView(CameraView camera, int targetWidth, int targetHeight, bool flipY = false)
    {
        position = camera.position;
        rotation = camera.rotation;
        width = Math.Max(1, targetWidth);
        height = Math.Max(1, targetHeight);
        aspect = (float)width / height;
        near = camera.near > 0f ? camera.near : 0.1f;
        far = camera.far > near ? camera.far : near + 1000f;
        float fovDeg = camera.fieldOfView is > 1f and < 179f ? camera.fieldOfView : 60f;
        tanHalfFov = MathF.Tan(fovDeg * Mathf.Deg2Rad / 2f);

        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);

        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var gameView);
        glView = gameView * Matrix4x4.CreateScale(1f, 1f, -1f);

        float f = 1f / tanHalfFov;
        glProjection = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, flipY ? -f : f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
        viewProjection = glView * glProjection;
        frustum = new Frustum(viewProjection);
    }

    public Vector3 position { get; }

    public Quaternion rotation { get; }

    public Vector3 right { get; }

    public Vector3 up { get; }

    public Vector3 forward { get; }

    public int width { get; }

    public int height { get; }

    public float aspect { get; }

    public float near { get; }

    public float far { get; }

    /// <summary>Tangent of half the vertical field of view.</summary>
    public float tanHalfFov { get; }

    /// <summary>World (game axes) to OpenGL eye space.</summary>
    public Matrix4x4 glView { get; }

    public Matrix4x4 glProjection { get; }

    public Matrix4x4 viewProjection { get; }

    public Frustum frustum { get; }

    /// <summary>Distance along the view direction, for sorting.</summary>
    public float Depth(Vector3 world) => Vector3.Dot(world - position, forward);
}
