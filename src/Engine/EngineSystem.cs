namespace Engine;

/// <summary>
/// A part of the engine that takes a turn in the frame (tweens, physics, animation, audio).
/// Each overrides the phases it needs.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>After input is sampled, before physics.</summary>
    public virtual void AfterInput()
    {
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds, after the components' fixed updates.</summary>
    public virtual void FixedStep(float dt)
    {
    }

    /// <summary>After the frame's updates and routines, before the after-update hooks (agents move, animators sample their poses).</summary>
    public virtual void AfterUpdate()
    {
    }

    /// <summary>Tween phase: after the after-update hooks.</summary>
    public virtual void Tweens()
    {
    }

    /// <summary>Animation phase: sampling, clip events, IK.</summary>
    public virtual void Animate()
    {
    }

    /// <summary>Before the frame description is built (audio mixing, effects).</summary>
    public virtual void BeforeRender()
    {
    }

    /// <summary>Forgets all state (tests, a fresh engine).</summary>
    public virtual void Reset()
    {
    }
}
