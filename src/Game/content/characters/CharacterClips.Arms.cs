using System.Numerics;
using Engine;
using static Vantor.BonePaths;

namespace Vantor;

// Upper-body clips played over the legs: holding the weapon ready, aiming it, reloading,
// changing weapons, and the grenade throw. They key the arms only, so the walk, crouch and
// spine IK below show through.
public sealed partial class CharacterClips
{
    // Right hand on the grip with the barrel slanting down; left hand under the handguard.
    private static readonly Vector3[] ArmedPose =
    {
        E(-4.7f, -47.7f, -22f), E(-87f, 49.7f), E(7f, -13.4f, 8f),
        E(-43.3f, 7.5f, 20f), E(0.6f, 9.2f), E(0f),
    };

    // The weapon raised to the cheek, barrel level ahead; the left hand forward on the handguard.
    private static readonly Vector3[] AimPose =
    {
        E(-15.5f, -74.1f, -25.9f), E(-139.5f, 27.3f), E(38.4f, -29.8f, 26.2f),
        E(-60.8f, 5.6f, 20f), E(-36.4f, 32.7f), E(0f),
    };

    // The weapon lowered to the right hip, where weapons are swapped.
    private static readonly Vector3[] HolsterPose =
    {
        E(14.4f, -47.2f, -15f), E(-32.7f, 45.5f), E(1.7f, -0.2f, -0.2f),
        E(-10f, 5f, 8f), E(-15f), E(0f),
    };

    // A pose lists the right arm's upper arm, forearm and hand, then the left arm's.
    private static void Arms(AnimationClip c, float t, Vector3[] pose)
    {
        Arm(c, t, RUpperArm, RLowerArm, RHand, pose.AsSpan(0, 3));
        Arm(c, t, LUpperArm, LLowerArm, LHand, pose.AsSpan(3, 3));
    }

    private static void Arm(AnimationClip c, float t, string upper, string lower, string hand, ReadOnlySpan<Vector3> pose)
    {
        c.SetRotationKey(upper, t, pose[0]);
        c.SetRotationKey(lower, t, pose[1]);
        c.SetRotationKey(hand, t, pose[2]);
    }

    private static AnimationClip Hold(string name, Vector3[] pose)
    {
        var c = new AnimationClip(name, true);
        Arms(c, 0f, pose);
        Arms(c, 2f, pose);
        c.SetRotationKey(Head, 0f, E(0f));
        c.SetRotationKey(Head, 2f, E(0f));
        return c;
    }

    private static AnimationClip MakeArmed() => Hold("Armed", ArmedPose);

    private static AnimationClip MakeAim()
    {
        var c = Hold("Aim", AimPose);
        // Cheek down to the sight.
        c.SetRotationKey(Head, 0f, E(6f, 0f, 4f));
        c.SetRotationKey(Head, 2f, E(6f, 0f, 4f));
        return c;
    }

    // The left hand pulls the magazine, fetches a new one from the belt and slaps it home; the
    // clip ends with FinishedReloading.
    private static AnimationClip MakeReload()
    {
        var c = new AnimationClip("Reload");
        Arms(c, 0f, ArmedPose);
        Arms(c, 0.35f, ArmedPose);
        Arms(c, 1.2f, ArmedPose);
        Arms(c, 1.5f, ArmedPose);
        var magazine = new[] { E(-14.7f, 20.5f, 21.6f), E(-57.2f, 27f), E(10f) };
        var belt = new[] { E(8f, 10f, -6f), E(-25f), E(0f) };
        Arm(c, 0.35f, LUpperArm, LLowerArm, LHand, magazine);
        Arm(c, 0.7f, LUpperArm, LLowerArm, LHand, belt);
        Arm(c, 1.0f, LUpperArm, LLowerArm, LHand, magazine);
        c.SetRotationKey(RLowerArm, 0.6f, E(-95f, 49.7f));
        c.AddEvent(1.45f, "FinishedReloading");
        return c;
    }

    // Down to the hip, where the weapons are exchanged, and back up.
    private static AnimationClip MakeChangeWeapon()
    {
        var c = new AnimationClip("ChangeWeapon");
        Arms(c, 0f, ArmedPose);
        Arms(c, 0.35f, HolsterPose);
        Arms(c, 0.45f, HolsterPose);
        Arms(c, 0.8f, ArmedPose);
        c.AddEvent(0f, "StartChangingWeapon");
        c.AddEvent(0.4f, "UnequipEvent");
        c.AddEvent(0.78f, "FinishChangingWeapon");
        return c;
    }

    // The grenade held up behind the head, the left arm pointing ahead.
    private static readonly Vector3[] WindUp =
    {
        E(-150f, -20f, 20f), E(-70f), E(0f),
        E(-80f, 10f, 10f), E(-10f), E(0f),
    };

    private static AnimationClip MakeGrenadeHold()
    {
        var c = new AnimationClip("GrenadeHold", true);
        Arms(c, 0f, WindUp);
        Arms(c, 1f, WindUp);
        return c;
    }

    private static AnimationClip MakeGrenadeThrow()
    {
        var c = new AnimationClip("GrenadeThrow");
        Arms(c, 0f, WindUp);
        var release = new[] { E(-100f, -10f, 5f), E(-10f), E(20f), E(-20f, 10f, 10f), E(-30f), E(0f) };
        Arms(c, 0.25f, release);
        Arms(c, 0.6f, ArmedPose);
        c.AddEvent(0.25f, "GrenadeStartFlying");
        c.AddEvent(0.55f, "GrenadeThrown");
        return c;
    }
}
