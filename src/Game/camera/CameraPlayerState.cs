using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>On foot, not aiming: over the shoulder at the offset the rig was built with, at the normal field of view.</summary>
public class CameraPlayerState : CameraState
{
    /// <summary>The pivot's wanted local rotation (degrees, pitch signed).</summary>
    public Vector3 pivotCurrentLocalRotation;

    /// <summary>The shoulder offset: the container's local position when the camera was made.</summary>
    public Vector3 cachedContainerLocalPos;

    public CameraPlayerState(TPSCamera tpsCamera, Vector3 cachedContainerLocalPos)
        : base(tpsCamera)
    {
        this.cachedContainerLocalPos = cachedContainerLocalPos;
    }

    public override void OnEnter()
    {
        // Level the rig: only its heading carries over from the car or the sight.
        var rig = tpsCamera.transform;
        rig.rotation = Rotations.Euler(0f, rig.eulerAngles.Y, 0f);
        pivotCurrentLocalRotation = TPSCamera.SignedLocalAngles(tpsCamera.pivot);
    }

    public override void OnUpdate()
    {
        var cam = tpsCamera;
        cam.FollowOnFoot(ref pivotCurrentLocalRotation);
        cam.KeepOutOfWalls(MathF.Abs(cachedContainerLocalPos.Z), cachedContainerLocalPos, cam.playerCameraSettings.wallLayers);
        cam._camera.fieldOfView = Mathf.Lerp(cam._camera.fieldOfView, cam.playerCameraSettings.normalFieldOfView, TPSCamera.Factor(12f));
    }
}
