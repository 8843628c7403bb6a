namespace Engine;

/// <summary>
/// Appends lines to a file beside the store; errors are prefixed so they stand out. The file
/// never grows past <see cref="MaxBytes"/>: it is then renamed to <c>NAME.1</c> (replacing the
/// one before) and a fresh one begins. A line that cannot be written (a full disk) is lost, the
/// first such failure is reported on <c>problems</c> (stderr), and the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Size at which the log starts afresh, the old one kept as NAME.1.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly string path;
    private readonly TextWriter problems;
    private readonly object gate = new();
    private StreamWriter? writer;
    private long length;
    private bool failing;

    public FileLogSink(string path, TextWriter? problems = null)
    {
        this.path = Path.GetFullPath(path);
        this.problems = problems ?? Console.Error;
        Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        Open();
        if (length >= MaxBytes) Rotate();
    }

    /// <summary>The previous log, kept when the current one grew too large.</summary>
    public string PreviousPath => path + ".1";

    public void Write(string line, bool isError)
    {
        lock (gate)
        {
            try
            {
                if (writer == null) Open();
                string text = isError ? "error: " + line : line;
                writer!.WriteLine(text);
                length += System.Text.Encoding.UTF8.GetByteCount(text) + 1;
                failing = false;
                if (length >= MaxBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Fail(e);
            }
        }
    }

    private void Open()
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.CanSeek ? stream.Length : 0;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    // Only a plain file is moved: a log pointed at a device just goes on being written.
    private void Rotate()
    {
        if (!SafeFile.IsRegularFile(path)) return;
        writer?.Dispose();
        writer = null;
        File.Move(path, PreviousPath, overwrite: true);
        Open();
    }

    private void Fail(Exception e)
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception closing) when (closing is IOException or ObjectDisposedException)
        {
            // The buffer it could not flush is the line already lost.
        }
        writer = null;
        if (failing) return;
        failing = true;
        try
        {
            problems.WriteLine("vantor: the log " + path + " cannot be written (" + e.Message + "); lines are lost until it can");
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
            }
            catch (IOException)
            {
            }
            writer = null;
        }
    }
}
