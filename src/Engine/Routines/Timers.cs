/*
 * Keeps a shared list of countdowns that Tick lowers by the scaled frame time, calling the owner's
 * method by reflection when one runs out. Start resolves the method once and adds an entry;
 * starting the same name twice gives two independent timers. Cancelling only marks entries, and
 * Tick removes the marked ones at its end.
 */
using System.Reflection;

namespace Engine;

/// <summary>Named timers: a component's method called after a delay, then every interval (scaled time).</summary>
internal static class Timers
{
    private sealed class Entry
    {
        public Component owner = null!;
        public string name = "";
        public MethodInfo method = null!;
        public float left;
        public float interval;
        public bool cancelled;
    }

    // Frame durations summed in floats drift; a timer due within this much has come.
    private const float TimeEpsilon = 1e-5f;

    private static readonly List<Entry> entries = new();
    private static readonly List<Entry> scratch = new();

    internal static void Start(Component owner, string name, float delay, float interval)
    {
        var m = MessageDispatch.Lookup(owner.GetType(), name);
        // Tick invokes with no arguments, so a method with parameters is refused here.
        if (m == null || m.GetParameters().Length != 0)
        {
            Log.Error("Trying to Invoke method: " + owner.GetType().Name + "." + name + " couldn't be called.");
            return;
        }
        entries.Add(new Entry { owner = owner, name = name, method = m, left = delay, interval = interval });
    }

    internal static void Cancel(Component owner, string name)
    {
        foreach (var e in entries)
            if (e.owner == owner && e.name == name) e.cancelled = true;
    }

    internal static void CancelAll(Component owner)
    {
        foreach (var e in entries)
            if (e.owner == owner) e.cancelled = true;
    }

    internal static bool IsRunning(Component owner, string name)
    {
        foreach (var e in entries)
            if (e.owner == owner && e.name == name && !e.cancelled) return true;
        return false;
    }

    internal static void Reset() => entries.Clear();

    internal static void Tick(float scaledDelta)
    {
        if (entries.Count == 0) return;
        scratch.Clear();
        // Iterating a copy lets a called method start timers; those first count down in the next
        // Tick.
        scratch.AddRange(entries);
        foreach (var e in scratch)
        {
            if (e.cancelled) continue;
            e.left -= scaledDelta;
            // A long frame catches up: with 0.05 left, interval 0.1 and a delta of 0.3, the method
            // runs three times.
            while (!e.cancelled && e.left <= TimeEpsilon)
            {
                // Settled before the call, so a one-shot no longer counts as running inside its
                // own method and can be started again there.
                if (e.interval > 0f) e.left += e.interval;
                else e.cancelled = true;
                if (e.owner.destroyed)
                {
                    e.cancelled = true;
                    break;
                }
                try
                {
                    e.method.Invoke(e.owner, null);
                }
                catch (Exception ex)
                {
                    // A throwing method is reported, and its repeating timer carries on.
                    FrameGuard.Report("Timer " + e.name, e.owner, ex);
                }
                if (e.interval <= 0f) break;
            }
        }
        entries.RemoveAll(static e => e.cancelled);
    }
}
