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

    /// <summary>Creates (or empties) the file and starts listening to the hub and the log.</summary>
    public TraceWriter(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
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

    private void End()
    {
        json.WriteEndObject();
        json.Flush();
        file.Write(buffer.WrittenSpan);
        file.WriteByte((byte)'\n');
    }

    public void Dispose()
    {
        IEvent.Raised -= onEvent;
        Log.LineWritten -= onLog;
        lock (gate)
        {
            json.Dispose();
            file.Dispose();
        }
    }
}
