using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The chase view while driving: the rig rides with the car, the camera keeps the player's own
/// angle while the camera is being turned and settles behind the car at its normal pitch once
/// it has been left alone for a while.
/// </summary>
public class CameraVehicleState : CameraState
{
    /// <summary>The car's object.</summary>
    public Transform? vehicle;

    /// <summary>Pitch and yaw the pivot is turned to (degrees, pitch signed).</summary>
    public Vector3 currentPivotRotation;

    /// <summary>The pivot's local position when the state was entered.</summary>
    public Vector3 cachedPivotLocalPos;

    /// <summary>Seconds without camera input.</summary>
    public float nonTouchTime;

    public CameraVehicleState(TPSCamera tpsCamera)
        : base(tpsCamera)
    {
    }

    public override void OnEnter()
    {
        var cam = tpsCamera;
        var settings = cam.vehicleCameraSettings;
        cachedPivotLocalPos = cam.pivot.localPosition;
        nonTouchTime = settings.minTouchTime;
        // A car that is already gone leaves the camera where it is rather than failing the event.
        vehicle = cam.Player.DrivingVehicle?.transform;
        if (vehicle == null) return;

        // The rig jumps to the car; the pivot and the camera are put back where they were, so
        // the picture does not jump with it.
        var containerPosition = cam.cameraContainer.position;
        var pivotAngles = cam.pivot.eulerAngles;
        cam.transform.SetPositionAndRotation(vehicle.position, vehicle.rotation);
        cam.pivot.localPosition = Vector3.Zero;
        cam.pivot.eulerAngles = pivotAngles;
        cam.cameraContainer.position = containerPosition;

        var local = TPSCamera.SignedLocalAngles(cam.pivot);
        currentPivotRotation = new Vector3(local.X, local.Y, 0f);
    }

    public override void OnExit() => tpsCamera.pivot.localPosition = cachedPivotLocalPos;

    public override void OnUpdate()
    {
        var cam = tpsCamera;
        var settings = cam.vehicleCameraSettings;
        if (vehicle == null) return;
        float yawInput = TPSCamera.Finite(InputController.HorizontalRotation);
        float pitchInput = TPSCamera.Finite(InputController.VerticalRotation);
        if (yawInput != 0f || pitchInput != 0f) nonTouchTime = 0f;
        else nonTouchTime += Time.deltaTime;

        cam.transform.SetPositionAndRotation(vehicle.position, vehicle.rotation);

        var pivot = cam.pivot;
        if (nonTouchTime < settings.minTouchTime)
        {
            currentPivotRotation.Y += yawInput;
            currentPivotRotation.X = Mathf.Clamp(currentPivotRotation.X - pitchInput, settings.vehiclePitchMinMax.X, settings.vehiclePitchMinMax.Y);
            currentPivotRotation.Z = 0f;
            pivot.localRotation = Quaternion.Slerp(pivot.localRotation, Rotations.Euler(currentPivotRotation), TPSCamera.Factor(800f));
        }
        else
        {
            pivot.localRotation = Quaternion.Slerp(pivot.localRotation, Rotations.Euler(settings.normalVehiclePitch, 0f, 0f), TPSCamera.Factor(8f));
            currentPivotRotation = TPSCamera.SignedLocalAngles(pivot) with { Z = 0f };
        }

        var offset = -pivot.forward * settings.distanceToVehicle;
        var from = pivot.position;
        float length = offset.Length();
        if (length > 0f && Physics.SphereCast(from, TPSCamera.WallProbeRadius, offset, out var hit, length, settings.wallLayers, QueryTriggerInteraction.Ignore))
            cam.cameraContainer.position = from + offset / length * hit.distance;
        else
            cam.cameraContainer.position = Vector3.Lerp(cam.cameraContainer.position, from + offset, TPSCamera.Factor(14f));

        cam._camera.fieldOfView = Mathf.Lerp(cam._camera.fieldOfView, settings.fieldOfView, TPSCamera.Factor(2f));
    }
}
