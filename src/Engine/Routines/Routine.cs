using System.Collections;

namespace Engine;

/// <summary>A running frame-stepped routine; a handle to stop it.</summary>
public sealed class Routine : IYieldCondition
{
    internal readonly Stack<IEnumerator> stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
        stack.Push(body);
    }

    /// <summary>The body it was started with (the stack also holds the routines it waits on).</summary>
    internal IEnumerator? body;

    public Component? Owner { get; private set; }

    /// <summary>Started without a handle: once done, the object is used again for another routine.</summary>
    internal bool recyclable;

    internal void Reuse(Component? owner, IEnumerator body)
    {
        Owner = owner;
        IsDone = false;
        wait = WaitKind.NextFrame;
        waitUntil = 0f;
        yieldFrame = 0;
        condition = null;
        this.body = body;
        stack.Clear();
        stack.Push(body);
    }

    public bool IsDone { get; internal set; }

    bool IYieldCondition.KeepWaiting => !IsDone;

    internal WaitKind wait;
    internal float waitUntil;

    // Frame in which the routine last yielded to wait for a frame: it goes on in a later one.
    internal int yieldFrame;
    internal IYieldCondition? condition;
}

internal enum WaitKind
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    EndOfFrame,
    FixedStep,
    Condition,
}

/// <summary>
/// Runs routines: each advances to its next yield when what it waits for has come. A routine
/// runs its first part inside the start call. Routines owned by a component stop with it.
/// </summary>
public static class Routines
{
    private static readonly List<Routine> running = new();
    private static readonly List<Routine> scratch = new();

    /// <summary>Starts a routine without an owner (it runs until it ends or is stopped).</summary>
    public static Routine Start(IEnumerator body) => Start(null, body);

    private static readonly Stack<Routine> spare = new();

    internal static Routine Start(Component? owner, IEnumerator body) => Begin(new Routine(owner, body));

    /// <summary>
    /// Starts a routine whose handle nobody keeps: its bookkeeping is used again once it ends,
    /// and a body that is <see cref="IDisposable"/> is disposed then (stopped or finished), so it
    /// can go back to a pool of its own.
    /// </summary>
    internal static void StartUnheld(Component owner, IEnumerator body)
    {
        Routine r;
        if (spare.Count > 0)
        {
            r = spare.Pop();
            r.Reuse(owner, body);
        }
        else
        {
            r = new Routine(owner, body);
        }
        r.recyclable = true;
        Begin(r);
        if (r.IsDone && !running.Contains(r)) Retire(r, body);
    }

    private static void Retire(Routine r, IEnumerator body)
    {
        (body as IDisposable)?.Dispose();
        r.stack.Clear();
        r.condition = null;
        r.body = null;
        spare.Push(r);
    }

    private static Routine Begin(Routine r)
    {
        var owner = r.Owner;
        if (owner != null && (owner.destroyed || !owner.gameObject.activeInHierarchy))
        {
            Log.Error("Routine couldn't be started because the object " + owner.name + " is inactive");
            r.IsDone = true;
            return r;
        }
        running.Add(r);
        Advance(r);
        return r;
    }

    public static void Stop(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.stack.Clear();
    }

    internal static void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner && !r.IsDone) Stop(r);
    }

    internal static int Count => running.Count;

    internal static void Reset()
    {
        foreach (var r in running) Stop(r);
        running.Clear();
        spare.Clear();
    }

    /// <summary>Frame step: routines waiting for a frame, for time or for a condition.</summary>
    internal static void Tick() => Step(WaitKind.NextFrame);

    internal static void TickEndOfFrame() => Step(WaitKind.EndOfFrame);

    internal static void TickFixed() => Step(WaitKind.FixedStep);

    private static void Step(WaitKind phase)
    {
        scratch.Clear();
        scratch.AddRange(running);
        foreach (var r in scratch)
        {
            if (r.IsDone) continue;
            if (!Ready(r, phase)) continue;
            Advance(r);
        }
        // Finished ones leave in order; those started without a handle are kept for reuse.
        int w = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsDone)
            {
                running[w++] = r;
                continue;
            }
            if (r.recyclable) Retire(r, r.body!);
        }
        running.RemoveRange(w, running.Count - w);
    }

    private static bool Ready(Routine r, WaitKind phase)
    {
        switch (r.wait)
        {
            case WaitKind.EndOfFrame: return phase == WaitKind.EndOfFrame;
            case WaitKind.FixedStep: return phase == WaitKind.FixedStep;
            case WaitKind.NextFrame: return phase == WaitKind.NextFrame && Time.frameCount > r.yieldFrame;
            case WaitKind.ScaledTime: return phase == WaitKind.NextFrame && Time.time >= r.waitUntil - 1e-5f;
            case WaitKind.UnscaledTime: return phase == WaitKind.NextFrame && Time.unscaledTime >= r.waitUntil - 1e-5f;
            case WaitKind.Condition: return phase == WaitKind.NextFrame && !r.condition!.KeepWaiting;
            default: return false;
        }
    }

    private static void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.stack.Count == 0)
            {
                r.IsDone = true;
                return;
            }
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                FrameGuard.Report("Routine", (object?)r.Owner ?? r, e);
                Stop(r);
                return;
            }
            if (r.IsDone) return;
            if (!moved)
            {
                r.stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.wait = WaitKind.NextFrame;
                    r.yieldFrame = Time.frameCount;
                    return;
                case WaitForSeconds w:
                    r.wait = WaitKind.ScaledTime;
                    r.waitUntil = Time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.wait = WaitKind.UnscaledTime;
                    r.waitUntil = Time.unscaledTime + w.seconds;
                    return;
                case WaitForEndOfFrame:
                    r.wait = WaitKind.EndOfFrame;
                    return;
                case WaitForFixedUpdate:
                    r.wait = WaitKind.FixedStep;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case IYieldCondition c:
                    if (!c.KeepWaiting) continue;
                    r.wait = WaitKind.Condition;
                    r.condition = c;
                    return;
                default:
                    r.wait = WaitKind.NextFrame;
                    r.yieldFrame = Time.frameCount;
                    return;
            }
        }
    }
}
