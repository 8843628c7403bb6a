/*
 * Builds the clips that pose the entire body, as keys at fixed times on bone paths. The
 * constructor of CharacterClips calls each Make method once per body scale, after setting
 * hipsHeight, which HipsAt reads for every hips key. The methods pass angles in degrees to Legs,
 * SwingArms and Trunk, and write keys directly where those helpers can't express the pose. Clips
 * created with true close on the pose they open with, so they repeat without a jump. Named events
 * at set times mark footsteps, the jump and the landing.
 */
using Engine;
using static Vantor.BonePaths;

namespace Vantor;

// Whole-body clips: standing, walking, strafing, running, crouching, jumping, falling, landing,
// dying and sitting at a car's wheel.
public sealed partial class CharacterClips
{
    private AnimationClip MakeIdle()
    {
        // Only the middle key, at 1 s, breathes in: the keys at 0 and 2 s are equal. MakeLand ends
        // on this opening pose, so a change here belongs there too.
        var c = new AnimationClip("Idle", true);
        for (int i = 0; i <= 2; i++)
        {
            float t = i;
            float breath = i == 1 ? 1f : 0f;
            HipsAt(c, t, -0.005f * breath);
            Trunk(c, t, 0f, -2f * breath);
            SwingArms(c, t, 2f * breath, 2f * breath, -12f, 6f);
            Legs(c, t, -2f, 4f, 2f, 3f, -2f, -5f, 3f);
        }
        return c;
    }

    // One stride of a gait in four keys: (left thigh, left knee, right thigh, right knee) per
    // quarter, starting at the left heel strike; the right heel strikes at half the cycle.
    private readonly record struct Gait(float cycle, float[] keys, float hipsDown, float hipsUp, float armSwing, float elbow, float lean, float twist, float heelLift, float toeOff);

    /// <summary>
    /// The second half of the keys is the first with the legs exchanged: quarter 0 has the left
    /// thigh at -25 (forward) and the right at 20, quarter 2 the reverse. Breaking that symmetry
    /// makes the walk limp.
    /// </summary>
    private static readonly Gait Walking = new(1f, new[] { -25f, 5f, 20f, 12f, 0f, 5f, -8f, 45f, 20f, 12f, -25f, 5f, -8f, 45f, 0f, 5f }, -0.02f, 0.01f, 18f, -15f, 2f, 4f, -10f, 0f);

    /// <summary>
    /// Same layout as Walking. At 0.66 s a cycle the keys fall every 0.165 s and the feet strike
    /// every 0.33 s.
    /// </summary>
    private static readonly Gait Running = new(0.66f, new[] { -45f, 20f, 30f, 60f, -5f, 15f, -35f, 100f, 30f, 60f, -45f, 20f, -35f, 100f, -5f, 15f }, -0.03f, 0.02f, 35f, -80f, 12f, 6f, -10f, 10f);

    /// <summary>
    /// The direction is a sign, 1 or -1; another size would also stretch the stride and the arm
    /// swing.
    /// </summary>
    private AnimationClip MakeWalk(string name, float direction) => MakeGait(name, Walking, direction);

    private AnimationClip MakeRun() => MakeGait("Run", Running, 1f);

    // Arms swing against the legs; a backward walk runs the thighs the other way.
    private AnimationClip MakeGait(string name, Gait g, float direction)
    {
        var c = new AnimationClip(name, true);
        for (int i = 0; i <= 4; i++)
        {
            float t = g.cycle * i / 4f;
            // The fifth key wraps to quarter 0, so the clip ends at g.cycle on its first pose and
            // keys needs just 16 numbers.
            int phase = i % 4;
            var k = g.keys.AsSpan(phase * 4, 4);
            // Knees are not multiplied by direction, since they fold the same way in a backward
            // walk. Each foot gets heelLift on its own strike and toeOff on the other three
            // quarters.
            Legs(c, t, k[0] * direction, k[1], k[2] * direction, k[3], phase == 0 ? g.heelLift : g.toeOff, phase == 2 ? g.heelLift : g.toeOff);
            // The hips are lowest at the two strikes, when the legs are spread, and highest as one
            // leg passes the other.
            HipsAt(c, t, phase % 2 == 0 ? g.hipsDown : g.hipsUp);
            // At the left strike the left arm gets a positive angle, which is backward, while the
            // left thigh is forward; the passing quarters bring both arms to the middle.
            float swing = phase == 0 ? g.armSwing : phase == 2 ? -g.armSwing : 0f;
            SwingArms(c, t, swing * direction, -swing * direction, g.elbow, 8f);
            Trunk(c, t, g.lean, 0f, phase == 0 ? g.twist : phase == 2 ? -g.twist : 0f);
        }
        c.AddEvent(0f, FootstepEvent);
        // The closing key gets no footstep, as it is the same moment as time 0 of the next round.
        c.AddEvent(g.cycle / 2f, FootstepEvent);
        return c;
    }

    // Side steps: the leading leg reaches out, the other follows; side +1 is to the right.
    private AnimationClip MakeStrafe(string name, float side)
    {
        var c = new AnimationClip(name, true);
        const float cycle = 0.9f;
        float[] lead = { 14f, 4f, -2f, 4f, 14f };
        float[] trail = { -2f, 4f, 14f, 4f, -2f };
        // A knee folds to 35 in the quarter where its leg swings towards the side of travel: the
        // trailing leg at i = 1, the leading one at i = 3.
        float[] leadKnee = { 5f, 10f, 5f, 35f, 5f };
        float[] trailKnee = { 5f, 35f, 5f, 10f, 5f };
        var leadThigh = side > 0 ? RUpperLeg : LUpperLeg;
        var trailThigh = side > 0 ? LUpperLeg : RUpperLeg;
        var leadShin = side > 0 ? RLowerLeg : LLowerLeg;
        var trailShin = side > 0 ? LLowerLeg : RLowerLeg;
        for (int i = 0; i <= 4; i++)
        {
            float t = cycle * i / 4f;
            // Positive z is to the right, so side turns the same table round: the leading thigh
            // reaches 14 for a right step and -14 for a left one.
            c.SetRotationKey(leadThigh, t, E(-4f, 0f, lead[i] * side));
            c.SetRotationKey(trailThigh, t, E(-4f, 0f, trail[i] * side));
            c.SetRotationKey(leadShin, t, E(leadKnee[i]));
            c.SetRotationKey(trailShin, t, E(trailKnee[i]));
            c.SetRotationKey(LFoot, t, E(0f));
            c.SetRotationKey(RFoot, t, E(0f));
            HipsAt(c, t, i % 2 == 0 ? -0.015f : 0.005f);
            SwingArms(c, t, 0f, 0f, -15f, 8f);
            Trunk(c, t, 3f);
        }
        c.AddEvent(0f, FootstepEvent);
        c.AddEvent(cycle / 2f, FootstepEvent);
        return c;
    }

    // Crouched: thighs near level, knees folded, hips low, the back bent forward; moving adds small steps.
    private AnimationClip MakeCrouch(string name, float forward, float side)
    {
        bool moving = forward != 0f || side != 0f;
        var c = new AnimationClip(name, true);
        // Standing still, the same five keys spread over 2 s and carry only a slight breath in the
        // chest.
        float cycle = moving ? 1f : 2f;
        for (int i = 0; i <= 4; i++)
        {
            float t = cycle * i / 4f;
            int phase = i % 4;
            float step = !moving ? 0f : phase == 0 ? 1f : phase == 2 ? -1f : 0f;
            float lift = !moving ? 0f : phase == 1 ? 1f : phase == 3 ? -1f : 0f;
            // With forward at 1, the left thigh goes from -92 at phase 0 to -68 at phase 2 while
            // the right does the opposite. With both inputs at 0, the thighs rest at -80.
            c.SetRotationKey(LUpperLeg, t, E(-80f - 12f * step * forward, 0f, -6f + 8f * step * side));
            c.SetRotationKey(RUpperLeg, t, E(-80f + 12f * step * forward, 0f, 6f - 8f * step * side));
            // One signed lift serves both knees, as Max cuts off the other side's sign: 1 folds
            // the left to 122, -1 the right.
            c.SetRotationKey(LLowerLeg, t, E(110f + 12f * MathF.Max(0f, lift)));
            c.SetRotationKey(RLowerLeg, t, E(110f + 12f * MathF.Max(0f, -lift)));
            // Pitches add up down the leg: -80 + 110 - 30 = 0, so the sole is level in the resting
            // crouch.
            c.SetRotationKey(LFoot, t, E(-30f));
            c.SetRotationKey(RFoot, t, E(-30f));
            HipsAt(c, t, -0.4f + (moving && phase % 2 == 1 ? 0.015f : 0f));
            Trunk(c, t, 22f, phase == 1 && !moving ? -2f : 0f);
            SwingArms(c, t, -10f, -10f, -30f, 10f);
        }
        if (moving)
        {
            c.AddEvent(0f, FootstepEvent);
            c.AddEvent(cycle / 2f, FootstepEvent);
        }
        return c;
    }

    // The take-off: a dip, the push, then knees drawn up. The clip marks the jump's start and end.
    private AnimationClip MakeJump()
    {
        var c = new AnimationClip("Jump");
        Legs(c, 0f, -20f, 40f, -20f, 40f, -10f, -10f, 4f);
        HipsAt(c, 0f, -0.08f);
        SwingArms(c, 0f, 20f, 20f);
        Legs(c, 0.12f, 0f, 5f, 0f, 5f, 30f, 30f, 4f);
        HipsAt(c, 0.12f, 0f);
        SwingArms(c, 0.12f, -60f, -60f, -20f, 15f);
        Legs(c, 0.4f, -45f, 70f, -35f, 60f, 10f, 10f, 6f);
        HipsAt(c, 0.4f, 0f);
        SwingArms(c, 0.4f, -40f, -40f, -30f, 25f);
        // Doubling 0.2f gives exactly 0.4f, so the loop reaches its last key; another step may
        // overshoot the limit through rounding and lose it.
        for (float t = 0f; t <= 0.4f; t += 0.2f) Trunk(c, t, 6f);
        c.AddEvent(0f, "StartJumping");
        c.AddEvent(0.38f, "FinishedJumping");
        return c;
    }

    private AnimationClip MakeFall()
    {
        // The limbs paddle in opposition: w turns the left thigh between -38 and -22 while the
        // right goes between -12 and -28.
        var c = new AnimationClip("Fall", true);
        for (int i = 0; i <= 2; i++)
        {
            float t = 0.4f * i;
            float w = i == 1 ? 1f : -1f;
            Legs(c, t, -30f + 8f * w, 40f, -20f - 8f * w, 45f, 15f, 15f, 8f);
            HipsAt(c, t, 0f);
            SwingArms(c, t, -20f + 10f * w, -20f - 10f * w, -25f, 60f);
            Trunk(c, t, 4f);
        }
        return c;
    }

    private AnimationClip MakeLand()
    {
        var c = new AnimationClip("Land");
        Legs(c, 0f, -50f, 80f, -45f, 75f, -25f, -25f, 5f);
        HipsAt(c, 0f, -0.18f);
        Trunk(c, 0f, 15f);
        SwingArms(c, 0f, -30f, -30f, -30f, 20f);
        // These values equal the first key of MakeIdle, so the body can go on to standing without
        // a jump.
        Legs(c, 0.35f, -2f, 4f, 2f, 3f, -2f, -5f, 3f);
        HipsAt(c, 0.35f, 0f);
        Trunk(c, 0.35f, 0f);
        SwingArms(c, 0.35f, 0f, 0f, -12f, 6f);
        c.AddEvent(0.02f, "LandSound");
        return c;
    }

    // Knees buckle, then the body falls on its back and stays there.
    private AnimationClip MakeDeath()
    {
        var c = new AnimationClip("Death");
        // No other clip turns the hips, so the upright start needs its own key for the fall to
        // turn away from.
        c.SetRotationKey(Hips, 0f, E(0f));
        HipsAt(c, 0f, 0f);
        Legs(c, 0f, -2f, 4f, 2f, 3f);
        SwingArms(c, 0f, 0f, 0f);
        Trunk(c, 0f, 0f);
        c.SetRotationKey(Hips, 0.3f, E(-10f));
        HipsAt(c, 0.3f, -0.2f, -0.05f);
        Legs(c, 0.3f, -30f, 60f, -25f, 55f, -10f, -10f, 5f);
        SwingArms(c, 0.3f, -30f, -20f, -30f, 25f);
        Trunk(c, 0.3f, 12f);
        c.SetRotationKey(Hips, 1f, E(-90f));
        // On a body of scale 1 this leaves the hips 0.12 m up (0.95 - 0.83) and 0.45 m back, to
        // suit the lying pose.
        HipsAt(c, 1f, -0.83f, -0.45f);
        Legs(c, 1f, -5f, 12f, 4f, 8f, 20f, 15f, 10f);
        SwingArms(c, 1f, -20f, -10f, -20f, 70f);
        Trunk(c, 1f, -5f);
        return c;
    }

    // At the wheel: thighs level, shins down, hands on the wheel in front.
    private AnimationClip MakeSit()
    {
        var c = new AnimationClip("Sit", true);
        for (int i = 0; i <= 1; i++)
        {
            float t = 2f * i;
            HipsAt(c, t, -0.45f);
            Legs(c, t, -90f, 90f, -90f, 90f, 0f, 0f, 6f);
            Trunk(c, t, -5f);
            // Keyed directly because SwingArms has no yaw; the y angles mirror each other between
            // left and right.
            c.SetRotationKey(LUpperArm, t, E(-30.8f, 3.3f, 0f));
            c.SetRotationKey(LLowerArm, t, E(-44.1f, 7f, 0f));
            c.SetRotationKey(RUpperArm, t, E(-30.8f, -3.3f, 0f));
            c.SetRotationKey(RLowerArm, t, E(-44.1f, -7f, 0f));
        }
        return c;
    }
}
