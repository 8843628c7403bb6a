using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// A camera circling a point of the sandbox: dragging with the right mouse button turns it
/// around the point and tilts it, the mouse wheel brings it closer or takes it away. It
/// starts on an overview of the whole sandbox.
/// </summary>
public sealed class SandboxOrbitCamera : Component
{
    public const float MinPitch = 8f;
    public const float MaxPitch = 80f;
    public const float MinDistance = 6f;
    public const float MaxDistance = 90f;

    /// <summary>Degrees turned per pixel of mouse movement.</summary>
    public const float TurnPerPixel = 0.25f;

    public Vector3 target;
    public float yaw;
    public float pitch = 35f;
    public float distance = 30f;

    public static SandboxOrbitCamera Create(Vector3 target, float yaw, float pitch, float distance)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 600f;
        go.AddComponent<AudioListener>();
        var orbit = go.AddComponent<SandboxOrbitCamera>();
        orbit.target = target;
        orbit.yaw = yaw;
        orbit.pitch = pitch;
        orbit.distance = distance;
        orbit.Place();
        return orbit;
    }

    protected override void OnLateUpdate()
    {
        if (Input.GetMouseButton(1))
        {
            var d = Input.mouseDelta;
            yaw += d.X * TurnPerPixel;
            pitch = Math.Clamp(pitch + d.Y * TurnPerPixel, MinPitch, MaxPitch);
        }
        float scroll = Input.mouseScroll;
        if (scroll != 0f) distance = Math.Clamp(distance * MathF.Pow(0.9f, scroll), MinDistance, MaxDistance);
        Place();
    }

    /// <summary>Puts the camera on its circle, looking at the target.</summary>
    public void Place()
    {
        var rotation = Rotations.Euler(pitch, yaw, 0f);
        transform.SetPositionAndRotation(target - Vector3.Transform(Vector3.UnitZ, rotation) * distance, rotation);
    }
}
