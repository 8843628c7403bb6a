using System.Diagnostics;
using Engine;
using Engine.RaylibBackend;
using Engine.Testing;
using Vantor;

namespace Desktop;

/// <summary>
/// Starts the game for a command line: the data folder, the log file beside the store, the
/// trace, the seed, the input script, the game's start-up and its first scene; then runs it
/// headless (no native library is touched) or in the window.
/// </summary>
public static class GameRunner
{
    public const string Title = "Vantor";

    public static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSansCJKsc-Game.otf");

    /// <summary>Runs the game; returns the process exit code (2 for a wrong value, with the message on <paramref name="error"/>).</summary>
    public static int Run(CommandLine line, TextWriter error)
    {
        // A screenshot that cannot be written would otherwise be found out only after the whole run.
        if (line.Screenshot != null && ScreenshotProblem(line.Screenshot) is { } problem)
            return Usage(error, "--screenshot: " + line.Screenshot + " cannot be written: " + problem);

        // raylib kills the process (a segmentation fault) when it opens a window without a display.
        if (!line.Headless && (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return Usage(error, "there is no display to open the window on (DISPLAY is not set); run under xvfb-run, or add --headless");

        string dataDir = Path.GetFullPath(line.DataDirectory ?? DataFolder.Default());
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Usage(error, "the data folder " + dataDir + " cannot be created: " + e.Message);
        }

        InputScript? script = null;
        if (line.InputScript != null)
        {
            try
            {
                script = InputScript.Load(line.InputScript);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Usage(error, "--input-script: " + line.InputScript + " cannot be read: " + e.Message);
            }
            catch (FormatException e)
            {
                return Usage(error, "--input-script: " + line.InputScript + ", " + e.Message);
            }
        }

        TraceWriter? trace = null;
        FileLogSink? logFile = null;
        try
        {
            if (line.Trace != null)
            {
                try
                {
                    trace = new TraceWriter(line.Trace, error);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return Usage(error, "--trace: " + line.Trace + " cannot be written: " + e.Message);
                }
            }
            string logPath = Path.Combine(dataDir, DataFolder.LogFileName);
            try
            {
                logFile = new FileLogSink(logPath, error);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log is a help, not a reason to refuse to play (a read-only data folder, say).
                error.WriteLine("vantor: the log file " + logPath + " cannot be written (" + e.Message + "); the game runs without it");
            }
            if (logFile != null) Log.AddSink(logFile);
            return Play(line, dataDir, script, error);
        }
        finally
        {
            Input.Source = null;
            if (logFile != null)
            {
                Log.RemoveSink(logFile);
                logFile.Dispose();
            }
            trace?.Dispose();
        }
    }

    private static int Play(CommandLine line, string dataDir, InputScript? script, TextWriter error)
    {
        // A fresh engine and the store, the same way for both hosts.
        HeadlessHost? headless = line.Headless ? new HeadlessHost(line.FrameTime ?? CommandLine.HeadlessFrameTime, dataDir) : null;
        if (headless == null)
        {
            EngineLoop.StartFresh(dataDir);
            Application.UrlOpener = OpenInBrowser;
        }
        Application.persistentDataPath = dataDir;
        Screen.SetSize(line.Width, line.Height);
        int seed = line.Seed ?? NewSeed();
        GameRandom.Init(seed);
        Log.Info("Random seed " + seed);

        Application.systemLanguage = DesktopHostSettings.SystemLanguageOf(System.Globalization.CultureInfo.CurrentUICulture);
        using var host = DesktopHost.Install(line.Host);
        GameSetup.Boot();
        BuildList.Register();
        InputSettings.TouchControls = line.Touch;
        int scene = ResolveScene(line.Scene);
        if (scene < 0) return Usage(error, "--scene: there is no scene '" + line.Scene + "'; the scenes are " + SceneList());
        Input.Source = script;
        SceneManager.LoadSceneImmediate(scene);

        if (headless != null)
        {
            for (int frames = 0; !Application.QuitRequested && (line.Frames is not { } max || frames < max); frames++) headless.Step();
            return 0;
        }
        var window = new WindowHost(new WindowOptions
        {
            Title = Title,
            Width = line.Width,
            Height = line.Height,
            FullScreen = line.FullScreen,
            FontPath = FontPath,
            ScreenshotFolder = dataDir,
            FinalScreenshot = line.Screenshot,
            MaxFrames = line.Frames,
            FixedDeltaTime = line.FixedDeltaTime,
            BaselineRendering = line.RenderBaseline,
            Uncapped = line.Uncapped,
            MeasureFromFrame = line.MeasureFrom,
            View = line.View,
        });
        window.Run();
        if (line.Screenshot != null && !window.FinalScreenshotSaved)
            return Usage(error, "--screenshot: the last frame could not be saved to " + line.Screenshot);
        return 0;
    }

    /// <summary>Why a file cannot be written there, or null when it can (a file made to find out is removed again).</summary>
    private static string? ScreenshotProblem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>A build index, from an index or a scene name in any case; -1 when there is no such scene.</summary>
    public static int ResolveScene(string scene)
    {
        if (int.TryParse(scene, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
            return index < SceneManager.sceneCountInBuildSettings ? index : -1;
        int exact = SceneManager.IndexOf(scene);
        if (exact >= 0) return exact;
        var list = SceneManager.BuildList;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].Name, scene, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    private static string SceneList()
    {
        var names = new List<string>();
        for (int i = 0; i < SceneManager.BuildList.Count; i++) names.Add(i + " " + SceneManager.BuildList[i].Name);
        return string.Join(", ", names);
    }

    private static int Usage(TextWriter error, string message)
    {
        error.WriteLine("vantor: " + message);
        return CommandLine.UsageExitCode;
    }

    // The game's randomness is seeded once; without --seed each run gets its own (logged, so a run can be replayed).
    private static int NewSeed() => (int)(Stopwatch.GetTimestamp() ^ Environment.ProcessId) & int.MaxValue;

    // Handed to the browser as one argument, never through a shell.
    private static void OpenInBrowser(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            Log.Info("Open address: " + url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Info("The address " + url + " could not be opened: " + e.Message);
        }
    }
}
