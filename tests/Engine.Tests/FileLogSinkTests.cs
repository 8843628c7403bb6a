/*
 * Runs the log's file sink against real files: a full device, a rollover in mid-run and a file
 * already too long at start-up. Each test instance works in its own temporary directory, which
 * Dispose deletes, so the rollover test can state exactly which files exist. The last test leaves
 * files alone and checks the static Log instead, so it must take back what it registers there.
 */
namespace Engine.Tests;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("log-sink-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void AFullDiskLosesTheLinesReportsOnceAndNeverThrows()
    {
        // On Linux every write to this device fails for lack of space; where it does not exist,
        // the test ends here.
        if (!File.Exists("/dev/full")) return;
        var problems = new StringWriter();
        using var sink = new FileLogSink("/dev/full", problems);
        for (int i = 0; i < 50; i++) sink.Write("line " + i, i % 2 == 0);
        var reported = problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("vantor: the log /dev/full cannot be written (", Assert.Single(reported), StringComparison.Ordinal);
    }

    [Fact]
    public void TheLogStartsAfreshPastTheCapKeepingOnePreviousFile()
    {
        string path = Path.Combine(dir, "vantor.log");
        string line = new('x', 999);
        using (var sink = new FileLogSink(path, TextWriter.Null))
        {
            // Each line is 999 characters and a newline, 1000 bytes, so the file set aside may
            // pass the cap by at most one line, the range checked below.
            for (int i = 0; i < 2500; i++) sink.Write(line, false);
            sink.Write("last", true);
        }
        Assert.True(new FileInfo(path).Length < FileLogSink.MaxBytes);
        Assert.InRange(new FileInfo(path + ".1").Length, FileLogSink.MaxBytes, FileLogSink.MaxBytes + 1000);
        Assert.EndsWith("error: last\n", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Equal(new[] { "vantor.log", "vantor.log.1" }, Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ALogAlreadyPastTheCapIsSetAsideAtStartUp()
    {
        string path = Path.Combine(dir, "vantor.log");
        File.WriteAllText(path + ".1", "older");
        // SetLength reaches the size without writing the content; the length check shows that this
        // file has replaced the "older" one.
        using (var fs = File.Create(path)) fs.SetLength(FileLogSink.MaxBytes + 5);
        using (var sink = new FileLogSink(path, TextWriter.Null)) sink.Write("first of this run", false);
        Assert.Equal("first of this run\n", File.ReadAllText(path));
        Assert.Equal(FileLogSink.MaxBytes + 5, new FileInfo(path + ".1").Length);
    }

    private sealed class Throws : ILogSink
    {
        public void Write(string line, bool isError) => throw new InvalidOperationException("sink broke");
    }

    [Fact]
    public void ASinkThatThrowsNeverStopsTheLineReachingTheOthers()
    {
        var broken = new Throws();
        var got = new List<string>();
        void Listen(string l, bool e) => got.Add(l);
        Log.AddSink(broken);
        Log.LineWritten += Listen;
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Log.Info("still here");
        }
        finally
        {
            // Log is static, so a throwing sink left behind would carry over into later tests.
            Log.RemoveSink(broken);
            Log.LineWritten -= Listen;
            Log.ToConsole = console;
        }
        Assert.Equal(new[] { "still here" }, got);
    }
}
