using System.Numerics;
using Engine;
using static Vantor.BonePaths;

namespace Vantor;

/// <summary>
/// The playable characters' animation clips, keyed on the bone paths of
/// <see cref="CharacterSkeleton"/> in Euler degrees about each bone's rest frame (x pitches a
/// hanging limb backward when positive, z swings it to the character's right). Built once per
/// body height, as the hips' keys are heights.
/// </summary>
public sealed partial class CharacterClips
{
    public const string FootstepEvent = "PlayFootstepSound";

    private const string Hips = CharacterSkeleton.HipsPath;
    private const string Spine = CharacterSkeleton.SpinePath;
    private const string Chest = CharacterSkeleton.ChestPath;
    private const string Neck = CharacterSkeleton.NeckPath;
    private const string Head = CharacterSkeleton.HeadPath;

    private static readonly PerScale<CharacterClips> cache = new(scale => new CharacterClips(scale));

    private readonly float hipsHeight;

    private CharacterClips(float scale)
    {
        hipsHeight = 0.95f * scale;
        Idle = MakeIdle();
        WalkForward = MakeWalk("WalkForward", 1f);
        WalkBackward = MakeWalk("WalkBackward", -1f);
        StrafeRight = MakeStrafe("StrafeRight", 1f);
        StrafeLeft = MakeStrafe("StrafeLeft", -1f);
        Run = MakeRun();
        CrouchIdle = MakeCrouch("CrouchIdle", 0f, 0f);
        CrouchForward = MakeCrouch("CrouchForward", 1f, 0f);
        CrouchBackward = MakeCrouch("CrouchBackward", -1f, 0f);
        CrouchRight = MakeCrouch("CrouchRight", 0f, 1f);
        CrouchLeft = MakeCrouch("CrouchLeft", 0f, -1f);
        Jump = MakeJump();
        Fall = MakeFall();
        Land = MakeLand();
        Death = MakeDeath();
        Sit = MakeSit();
        Armed = MakeArmed();
        Aim = MakeAim();
        Reload = MakeReload();
        ChangeWeapon = MakeChangeWeapon();
        GrenadeHold = MakeGrenadeHold();
        GrenadeThrow = MakeGrenadeThrow();
    }

    public AnimationClip Idle { get; }
    public AnimationClip WalkForward { get; }
    public AnimationClip WalkBackward { get; }
    public AnimationClip StrafeRight { get; }
    public AnimationClip StrafeLeft { get; }
    public AnimationClip Run { get; }
    public AnimationClip CrouchIdle { get; }
    public AnimationClip CrouchForward { get; }
    public AnimationClip CrouchBackward { get; }
    public AnimationClip CrouchRight { get; }
    public AnimationClip CrouchLeft { get; }
    public AnimationClip Jump { get; }
    public AnimationClip Fall { get; }
    public AnimationClip Land { get; }
    public AnimationClip Death { get; }
    public AnimationClip Sit { get; }
    public AnimationClip Armed { get; }
    public AnimationClip Aim { get; }
    public AnimationClip Reload { get; }
    public AnimationClip ChangeWeapon { get; }
    public AnimationClip GrenadeHold { get; }
    public AnimationClip GrenadeThrow { get; }

    /// <summary>The clips of a body of this height over 1.8 m (shared by every rig of that height).</summary>
    public static CharacterClips For(float scale) => cache.For(scale);

    private static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);

    private void HipsAt(AnimationClip c, float t, float dy, float dz = 0f) =>
        c.SetPositionKey(Hips, t, new Vector3(0f, hipsHeight + dy * hipsHeight / 0.95f, dz * hipsHeight / 0.95f));

    // A pose of both legs: thigh pitch, knee bend and foot angle per side.
    private static void Legs(AnimationClip c, float t, float lThigh, float lKnee, float rThigh, float rKnee, float lFoot = 0f, float rFoot = 0f, float spread = 0f)
    {
        c.SetRotationKey(LUpperLeg, t, E(lThigh, 0f, -spread));
        c.SetRotationKey(LLowerLeg, t, E(lKnee));
        c.SetRotationKey(LFoot, t, E(lFoot));
        c.SetRotationKey(RUpperLeg, t, E(rThigh, 0f, spread));
        c.SetRotationKey(RLowerLeg, t, E(rKnee));
        c.SetRotationKey(RFoot, t, E(rFoot));
    }

    // Arms hanging and swinging: shoulder pitch per side, elbows bent by the same amount.
    private static void SwingArms(AnimationClip c, float t, float left, float right, float elbow = -15f, float outward = 6f)
    {
        c.SetRotationKey(LUpperArm, t, E(left, 0f, -outward));
        c.SetRotationKey(LLowerArm, t, E(elbow));
        c.SetRotationKey(RUpperArm, t, E(right, 0f, outward));
        c.SetRotationKey(RLowerArm, t, E(elbow));
    }

    private static void Trunk(AnimationClip c, float t, float spine, float chest = 0f, float twist = 0f)
    {
        c.SetRotationKey(Spine, t, E(spine, twist));
        c.SetRotationKey(Chest, t, E(chest, -twist * 0.5f));
        c.SetRotationKey(Neck, t, E(-spine * 0.5f));
        c.SetRotationKey(Head, t, E(-spine * 0.3f));
    }
}
