using System.Numerics;

namespace Engine;

/// <summary>
/// The animators' turn in the frame. After the updates and routines (<see cref="AfterUpdate"/>)
/// every animator advances its states and writes its pose, so the after-update hooks that run
/// next (a spine turned towards the aim) change the sampled pose rather than being overwritten.
/// In the animation phase (<see cref="Animate"/>) the clip events that came due are called, then
/// the IK pass runs (handlers set goals, the limbs and look-at are solved).
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly ComponentList animators = new();

    /// <summary>Animators enabled now.</summary>
    public int animatorCount => animators.Count;

    internal static AnimationSystem Ensure() =>
        EngineLoop.GetSystem<AnimationSystem>() ?? EngineLoop.AddSystem(new AnimationSystem());

    private int phases;

    internal void Register(Animator animator)
    {
        if (animator.phase < 0) animator.phase = phases++;
        animators.Add(animator);
    }

    internal void Unregister(Animator animator) => animators.Remove(animator);

    public override void AfterUpdate()
    {
        int n = animators.Count;
        var camera = Camera.main;
        var eye = camera != null ? camera.transform.position : Vector3.Zero;
        int frame = Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            // A crowd's animators are far more than the caches hold: the next ones start loading
            // (the animator, then its pose, then the pose's buffers) while this one samples.
            if (i + 3 < n) CacheWarm.Object(animators[i + 3]);
            if (i + 2 < n && animators[i + 2] is Animator soon) CacheWarm.Object(soon.pose);
            if (i + 1 < n && animators[i + 1] is Animator next) next.pose?.Warm();
            if (animators[i] is not Animator a || !a.isActiveAndEnabled) continue;
            float dt = a.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
            if (a.TakeFrameTime(dt, camera != null, eye, frame, out float step)) Run(a, static (x, t) => x.Sample(t), step);
        }
        animators.Compact();
    }

    public override void Animate()
    {
        int n = animators.Count;
        // A far animator that was not posed this frame has no events due, and its IK would turn
        // the bones of the last pose again.
        for (int i = 0; i < n; i++)
            if (animators[i] is Animator a && a.isActiveAndEnabled && a.sampledThisFrame) Run(a, static (x, _) => x.FireEvents(), 0f);
        for (int i = 0; i < n; i++)
            if (animators[i] is Animator a && a.isActiveAndEnabled && a.sampledThisFrame) Run(a, static (x, _) => x.RunIK(), 0f);
        animators.Compact();
    }

    /// <summary>A fault in one animator (a bad rig, a throwing handler) is logged and the others go on.</summary>
    private static void Run(Animator a, Action<Animator, float> step, float dt)
    {
        try
        {
            step(a, dt);
        }
        catch (Exception e)
        {
            FrameGuard.Report("Animation", a, e);
        }
    }

    public override void Reset()
    {
        animators.Clear();
        phases = 0;
    }
}
