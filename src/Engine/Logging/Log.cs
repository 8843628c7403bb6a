namespace Engine;

/// <summary>
/// Plain log lines, as the game writes them: no levels or timestamps in the text.
/// Errors are kept apart so a test can assert that nothing logged one.
/// </summary>
public static class Log
{
    private static readonly List<string> errors = new();
    // Replaced whole when a sink comes or goes, so writing a line takes no copy of the list.
    private static ILogSink[] sinks = Array.Empty<ILogSink>();
    private static readonly object gate = new();

    /// <summary>Raised for every line (message, isError).</summary>
    public static event Action<string, bool>? LineWritten;

    public static IReadOnlyList<string> Errors
    {
        get { lock (gate) return errors.ToArray(); }
    }

    /// <summary>Lines are also copied to the console; off in tests to keep their output readable.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(message, false);

    public static void Warning(string message) => Write(message, false);

    public static void Error(string message) => Write(message, true);

    public static void Exception(Exception e) => Write(e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace, true);

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate)
        {
            int at = Array.IndexOf(sinks, sink);
            if (at >= 0) sinks = [.. sinks[..at], .. sinks[(at + 1)..]];
        }
    }

    public static void ClearErrors()
    {
        lock (gate) errors.Clear();
    }

    private static void Write(string message, bool isError)
    {
        ILogSink[] copy;
        lock (gate)
        {
            if (isError) errors.Add(message);
            copy = sinks;
        }
        if (ToConsole)
        {
            if (isError) Console.Error.WriteLine(message);
            else Console.WriteLine(message);
        }
        foreach (var s in copy)
        {
            try
            {
                s.Write(message, isError);
            }
            catch (Exception e)
            {
                // A sink that breaks loses its line; the game and the other sinks go on.
                Console.Error.WriteLine("vantor: a log sink failed (" + e.GetType().Name + ": " + e.Message + ")");
            }
        }
        LineWritten?.Invoke(message, isError);
    }
}

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    void Write(string line, bool isError);
}
