using System.Collections;
using Engine;

namespace Quarn;

/// <summary>
/// The routine body of a delayed action, kept for reuse: it waits as <see cref="Base.DelayAction"/>
/// does (the frame durations summed since the start must exceed the delay) and then runs the
/// action. The routine disposes it when it ends, run or stopped, which puts it back.
/// </summary>
internal sealed class DelayWait : IEnumerator, IDisposable
{
    private static readonly Stack<DelayWait> spare = new();

    private float time;
    private bool waiting;
    private Action? action;
    private bool timeIndependent;

    public static DelayWait Get(float delay, Action action, bool timeIndependent)
    {
        var wait = spare.Count > 0 ? spare.Pop() : new DelayWait();
        wait.waiting = false;
        wait.time = delay;
        wait.action = action;
        wait.timeIndependent = timeIndependent;
        return wait;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (time >= 0f)
        {
            time -= timeIndependent ? Time.unscaledDeltaTime : Time.deltaTime;
            return true;
        }
        var run = action;
        action = null;
        run?.Invoke();
        return false;
    }

    public void Reset()
    {
    }

    public void Dispose()
    {
        if (waiting) return;
        waiting = true;
        action = null;
        spare.Push(this);
    }
}
