using System.Collections;
using Engine;

namespace Quarn;

/// <summary>
/// Base of the game's components: it owns named tween sequences (killed when the component is
/// disabled), runs delayed actions, switches its object on and off, and offers transform,
/// tween and graphic helpers that use the anchored position on UI rectangles.
/// Derived classes that override <see cref="OnDisable"/> call <c>base.OnDisable()</c>.
/// </summary>
public partial class Base : Component
{
    /// <summary>Every sequence started through <see cref="Sequence"/> and not yet killed.</summary>
    public readonly List<Sequence> sequences = new();

    /// <summary>Kills all sequences without completing them; the component's routines stop with it.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        KillSequences(false);
    }

    /// <summary>
    /// Starts a sequence of the given tweens in order. On the "UI" layer it counts unscaled time,
    /// so screens animate while the game is paused. It leaves <see cref="sequences"/> when killed,
    /// and is recycled once dead together with the tweens in it: keep none past its end.
    /// </summary>
    public virtual Sequence Sequence(params ReadOnlySpan<Tween> tweens)
    {
        var seq = Tweening.Sequence().SetRecyclable();
        if (gameObject.layer == LayerMask.NameToLayer("UI")) seq.SetUpdate(true);
        foreach (var t in tweens) seq.Append(t);
        seq.OnKilled(forgetSequence ??= ForgetSequence);
        sequences.Add(seq);
        return seq;
    }

    private Action<Tween>? forgetSequence;

    private void ForgetSequence(Tween killed) => sequences.Remove((Sequence)killed);

    public virtual void PauseSequence(string id)
    {
        foreach (var s in sequences)
            if (s.id == id) s.Pause();
    }

    public virtual void PauseSequences()
    {
        foreach (var s in sequences) s.Pause();
    }

    public virtual void ResumeSequence(string id)
    {
        foreach (var s in sequences)
            if (s.id == id) s.Play();
    }

    public virtual void ResumeSequences()
    {
        foreach (var s in sequences) s.Play();
    }

    /// <summary>Kills every sequence with that id, last started first, completing each first when asked.</summary>
    public virtual void KillSequence(string id, bool complete)
    {
        for (int i = sequences.Count - 1; i >= 0; i--)
        {
            // A completing sequence's callbacks may have killed others meanwhile.
            if (i >= sequences.Count) continue;
            var s = sequences[i];
            if (s.id != id) continue;
            sequences.RemoveAt(i);
            s.Kill(complete);
        }
    }

    /// <summary>Kills every sequence, last started first, then forgets them all.</summary>
    public virtual void KillSequences(bool complete)
    {
        for (int i = sequences.Count - 1; i >= 0; i--)
        {
            if (i >= sequences.Count) continue;
            var s = sequences[i];
            sequences.RemoveAt(i);
            s.Kill(complete);
        }
        sequences.Clear();
    }

    public virtual bool ContainsSequence(string id)
    {
        foreach (var s in sequences)
            if (s.id == id) return true;
        return false;
    }

    public virtual bool IsAnySequenceRunning() => sequences.Count > 0;

    /// <summary>Switches the component's object on.</summary>
    public void Activate() => gameObject.SetActive(true);

    /// <summary>Switches the component's object off (its routines stop, its sequences die).</summary>
    public void Deactivate() => gameObject.SetActive(false);

    /// <summary>
    /// Runs <paramref name="action"/> on the first later frame at which the frame durations summed
    /// since the call (this frame's included) exceed <paramref name="delay"/>: with 0 that is the
    /// next frame; a negative delay runs it at once, inside the call. Unscaled time by default;
    /// on scaled time it waits while the time scale is 0. It belongs to this component and is
    /// dropped, the action not run, when the object is switched off or destroyed.
    /// </summary>
    public Routine DelayAction(float delay, Action action, bool timeIndependent = true) =>
        StartRoutine(DelayRoutine(delay, action, timeIndependent));

    /// <summary>
    /// As <see cref="DelayAction"/>, for callers that keep no handle: nothing is made once a few
    /// such waits have come and gone, so a gun can wait out its cadence every shot.
    /// </summary>
    public void RunAfter(float delay, Action action, bool timeIndependent = true) =>
        StartRoutineUnheld(DelayWait.Get(delay, action, timeIndependent));

        private static IEnumerator DelayRoutine(float delay, Action action, bool timeIndependent)
    {
        float time = delay;
        while (time >= 0f)
        {
            time -= timeIndependent ? Time.unscaledDeltaTime : Time.deltaTime;
            yield return null;
        }
        action();
    }
}
