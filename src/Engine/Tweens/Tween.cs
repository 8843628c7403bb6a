namespace Engine;

/// <summary>
/// A timed change: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/> of them.
/// Made through <see cref="Tweening"/>, it plays by itself from the next tween phase until it
/// completes or is killed; once appended to a sequence, that sequence drives it instead. A value
/// tween reads its start value when it first moves, not when it is made. Killed tweens are not
/// reused, so a stale reference cannot touch somebody else's tween, unless the tween was marked
/// recyclable (<see cref="TweenSettings.SetRecyclable{T}"/>) by an owner that keeps no reference
/// past its end: then the object is handed out again for a later tween.
/// </summary>
public abstract class Tween
{
    // More loops than this in one step of a short looping tween are dropped, not played.
    private const int MaxLoopsPerStep = 1000;

    private Action? onComplete;
    private Action? onKill;
    private Action<Tween>? onKilled;

    internal Tween? parent;
    internal bool recyclable;
    internal bool started;
    internal bool paused;
    internal int completedLoops;

    // Time the parent sequence has driven this tween so far (nested tweens only).
    internal float nestedElapsed;

    private protected Tween(float duration, Ease ease)
    {
        this.duration = duration > 0f ? duration : 0f;
        this.ease = ease;
        unscaled = Tweening.System.defaultUnscaled;
        Tweening.System.Add(this);
    }

    // A spare made ahead for a pool: dead and in no list until it is handed out and revived.
    private protected Tween()
    {
        IsActive = false;
    }

    /// <summary>The text id a tween can be found and killed by; null when it has none.</summary>
    public string? id { get; internal set; }

    /// <summary>The object the tween changes; when it is destroyed the tween is killed silently.</summary>
    public object? target { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float duration { get; private protected set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int loops { get; internal set; } = 1;

    public Ease ease { get; internal set; }

    public float overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>True when the tween counts unscaled time (it runs on while the time scale is 0).</summary>
    public bool unscaled { get; internal set; }

    /// <summary>False once killed (also after completing, which kills a free-standing tween).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying => IsActive && !paused && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>True once appended to a sequence: the sequence controls it from then on.</summary>
    public bool IsNested => parent != null;

    /// <summary>Seconds played of the current loop.</summary>
    public float position { get; private set; }

    public int CompletedLoops => completedLoops;

    internal Tween Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>Seconds of all loops (one loop for an endless tween).</summary>
    internal float Length => loops < 0 ? duration : duration * loops;

    public void Pause()
    {
        if (CheckFree(nameof(Pause))) paused = true;
    }

    public void Play()
    {
        if (CheckFree(nameof(Play))) paused = false;
    }

    /// <summary>Jumps to the end (of the current loop for an endless tween), runs OnComplete and kills the tween.</summary>
    public void Complete()
    {
        if (!CheckFree(nameof(Complete))) return;
        Kill(complete: true);
    }

    /// <summary>Stops the tween for good, completing it first when asked; OnKill runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || !CheckFree(nameof(Kill))) return;
        try
        {
            if (complete) CompleteNow();
        }
        finally
        {
            // A completion callback that throws still leaves the tween dead, not half done.
            KillNow();
        }
    }

    internal void AddOnComplete(Action? callback) => onComplete += callback;

    internal void AddOnKill(Action? callback) => onKill += callback;

    internal void SetOnKilled(Action<Tween>? callback) => onKilled = callback;

    /// <summary>Makes a dead tween new again, as its constructor would have left it.</summary>
    private protected void Revive(float duration, Ease ease)
    {
        onComplete = null;
        onKill = null;
        onKilled = null;
        parent = null;
        recyclable = false;
        started = false;
        paused = false;
        completedLoops = 0;
        nestedElapsed = 0f;
        id = null;
        target = null;
        this.duration = duration > 0f ? duration : 0f;
        loops = 1;
        this.ease = ease;
        overshoot = Easing.DefaultOvershoot;
        unscaled = Tweening.System.defaultUnscaled;
        IsActive = true;
        IsComplete = false;
        position = 0f;
        Tweening.System.Add(this);
    }

    /// <summary>Hands a dead recyclable tween (and what it holds) back to be made again.</summary>
    internal abstract void Recycle();

    private bool CheckFree(string what)
    {
        if (parent == null) return true;
        Tweening.System.Warn("Tween." + what + " ignored: a tween inside a sequence is controlled by its sequence");
        return false;
    }

    /// <summary>Plays <paramref name="dt"/> seconds forward, looping and completing as due.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || IsComplete) return;
        if (!StartIfNeeded()) return;
        if (duration <= 0f)
        {
            AdvanceInstant();
            return;
        }
        float from = position;
        float to = position + dt;
        int guard = 0;
        while (to >= duration)
        {
            Render(from, duration);
            if (!IsActive) return;
            completedLoops++;
            if (loops >= 0 && completedLoops >= loops)
            {
                position = duration;
                Finish();
                return;
            }
            to -= duration;
            if (++guard >= MaxLoopsPerStep) to %= duration;
            RestartLoop();
            if (!IsActive) return;
            from = 0f;
            position = 0f;
        }
        Render(from, to);
        position = to;
    }

    /// <summary>Driven by a parent sequence: moves to <paramref name="elapsed"/> seconds since this tween's start.</summary>
    internal void AdvanceTo(float elapsed)
    {
        float dt = elapsed - nestedElapsed;
        nestedElapsed = elapsed;
        Advance(dt > 0f ? dt : 0f);
    }

    // A tween without duration plays a whole loop in one step; an endless one plays one loop a step.
    private void AdvanceInstant()
    {
        int count = loops < 0 ? 1 : loops - completedLoops;
        for (int i = 0; i < count; i++)
        {
            Render(0f, 0f);
            if (!IsActive) return;
            completedLoops++;
            if (loops >= 0 && completedLoops >= loops)
            {
                Finish();
                return;
            }
            RestartLoop();
            if (!IsActive) return;
        }
    }

    private bool StartIfNeeded()
    {
        if (started) return true;
        started = true;
        Startup();
        return IsActive;
    }

    internal void CompleteNow()
    {
        if (!IsActive || IsComplete) return;
        if (!StartIfNeeded()) return;
        Render(position, duration);
        if (!IsActive) return;
        completedLoops++;
        if (loops >= 0 && completedLoops < loops)
        {
            // The loops left are not played one by one: the last one's end is where the tween ends.
            RestartLoop();
            if (!IsActive) return;
            Render(0f, duration);
            if (!IsActive) return;
            completedLoops = loops;
        }
        position = duration;
        Finish();
    }

    private void Finish()
    {
        IsComplete = true;
        onComplete?.Invoke();
        // A free-standing tween dies when it completes; a nested one lives as long as its sequence.
        if (parent == null && IsActive) KillNow();
    }

    /// <summary>Back to the start for a parent's new loop; values return to where they started.</summary>
    internal void Rewind()
    {
        position = 0f;
        completedLoops = 0;
        nestedElapsed = 0f;
        IsComplete = false;
        if (started) RestartLoop();
    }

    internal void KillNow()
    {
        if (!IsActive) return;
        IsActive = false;
        KillChildren();
        Tweening.System.Removed(this);
        onKill?.Invoke();
        onKilled?.Invoke(this);
    }

    /// <summary>Drops the tween without callbacks (the engine is reset).</summary>
    internal void Forget()
    {
        IsActive = false;
        ForgetChildren();
    }

    /// <summary>Reads the start value (value tweens).</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>Shows the state at <paramref name="to"/> seconds into the loop, having been at <paramref name="from"/>.</summary>
    private protected abstract void Render(float from, float to);

    /// <summary>Begins the next loop (values back at their start).</summary>
    private protected abstract void RestartLoop();

    private protected virtual void KillChildren()
    {
    }

    private protected virtual void ForgetChildren()
    {
    }
}
