namespace Engine;

/// <summary>
/// Plays the free-standing tweens in the frame's tween phase, each on scaled or unscaled time
/// as it chose. Tweens made during the phase start with the next one; killed ones are dropped
/// after it. The lists are sized at start-up, and as many spare recyclable tweens are made
/// then; more live tweens than that grow them with one log line instead of failing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private const int StartTweenCapacity = 200;
    private const int StartSequenceCapacity = 50;

    private readonly List<Tween> active = new(StartTweenCapacity + StartSequenceCapacity);
    private int configuredTweenCapacity = StartTweenCapacity;
    private int configuredSequenceCapacity = StartSequenceCapacity;

    internal Ease defaultEase = Ease.Linear;
    internal bool logErrorsOnly;
    internal bool defaultUnscaled;

    internal TweenSystem()
    {
    }

    /// <summary>Value tweens that may be alive before the capacity grows (those inside sequences count).</summary>
    public int TweenCapacity { get; private set; } = StartTweenCapacity;

    public int SequenceCapacity { get; private set; } = StartSequenceCapacity;

    /// <summary>Live value tweens, those inside sequences included.</summary>
    public int TweenCount { get; private set; }

    public int SequenceCount { get; private set; }

    internal void Configure(int tweenCapacity, int sequenceCapacity, Ease ease, bool errorsOnly, bool unscaledByDefault)
    {
        configuredTweenCapacity = Math.Max(1, tweenCapacity);
        configuredSequenceCapacity = Math.Max(1, sequenceCapacity);
        TweenCapacity = Math.Max(configuredTweenCapacity, TweenCount);
        SequenceCapacity = Math.Max(configuredSequenceCapacity, SequenceCount);
        active.EnsureCapacity(TweenCapacity + SequenceCapacity);
        ReserveSpares();
        defaultEase = ease;
        logErrorsOnly = errorsOnly;
        defaultUnscaled = unscaledByDefault;
    }

    internal void Add(Tween tween)
    {
        active.Add(tween);
        if (tween is Sequence)
        {
            if (++SequenceCount > SequenceCapacity) SequenceCapacity = Grow(SequenceCapacity, "Sequence");
        }
        else if (++TweenCount > TweenCapacity)
        {
            TweenCapacity = Grow(TweenCapacity, "Tween");
        }
    }

    private int Grow(int capacity, string what)
    {
        int raised = capacity * 2;
        Log.Info(what + " capacity of " + capacity + " exceeded: raised to " + raised);
        active.EnsureCapacity(TweenCapacity + SequenceCapacity + raised - capacity);
        return raised;
    }

    internal void Removed(Tween tween)
    {
        if (tween is Sequence) SequenceCount--;
        else TweenCount--;
    }

    /// <summary>Misuse of a tween is worth a line unless the facility logs errors only.</summary>
    internal void Warn(string message)
    {
        if (!logErrorsOnly) Log.Warning(message);
    }

    public override void Tweens() => Update(Time.deltaTime, Time.unscaledDeltaTime);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.IsActive || t.parent != null) continue;
            try
            {
                // Checked for paused tweens too, so a paused tween does not outlive its object.
                if (Tweening.IsGone(t.target)) t.KillNow();
                else if (!t.paused) t.Advance(t.unscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                FrameGuard.Report("Tween", t.target ?? t, e);
                KillAfterFailure(t);
            }
        }
        Compact();
    }

    private static void KillAfterFailure(Tween t)
    {
        try
        {
            t.KillNow();
        }
        catch (Exception e)
        {
            FrameGuard.Report("Tween", t.target ?? t, e);
        }
    }

    // Drops killed tweens and those now inside a sequence, keeping the order of the rest.
    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (t.IsActive && t.parent == null) active[w++] = t;
            // Off the list at last: a dead recyclable tween can be handed out again.
            else if (!t.IsActive && t.parent == null && t.recyclable) t.Recycle();
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }

    internal int PauseAll() => SetPaused(true);

    internal int PlayAll() => SetPaused(false);

    private int SetPaused(bool value)
    {
        int n = 0;
        foreach (var t in active)
        {
            if (!t.IsActive || t.parent != null || t.paused == value) continue;
            t.paused = value;
            n++;
        }
        return n;
    }

    internal int Kill(string? id, bool complete, bool all)
    {
        int n = 0;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (!t.IsActive || t.parent != null || (!all && t.id != id)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal bool IsTweening(string id)
    {
        foreach (var t in active)
            if (t.IsActive && t.parent == null && t.id == id) return true;
        return false;
    }

    public override void Reset()
    {
        foreach (var t in active) t.Forget();
        active.Clear();
        Sequence.ClearPools();
        TweenCount = 0;
        SequenceCount = 0;
        TweenCapacity = configuredTweenCapacity;
        SequenceCapacity = configuredSequenceCapacity;
        ReserveSpares();
    }

    // Recyclable tweens up to the capacities are made now, not when a busy match first needs
    // them: value tweens of floats (the common kind) and sequences with two items each.
    private void ReserveSpares()
    {
        Tweener<float>.Reserve(configuredTweenCapacity);
        Sequence.Reserve(configuredSequenceCapacity, 2 * configuredSequenceCapacity);
    }
}
