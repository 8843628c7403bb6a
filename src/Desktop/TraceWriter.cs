using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;
using Quarn;

namespace Desktop;

/// <summary>
/// The --trace file: one JSON object per line for every event the hub raises
/// ({"frame","time","event","arg"}) and every log line ({"frame","time","log","error"}),
/// with the frame count and the game time at that moment. With the same seed and input
/// script a headless run writes the same trace.
/// </summary>
public sealed class TraceWriter : IDisposable
{
    private static readonly JsonWriterOptions JsonOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly FileStream file;
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Utf8JsonWriter json;
    private readonly Action<string, string> onEvent;
    private readonly Action<string, bool> onLog;
    private readonly object gate = new();
    private readonly TextWriter problems;
    private bool broken;

    /// <summary>Creates (or empties) the file and starts listening to the hub and the log; a write that fails is reported once on <paramref name="problems"/> (stderr).</summary>
    public TraceWriter(string path, TextWriter? problems = null)
    {
        this.problems = problems ?? Console.Error;
        Path = path;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        json = new Utf8JsonWriter(buffer, JsonOptions);
        onEvent = WriteEvent;
        onLog = WriteLog;
        IEvent.Raised += onEvent;
        Log.LineWritten += onLog;
    }

    private void WriteEvent(string name, string arg)
    {
        lock (gate)
        {
            Begin();
            json.WriteString("event", name);
            json.WriteString("arg", arg);
            End();
        }
    }

    private void WriteLog(string line, bool isError)
    {
        lock (gate)
        {
            Begin();
            json.WriteString("log", line);
            json.WriteBoolean("error", isError);
            End();
        }
    }

    private void Begin()
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteNumber("frame", Time.frameCount);
        json.WriteNumber("time", Time.time);
    }

    public string Path { get; }

    private void End()
    {
        json.WriteEndObject();
        json.Flush();
        if (broken) return;
        try
        {
            file.Write(buffer.WrittenSpan);
            file.WriteByte((byte)'\n');
        }
        catch (IOException e)
        {
            Break(e);
        }
    }

    // A full disk ends the trace, not the game: one line on stderr, and no more tries.
    private void Break(IOException e)
    {
        if (broken) return;
        broken = true;
        try
        {
            problems.WriteLine("vantor: the trace " + Path + " cannot be written (" + e.Message + "); it stops here");
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        IEvent.Raised -= onEvent;
        Log.LineWritten -= onLog;
        lock (gate)
        {
            json.Dispose();
            try
            {
                file.Dispose();
            }
            catch (IOException e)
            {
                Break(e);
            }
        }
    }
}
