using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Builds the third-person camera: the rig at the player's feet (yaw, <see cref="TPSCamera"/>),
/// the pivot at shoulder height (pitch, crouch offset), the container at the shoulder offset
/// behind and right of the pivot, and the camera itself (the fire shake's roll). The rig goes
/// under the same parent as the player, which it finds there when it is created.
/// </summary>
public static class CameraRig
{
    public const string Name = "TPSCamera";

    /// <summary>The pivot's standing height above the player's feet.</summary>
    public static readonly Vector3 PivotPosition = new(0f, 1.55f, 0f);

    /// <summary>
    /// Over the right shoulder. The sideways and upward parts stay small: the wall probe runs
    /// as far as the distance behind, and its 0.1 m radius covers the little that is left.
    /// </summary>
    public static readonly Vector3 ShoulderOffset = new(0.45f, 0.18f, -2.3f);

    /// <summary>
    /// Close enough that a camera held 0.1 m off a wall by the probe does not look into it.
    /// </summary>
    public const float NearClipPlane = 0.05f;

    public static TPSCamera Build(Transform playerParent, Vector3 position, float yaw = 0f)
    {
        var rig = new GameObject(Name);
        rig.SetActive(false);
        rig.transform.SetParent(playerParent, false);
        rig.transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));

        var pivot = Child(rig.transform, "Pivot", PivotPosition);
        var container = Child(pivot, "CameraContainer", ShoulderOffset);
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.SetParent(container, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = NearClipPlane;
        camera.farClipPlane = 600f;
        cameraObject.AddComponent<AudioListener>();
        cameraObject.AddComponent<FxTest>();
        // A first-person sight rides on the camera: the view bobs while aiming on the move.
        cameraObject.AddComponent<HeadBob>();

        var tps = rig.AddComponent<TPSCamera>();
        tps.pivot = pivot;
        tps.cameraContainer = container;
        tps.cameraTransform = cameraObject.transform;
        // On foot the camera keeps out of cars as out of walls; behind the wheel it must not meet its own car.
        tps.playerCameraSettings.wallLayers |= 1 << LayerMask.Define(Layers.Vehicle);
        rig.SetActive(true);
        return tps;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
