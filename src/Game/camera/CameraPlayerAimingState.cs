using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Aiming: the camera moves to the weapon's sight offset and its field of view, both in a
/// tenth of a second, and otherwise turns as on foot.
/// </summary>
public class CameraPlayerAimingState : CameraState
{
    public const string StartMovementSequence = "aimS";

    /// <summary>The pivot's wanted local rotation (degrees, pitch signed).</summary>
    public Vector3 pivotCurrentLocalRotation;

    public CameraPlayerAimingState(TPSCamera tpsCamera)
        : base(tpsCamera)
    {
    }

    // The sight's camera offset; a weapon that lost it (or a hand that lost the weapon) keeps
    // the shoulder offset rather than stopping the camera.
    private Vector3 ScopeOffset =>
        tpsCamera.Player.CurrentWeaponBehaviour?.ScopeSettings.CameraPosition is { } position
            ? position.localPosition
            : tpsCamera.playerState.cachedContainerLocalPos;

    private float ScopeFieldOfView =>
        tpsCamera.Player.CurrentWeaponBehaviour?.ScopeSettings.FieldOfView ?? tpsCamera.playerCameraSettings.normalFieldOfView;

    public override void OnEnter()
    {
        var cam = tpsCamera;
        pivotCurrentLocalRotation = TPSCamera.SignedLocalAngles(cam.pivot);
        cam.Sequence(cam.cameraContainer.TweenLocalPosition(ScopeOffset, 0.1f).SetEase(Ease.OutSine)).SetId(StartMovementSequence);
        cam.Sequence(cam._camera.TweenFieldOfView(ScopeFieldOfView, 0.1f).SetEase(Ease.OutSine)).SetId(StartMovementSequence);
    }

    public override void OnExit() => tpsCamera.KillSequence(StartMovementSequence, false);

    public override void OnUpdate()
    {
        var cam = tpsCamera;
        cam.FollowOnFoot(ref pivotCurrentLocalRotation);
        var offset = ScopeOffset;
        cam.KeepOutOfWalls(MathF.Abs(offset.Z), offset, cam.playerCameraSettings.wallLayers);
    }
}
