using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// The over-the-shoulder camera. The rig stands at the player's feet and carries the yaw, the
/// <see cref="pivot"/> the pitch and the crouch offset, the <see cref="cameraContainer"/> the
/// shoulder offset and the <see cref="cameraTransform"/> the engine camera and the fire shake's
/// roll. It turns with the shared camera input, turns the player to its heading, keeps out of
/// walls, zooms to the weapon's sight, shakes and kicks on every shot, follows the car while the
/// player drives and freezes for good when the player dies. All of it runs after the frame's
/// updates, so it sees where the player and the car ended up.
/// </summary>
public partial class TPSCamera : Base
{
    public const string CrouchSequenceID = "crouch";
    public const string FireShakeSequenceID = "fireSh";

    /// <summary>Radius of the sphere swept from the pivot towards the camera to find walls.</summary>
    public const float WallProbeRadius = 0.1f;

    /// <summary>The player's object; found when created among the descendants of the rig's parent.</summary>
    public Transform? target;

    public Transform pivot = null!;

    public Transform cameraContainer = null!;

    public Transform cameraTransform = null!;

    public PlayerCameraSettings playerCameraSettings = new();

    public VehicleCameraSettings vehicleCameraSettings = new();

    public Camera _camera = null!;

    /// <summary>The pivot's standing local position.</summary>
    public Vector3 cachedPivotLocalPos;

    public CameraPlayerState playerState = null!;

    public CameraPlayerAimingState playerAimingState = null!;

    public CameraVehicleState vehicleState = null!;

    public NoMovementState noMovementState = null!;

    public CameraState? currentState;

    private PlayerBehaviour? player;

    /// <summary>The player the camera follows.</summary>
    public PlayerBehaviour Player => player!;

    protected override void OnCreate()
    {
        base.OnCreate();
        playerCameraSettings.Validate();
        vehicleCameraSettings.Validate();
        Subscribe();
        _camera = cameraTransform.gameObject.GetComponent<Camera>()!;
        player = FindPlayer();
        target = player?.transform;
        cachedPivotLocalPos = pivot.localPosition;
        playerState = new CameraPlayerState(this, cameraContainer.localPosition);
        playerAimingState = new CameraPlayerAimingState(this);
        vehicleState = new CameraVehicleState(this);
        noMovementState = new NoMovementState(this);
        ChangeState(playerState);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    protected override void OnLateUpdate()
    {
        currentState?.OnUpdate();
        RecoverFromNonFinite();
    }

    /// <summary>Leaves the state in force and enters <paramref name="state"/>; nothing leaves the no-movement state.</summary>
    public void ChangeState(CameraState state)
    {
        if (currentState == noMovementState && noMovementState != null) return;
        currentState?.OnExit();
        currentState = state;
        state.OnEnter();
    }

    private PlayerBehaviour? FindPlayer()
    {
        var parent = transform.parent;
        if (parent == null) return null;
        return parent.gameObject.GetComponentInChildren<PlayerBehaviour>(includeInactive: true);
    }

    /// <summary>The share of the way an interpolation by <paramref name="k"/> covers this frame.</summary>
    public static float Factor(float k) => Mathf.Clamp01(Time.deltaTime * k);

    /// <summary>Turns the rig about its own up axis.</summary>
    public void TurnRig(float degrees) => transform.Rotate(new Vector3(0f, degrees, 0f));

    /// <summary>
    /// Lowers the wanted pitch by <paramref name="input"/> within the limits of the player's
    /// posture and moves the pivot a step towards it.
    /// </summary>
    public void PitchPivot(ref Vector3 pivotRotation, float input)
    {
        var s = playerCameraSettings;
        bool crouching = player != null && player.IsCrouching;
        float min = crouching ? s.crouchMinAngle : s.standMinAngle;
        float max = crouching ? s.crouchMaxAngle : s.standMaxAngle;
        pivotRotation.X = Mathf.Clamp(pivotRotation.X - input, min, max);
        pivotRotation.Z = 0f;
        pivot.localRotation = Quaternion.Slerp(pivot.localRotation, Rotations.Euler(pivotRotation), Factor(14f));
    }

    /// <summary>The player faces the camera's heading; its own pitch and roll stay.</summary>
    public void AlignPlayer()
    {
        if (target == null) return;
        var e = target.eulerAngles;
        target.eulerAngles = new Vector3(e.X, pivot.eulerAngles.Y, e.Z);
    }

    /// <summary>The on-foot frame: follow, turn, pitch and turn the player.</summary>
    public void FollowOnFoot(ref Vector3 pivotRotation)
    {
        if (target != null) transform.position = target.position;
        TurnRig(Finite(InputController.HorizontalRotation));
        if (!float.IsFinite(pivotRotation.X)) pivotRotation = Vector3.Zero;
        PitchPivot(ref pivotRotation, Finite(InputController.VerticalRotation));
        AlignPlayer();
    }

    /// <summary>
    /// Sweeps a small sphere from the pivot towards where the camera rests. On a wall the camera
    /// goes onto it at once; otherwise it eases back to <paramref name="restLocalPosition"/>.
    /// </summary>
    public void KeepOutOfWalls(float maxDistance, Vector3 restLocalPosition, int layers)
    {
        var from = pivot.position;
        // Along the rest offset, not towards where the camera is now: coming back from a sight
        // in front of the pivot, the camera still stands ahead, and a probe that way would pin
        // it to the wall the player faces.
        var direction = Mathf.Normalized(pivot.TransformDirection(restLocalPosition));
        // Trigger volumes (pick-ups, doors) are not walls.
        if (direction != Vector3.Zero
            && Physics.SphereCast(from, WallProbeRadius, direction, out var hit, maxDistance, layers, QueryTriggerInteraction.Ignore))
        {
            cameraContainer.position = from + direction * hit.distance;
            return;
        }
        cameraContainer.localPosition = Vector3.Lerp(cameraContainer.localPosition, restLocalPosition, Factor(100f));
    }

    /// <summary>Camera input as a turn: anything but a finite number turns nothing.</summary>
    public static float Finite(float degrees) => float.IsFinite(degrees) ? degrees : 0f;

    /// <summary>
    /// A camera whose turn or offset went non-finite draws nothing at all; whatever got it there,
    /// it comes back level, at its heading if that survived, and at the shoulder.
    /// </summary>
    private void RecoverFromNonFinite()
    {
        if (!float.IsFinite(_camera.fieldOfView)) _camera.fieldOfView = playerCameraSettings.normalFieldOfView;
        if (IsFinite(transform.rotation) && IsFinite(pivot.localRotation) && IsFinite(cameraContainer.localPosition)
            && IsFinite(cameraTransform.localRotation) && IsFinite(transform.position)) return;
        float heading = target != null && float.IsFinite(target.eulerAngles.Y) ? target.eulerAngles.Y : 0f;
        transform.rotation = Rotations.Euler(0f, heading, 0f);
        if (!IsFinite(transform.position)) transform.position = target != null && IsFinite(target.position) ? target.position : Vector3.Zero;
        pivot.localRotation = Quaternion.Identity;
        cameraTransform.localRotation = Quaternion.Identity;
        cameraContainer.localPosition = playerState.cachedContainerLocalPos;
        playerState.pivotCurrentLocalRotation = Vector3.Zero;
        playerAimingState.pivotCurrentLocalRotation = Vector3.Zero;
        Log.Error("The camera's view went non-finite; it was set back at the shoulder");
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>The pitch of a local rotation as a signed angle (looking up is negative).</summary>
    public static Vector3 SignedLocalAngles(Transform t)
    {
        var e = t.localEulerAngles;
        return new Vector3(CustomExtensions.WrapAngle(e.X), e.Y, e.Z);
    }
}
