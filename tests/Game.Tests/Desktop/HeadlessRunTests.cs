/*
 * Calls Program.Run in the test process with command-line arguments and checks the exit code, the
 * text on the error writer and the files left in a temporary folder. Run silences the console log
 * and passes the arguments on, and ReadTrace turns a trace file into JSON elements. Engine state
 * such as Time, SceneManager, Log and Prefs is static, so a test can look at it after the run has
 * returned. For the same reason Dispose must reset it before the next test. Across the tests, bad
 * arguments end with code 2, while a trace or log that cannot be written is reported and the run
 * still ends with 0.
 */
using System.Text.Json;
using Desktop;
using Engine;
using Quarn;

namespace Game.Tests.Desktop;

/// <summary>The executable's headless runs, in this process: exit codes, the trace, the log file.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = RepoPaths.TempFolder();

    public void Dispose()
    {
        // The run's world goes now, with the store pointed nowhere: a scene with a player saves
        // as it is destroyed, and must not do so into the next test's run or a deleted folder.
        Prefs.Open(null);
        EngineLoop.Reset();
        // Run switches this static flag off, and so does the trace writer's test.
        Log.ToConsole = true;
        // The run's world goes first, with the store pointed nowhere: its destroy hooks may
        // save, and must not do so into the next run's trace through a deleted folder.
        Prefs.Open(null);
        EngineLoop.Reset();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Standard output is dropped; a test that wants to read the error text passes its own writer,
    /// and null drops that too.
    /// </summary>
    private int Run(TextWriter? error, params string[] args)
    {
        Log.ToConsole = false;
        return Program.Run(args, TextWriter.Null, error ?? TextWriter.Null);
    }

    private static List<JsonElement> ReadTrace(string path)
    {
        var lines = new List<JsonElement>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            // Disposing the document would make its elements unusable, so each root is cloned to
            // outlive the loop.
            lines.Add(doc.RootElement.Clone());
        }
        return lines;
    }

    [Fact]
    public void TheBareMatchRunsSixHundredFramesAndTracesItsEventsAndLogLines()
    {
        string trace = Path.Combine(folder, "t.jsonl");
        string data = Path.Combine(folder, "data");
        Assert.Equal(0, Run(null, "--headless", "--scene", "Match", "--frames", "600", "--trace", trace, "--data-dir", data, "--seed", "7"));

        Assert.Equal(600, Time.frameCount);
        var lines = ReadTrace(trace);
        Assert.NotEmpty(lines);
        int lastFrame = 0;
        foreach (var l in lines)
        {
            int frame = l.GetProperty("frame").GetInt32();
            // The last frame seen is the lower bound, so frame numbers may repeat but must not go
            // back or pass 600.
            Assert.InRange(frame, lastFrame, 600);
            lastFrame = frame;
            Assert.True(l.GetProperty("time").GetSingle() >= 0f);
            // A line is either an event with a string argument or a log entry with an error flag.
            // An error entry fails the test, with its own text as the message.
            if (l.TryGetProperty("event", out var name))
            {
                Assert.False(string.IsNullOrEmpty(name.GetString()));
                Assert.Equal(JsonValueKind.String, l.GetProperty("arg").ValueKind);
            }
            else
            {
                Assert.Equal(JsonValueKind.String, l.GetProperty("log").ValueKind);
                Assert.False(l.GetProperty("error").GetBoolean(), l.GetProperty("log").GetString());
            }
        }
        // The seed given on the command line must be reported in the log, so that a run can be
        // repeated from its trace.
        Assert.Contains(lines, l => l.TryGetProperty("log", out var s) && s.GetString() == "Random seed 7");

        // The kit's application manager raises SceneLoaded when a scene has loaded. It is being
        // written beside this change; once it is in, the event must be in the trace.
        if (typeof(Events).Assembly.GetType("Quarn.ApplicationManager") != null)
            Assert.Contains(lines, l => l.TryGetProperty("event", out var e) && e.GetString() == "SceneLoaded");

        // The log file sits beside the store and holds the same lines.
        var log = File.ReadAllText(Path.Combine(data, DataFolder.LogFileName));
        Assert.Contains("Random seed 7", log, StringComparison.Ordinal);
        Assert.Equal(data, Application.persistentDataPath);

        // Headless runs never load the window's native library.
        if (File.Exists("/proc/self/maps"))
            Assert.DoesNotContain("libraylib", File.ReadAllText("/proc/self/maps"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Two runs in one process must write the same trace text, so nothing from the first may leak
    /// into the second. Each run gets its own data folder, d-a.jsonl and d-b.jsonl, so that saves
    /// made by the first cannot change the second.
    /// </summary>
    [Fact]
    public void TheSameSeedAndScriptGiveTheSameTrace()
    {
        string script = Path.Combine(folder, "input.txt");
        File.WriteAllText(script, "# walk, jump, pause\n0.1 down w\n0.5 press space\n0.8 up w\n1.0 mouse-move 30 -4\n1.2 press escape\n");
        string[] traces = { Path.Combine(folder, "a.jsonl"), Path.Combine(folder, "b.jsonl") };
        foreach (var t in traces)
            Assert.Equal(0, Run(null, "--headless", "--scene", "Match", "--frames", "120", "--seed", "42", "--input-script", script, "--trace", t, "--data-dir", Path.Combine(folder, "d-" + Path.GetFileName(t))));
        Assert.Equal(File.ReadAllText(traces[0]), File.ReadAllText(traces[1]));
    }

    /// <summary>
    /// The writer listens only while it is alive: the call with 2 and the log entry are traced, the
    /// call with 3 comes after disposal and is not, which leaves two lines. The line break inside
    /// the log text must be escaped, or it would split one entry over two lines.
    /// </summary>
    [Fact]
    public void AHubEventAndAnOddLogLineBecomeOneJsonLineEach()
    {
        string path = Path.Combine(folder, "t.jsonl");
        using (new TraceWriter(path))
        {
            Events.SwapWeaponRequested.Call(2);
            Log.ToConsole = false;
            Log.Error("say \"hi\"\n击毙 : 11");
        }
        Events.SwapWeaponRequested.Call(3);
        var lines = ReadTrace(path);
        Assert.Equal(2, lines.Count);
        Assert.Equal("SwapWeaponRequested", lines[0].GetProperty("event").GetString());
        Assert.Equal("2", lines[0].GetProperty("arg").GetString());
        Assert.Equal("say \"hi\"\n击毙 : 11", lines[1].GetProperty("log").GetString());
        Assert.True(lines[1].GetProperty("error").GetBoolean());
        // The error was logged on purpose and must not stay in the static log for later tests.
        Log.ClearErrors();
    }

    /// <summary>
    /// A scene may be given by name or by number, so 12 and -1 are rejected as numbers outside 0 to
    /// 4, with the same message as an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "vantor: --scene: there is no scene 'Nowhere'; the scenes are 0 Menu, 1 City, 2 War, 3 Lobby, 4 Match")]
    [InlineData("12", "vantor: --scene: there is no scene '12'; the scenes are 0 Menu, 1 City, 2 War, 3 Lobby, 4 Match")]
    [InlineData("-1", "vantor: --scene: there is no scene '-1'; the scenes are 0 Menu, 1 City, 2 War, 3 Lobby, 4 Match")]
    public void AnUnknownSceneExitsWithTwo(string scene, string message)
    {
        var error = new StringWriter();
        Assert.Equal(2, Run(error, "--headless", "--scene", scene, "--frames", "1", "--data-dir", folder));
        Assert.StartsWith(message, error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("match", "Match")]
    [InlineData("MENU", "Menu")]
    [InlineData("Match", "Match")]
    public void A_scene_is_found_by_its_name_in_any_case(string given, string loaded)
    {
        Assert.Equal(0, Run(null, "--headless", "--scene", given, "--frames", "1", "--data-dir", folder));
        Assert.Equal(loaded, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// There is no --headless here, so the path must be checked before any window is needed. The
    /// empty path in the second case stands for the test's own folder, which exists but cannot be
    /// written as a file.
    /// </summary>
    [Theory]
    [InlineData("/proc/no-such-folder/shot.png", "cannot be written: ")]
    [InlineData("", "cannot be written: it is a folder")]
    public void A_screenshot_that_cannot_be_written_exits_with_two_before_the_window_opens(string path, string reason)
    {
        string target = path.Length == 0 ? folder : path;
        var error = new StringWriter();
        Assert.Equal(2, Run(error, "--scene", "1", "--frames", "1", "--screenshot", target, "--data-dir", folder));
        Assert.StartsWith("vantor: --screenshot: " + target + " " + reason, error.ToString(), StringComparison.Ordinal);
        // A failed run must not leave a file behind; the folder case has nothing to check.
        Assert.False(File.Exists(target) && path.Length > 0);
    }

    [Theory]
    [InlineData("0.5 press nokey\n", "line 1: unknown key 'nokey'")]
    [InlineData("# fine\n0 down w\nsoon down w\n", "line 3: 'soon' is not a time in seconds")]
    [InlineData("1 click middle\n", "line 1: mouse button must be left or right, not 'middle'")]
    [InlineData("0.1 down 67\n", "line 1: unknown key '67'")]
    [InlineData("0 down w\nNaN up w\n", "line 2: 'NaN' is not a time in seconds")]
    [InlineData("1 mouse-move Infinity 0\n", "line 1: 'mouse-move' needs two numbers")]
    [InlineData("1 down w # hold\n2 up w w\n", "line 2: 'w' follows the action; one action per line")]
    public void ABadInputScriptExitsWithTwoAndNamesTheLine(string text, string message)
    {
        string script = Path.Combine(folder, "bad.txt");
        File.WriteAllText(script, text);
        var error = new StringWriter();
        Assert.Equal(2, Run(error, "--headless", "--frames", "1", "--input-script", script, "--data-dir", folder));
        // The whole message is compared, so this also proves that reading stops at the first bad
        // line.
        Assert.Equal("vantor: --input-script: " + script + ", " + message, error.ToString().TrimEnd());
    }

    [Fact]
    public void AWindowedRunWithoutADisplayExitsWithTwoInsteadOfCrashing()
    {
        // The two variables decide whether there is a display on Linux only, so the test passes
        // without checking anything elsewhere.
        if (!OperatingSystem.IsLinux()) return;
        string? display = Environment.GetEnvironmentVariable("DISPLAY"), wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // Both must be cleared, since either one could offer a display on the developer's
            // machine.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var error = new StringWriter();
            Assert.Equal(2, Run(error, "--scene", "Match", "--frames", "1", "--data-dir", folder));
            Assert.StartsWith("vantor: there is no display to open the window on", error.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    /// <summary>
    /// /dev/zero never ends, so reading it whole would hang; the kind of file has to be checked
    /// first. The big script is 200,000 lines of 11 bytes, 2,200,000 in all, and every line is
    /// valid, so only its size can be refused.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "it is not a regular file")]
    [InlineData("big", "it is larger than 1048576 bytes")]
    [InlineData("folder", "it is not a regular file")]
    public void AnInputScriptThatIsNoPlainFileOrTooLargeExitsWithTwoWithoutHanging(string name, string reason)
    {
        string path = name.StartsWith('/') ? name : Path.Combine(folder, name);
        if (name == "big") File.WriteAllText(path, string.Concat(Enumerable.Repeat("0.1 down w\n", 200_000)));
        if (name == "folder") Directory.CreateDirectory(path);
        // Leaves the device case out on systems that have no such file.
        if (name.StartsWith('/') && !File.Exists(path)) return;
        var error = new StringWriter();
        Assert.Equal(2, Run(error, "--headless", "--frames", "1", "--input-script", path, "--data-dir", folder));
        Assert.Equal("vantor: --input-script: " + path + " cannot be read: " + reason, error.ToString().TrimEnd());
    }

    /// <summary>
    /// /dev/full can be opened but refuses writes for lack of space, so the failure comes during
    /// the run and not at its start. The log reaches it through a symbolic link under its usual
    /// name.
    /// </summary>
    [Fact]
    public void ATraceOrALogOnAFullDiskIsReportedOnceAndTheRunGoesOn()
    {
        if (!File.Exists("/dev/full")) return;
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.CreateSymbolicLink(Path.Combine(data, "vantor.log"), "/dev/full");
        var error = new StringWriter();
        Assert.Equal(0, Run(error, "--headless", "--scene", "1", "--frames", "300", "--seed", "3", "--trace", "/dev/full", "--data-dir", data));
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single demands exactly one report for each file, however many writes fail over the 300
        // frames.
        Assert.Single(lines, l => l.StartsWith("vantor: the trace /dev/full cannot be written (", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("vantor: the log " + Path.Combine(data, "vantor.log") + " cannot be written (", StringComparison.Ordinal));
        Assert.Equal(300, Time.frameCount);
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsReportedAndTheGameRunsWithoutIt()
    {
        string data = Path.Combine(folder, "data");
        // A folder with the log's name makes opening the file fail, so this covers the start of
        // the run, where the test above covers later writes.
        Directory.CreateDirectory(Path.Combine(data, "vantor.log"));
        var error = new StringWriter();
        Assert.Equal(0, Run(error, "--headless", "--scene", "1", "--frames", "30", "--data-dir", data));
        Assert.StartsWith("vantor: the log file " + Path.Combine(data, "vantor.log") + " cannot be written (", error.ToString(), StringComparison.Ordinal);
        Assert.EndsWith("); the game runs without it", error.ToString().TrimEnd(), StringComparison.Ordinal);
        Assert.Equal(30, Time.frameCount);
    }

    [Fact]
    public void AMissingInputScriptExitsWithTwo()
    {
        var error = new StringWriter();
        Assert.Equal(2, Run(error, "--headless", "--frames", "1", "--input-script", Path.Combine(folder, "none.txt"), "--data-dir", folder));
        Assert.StartsWith("vantor: --input-script: " + Path.Combine(folder, "none.txt") + " cannot be read", error.ToString(), StringComparison.Ordinal);
    }
}
