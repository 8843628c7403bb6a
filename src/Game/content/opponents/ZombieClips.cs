/*
 * Builds five keyframed clips from hand-set poses. For hands out the set for a body scale from a
 * cache, and the private constructor makes all five clips at once. Each Make method writes its
 * poses through Body, Arms and Legs, which key the same bones at a given time. The scale enters
 * only through the hips' resting height; the angles are the same for each size.
 */
using System.Numerics;
using Engine;
using static Vantor.BonePaths;

namespace Vantor;

/// <summary>
/// The zombies' clips on the characters' bones: a swaying stand, a stiff-legged shamble and a
/// lurching run with the arms reaching ahead, a two-handed clawing strike that calls
/// <c>OnAttack</c> as the hands come down, and a fall face down. Built once per body height.
/// </summary>
public sealed class ZombieClips
{
    public const string StrikeEvent = "OnAttack";


    private static readonly PerScale<ZombieClips> cache = new(scale => new ZombieClips(scale));

    private readonly float hips;

    private ZombieClips(float scale)
    {
        // Set before the clips are made, because Body reads it for each hips key.
        hips = 0.95f * scale;
        Idle = MakeIdle();
        Walk = MakeGait("ZombieWalk", 1.4f, 22f, 10f, -70f, 0.25f);
        Run = MakeGait("ZombieRun", 0.75f, 40f, 45f, -55f, 0.35f);
        Attack = MakeAttack();
        Death = MakeDeath();
    }

    public AnimationClip Idle { get; }
    public AnimationClip Walk { get; }
    public AnimationClip Run { get; }
    public AnimationClip Attack { get; }
    public AnimationClip Death { get; }

    public static ZombieClips For(float scale) => cache.For(scale);

    private static Vector3 E(float x, float y = 0f, float z = 0f) => new(x, y, z);

    /// <summary>
    /// Keys the trunk at time t. Drop and forward are added as given, not scaled. The lean is
    /// shared out: 30 gives the spine 30, the chest 15 and the head -12, which keeps the face from
    /// tipping down with the back.
    /// </summary>
    private void Body(AnimationClip c, float t, float drop, float lean, float headTilt, float hipsPitch = 0f, float forward = 0f)
    {
        c.SetPositionKey(CharacterSkeleton.HipsPath, t, new Vector3(0f, hips + drop, forward));
        c.SetRotationKey(CharacterSkeleton.HipsPath, t, E(hipsPitch));
        c.SetRotationKey(CharacterSkeleton.SpinePath, t, E(lean));
        c.SetRotationKey(CharacterSkeleton.ChestPath, t, E(lean * 0.5f));
        c.SetRotationKey(CharacterSkeleton.HeadPath, t, E(-lean * 0.4f, 0f, headTilt));
    }

    /// <summary>
    /// A negative pitch swings a hanging arm forward and up, so -70 reaches ahead and -150 is
    /// overhead.
    /// </summary>
    private static void Arms(AnimationClip c, float t, float left, float right, float elbow)
    {
        c.SetRotationKey(LUpperArm, t, E(left, 0f, -8f));
        c.SetRotationKey(LLowerArm, t, E(elbow));
        c.SetRotationKey(RUpperArm, t, E(right, 0f, 8f));
        c.SetRotationKey(RLowerArm, t, E(elbow));
    }

    private static void Legs(AnimationClip c, float t, float lThigh, float lKnee, float rThigh, float rKnee)
    {
        c.SetRotationKey(LUpperLeg, t, E(lThigh));
        c.SetRotationKey(LLowerLeg, t, E(lKnee));
        c.SetRotationKey(RUpperLeg, t, E(rThigh));
        c.SetRotationKey(RLowerLeg, t, E(rKnee));
    }

    private AnimationClip MakeIdle()
    {
        var c = new AnimationClip("ZombieIdle", true);
        for (int i = 0; i <= 2; i++)
        {
            float t = 1.2f * i;
            // The sway runs -1, 1, -1, so the last key at 2.4 s equals the first and the loop has
            // no jump.
            float sway = i == 1 ? 1f : -1f;
            Body(c, t, -0.03f, 14f, 12f * sway);
            Arms(c, t, -15f + 5f * sway, -20f - 5f * sway, -25f);
            Legs(c, t, -4f, 10f, 3f, 8f);
        }
        return c;
    }

    // Stiff strides; one leg drags (small knee bend), the arms reach ahead and bob.
    private AnimationClip MakeGait(string name, float cycle, float stride, float knee, float reach, float lean)
    {
        var c = new AnimationClip(name, true);
        for (int i = 0; i <= 4; i++)
        {
            float t = cycle * i / 4f;
            // The fifth key wraps to phase 0 and repeats the first pose at the cycle's end, which
            // closes the loop.
            int phase = i % 4;
            float s = phase == 0 ? 1f : phase == 2 ? -1f : 0f;
            // With the walk's knee of 10, the left knee goes from 10 to 30 at phase 3, the right
            // from 4 to 24 at phase 1. Each extra bend falls where the thighs pass each other.
            Legs(c, t, -stride * s, knee + (phase == 3 ? knee * 2f : 0f), stride * s, knee * 0.4f + (phase == 1 ? knee * 2f : 0f));
            Body(c, t, phase % 2 == 0 ? -0.05f : -0.01f, 40f * lean, phase == 1 ? 10f : -6f);
            Arms(c, t, reach + 8f * s, reach - 8f * s, -15f);
        }
        return c;
    }

    // Both arms up, then clawing down: the blow lands at 0.5 s.
    private AnimationClip MakeAttack()
    {
        var c = new AnimationClip("ZombieAttack", true);
        Body(c, 0f, -0.04f, 12f, 0f);
        Arms(c, 0f, -70f, -70f, -15f);
        Legs(c, 0f, -20f, 20f, 10f, 10f);
        Body(c, 0.35f, -0.02f, -6f, 0f);
        Arms(c, 0.35f, -150f, -150f, -35f);
        Legs(c, 0.35f, -20f, 20f, 10f, 10f);
        Body(c, 0.55f, -0.08f, 30f, 0f);
        Arms(c, 0.55f, -45f, -45f, -10f);
        Legs(c, 0.55f, -30f, 30f, 12f, 14f);
        // The same pose as at 0 s, so the looping strike joins up; change both together.
        Body(c, 1f, -0.04f, 12f, 0f);
        Arms(c, 1f, -70f, -70f, -15f);
        Legs(c, 1f, -20f, 20f, 10f, 10f);
        // Three quarters of the way from the raised pose at 0.35 s to the low one at 0.55 s; move
        // it along with those keys.
        c.AddEvent(0.5f, StrikeEvent);
        return c;
    }

    // The knees give, then the body falls forward onto its face and stays.
    private AnimationClip MakeDeath()
    {
        var c = new AnimationClip("ZombieDeath");
        Body(c, 0f, -0.03f, 14f, 0f);
        Arms(c, 0f, -40f, -40f, -20f);
        Legs(c, 0f, -4f, 10f, 3f, 8f);
        Body(c, 0.35f, -0.3f, 25f, 10f, 10f, 0.1f);
        Arms(c, 0.35f, -60f, -30f, -30f);
        Legs(c, 0.35f, -40f, 80f, -35f, 75f);
        // At scale 1 the hips end 0.13 above the root (0.95 - 0.82), pitched 88 degrees to lie
        // almost flat.
        Body(c, 1f, -0.82f, 5f, 20f, 88f, 0.55f);
        Arms(c, 1f, -160f, -150f, -10f);
        Legs(c, 1f, -5f, 15f, 4f, 10f);
        return c;
    }
}
