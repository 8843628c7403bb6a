using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The seam between the game and its host application. Calls go out by name to the installed
/// host; the host's callbacks (an operation name and at most one string) may come from any
/// thread and are queued, then delivered on the main thread at the start of the next frame
/// to the scene object the game named when it installed the host (<see cref="ReceiverName"/>),
/// to its public methods marked <see cref="HostCallbackAttribute"/> and to nothing else. Without
/// a host, static calls are dropped with a log line and activity queries fail with <see cref="HostCallException"/>.
/// </summary>
public static class HostPlatform
{
    private static readonly ConcurrentQueue<(string operation, string? argument)> pending = new();
    private static IHostPlatform? current;
    private static string? receiverName;

    // A call the game repeats on a timer (the banner every few seconds) must not build its
    // line anew each time: the line for each method is made once (again if its class changes).
    private static readonly Dictionary<string, (string className, string line)> droppedLines = new();

    /// <summary>The name of the scene object that receives the host's callbacks; null without a host.</summary>
    public static string? ReceiverName => receiverName;

    /// <summary>The installed host, or null.</summary>
    public static IHostPlatform? Current => current;

    /// <summary>Callbacks waiting for the next frame.</summary>
    public static int PendingCallbacks => pending.Count;

    /// <summary>
    /// Installs a host whose callbacks go to the scene object named <paramref name="receiver"/>
    /// (a null host removes it). Resetting the engine removes it too.
    /// </summary>
    public static void Install(IHostPlatform? host, string? receiver = null)
    {
        current = host;
        receiverName = host == null ? null : receiver;
        EngineLoop.AddSystem(new HostCallbackSystem());
        Hook();
    }

    /// <summary>A static call on the host class; arguments must be ints or strings.</summary>
    public static void CallStatic(string className, string methodName, params object?[] args)
    {
        foreach (var a in args)
        {
            if (a is not (null or int or string))
            {
                Log.Error("Host call " + methodName + " refused: its arguments must be ints or strings, not " + a.GetType().Name);
                return;
            }
        }
        if (current == null)
        {
            Log.Info(DroppedLine(className, methodName));
            return;
        }
        current.CallStatic(className, methodName, args);
    }

    private static string DroppedLine(string className, string methodName)
    {
        lock (droppedLines)
        {
            if (droppedLines.TryGetValue(methodName, out var known) && known.className == className) return known.line;
            string line = "No host application: the call " + className + "." + methodName + " was dropped";
            droppedLines[methodName] = (className, line);
            return line;
        }
    }

    /// <summary>Asks the running activity for an int; throws <see cref="HostCallException"/> when nobody answers.</summary>
    public static int CallActivityInt(string methodName)
    {
        if (current == null) throw new HostCallException("there is no host application to ask for " + methodName);
        var activity = current.currentActivity ?? throw new HostCallException("the host has no running activity to ask for " + methodName);
        if (!activity.TryCallInt(methodName, out int value)) throw new HostCallException("the host's activity has no method " + methodName);
        return value;
    }

    /// <summary>Queues a callback from the host (any thread); it is delivered at the start of the next frame.</summary>
    public static void SendCallback(string operation, string? argument = null)
    {
        pending.Enqueue((operation, argument));
        Hook();
    }

    /// <summary>Delivers the queued callbacks now (the frame start does this).</summary>
    public static void DeliverPending()
    {
        // Only what was queued before this delivery runs now; callbacks sent by the
        // receivers themselves wait for the next frame.
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out var cb); i++) Deliver(cb.operation, cb.argument);
    }

    private static void Deliver(string operation, string? argument)
    {
        if (receiverName == null)
        {
            Log.Info("Host callback " + operation + " dropped: the host was installed without a receiver");
            return;
        }
        var receiver = GameObject.Find(receiverName);
        if (receiver == null)
        {
            Log.Info("Host callback " + HostCallbackDispatch.Quote(operation) + " dropped: no scene object is named " + receiverName);
            return;
        }
        HostCallbackDispatch.Deliver(receiver, operation, argument);
    }

    // The loop forgets its subscribers when the engine is reset; the system below survives the
    // reset and subscribes again, and every send subscribes too (adding and removing a handler
    // is safe from any thread), so delivery keeps working for a fresh engine.
    private static void Hook()
    {
        EngineLoop.FrameStarting -= DeliverPending;
        EngineLoop.FrameStarting += DeliverPending;
    }

    private sealed class HostCallbackSystem : EngineSystem
    {
        public override void Reset()
        {
            current = null;
            receiverName = null;
            pending.Clear();
            EngineLoop.FrameStarting -= DeliverPending;
            EngineLoop.FrameStarting += DeliverPending;
        }
    }
}
