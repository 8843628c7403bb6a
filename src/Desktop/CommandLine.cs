using System.Globalization;
using System.Text;
using Engine.RaylibBackend;

namespace Desktop;

/// <summary>
/// The game's command line. Every option is one row of <see cref="Options"/>: its name, the
/// value it takes, its help line and how it sets itself; a wrong value is an error message,
/// which the program prints before it exits with <see cref="UsageExitCode"/>.
/// </summary>
public sealed class CommandLine
{
    public const int UsageExitCode = 2;

    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>The first scene, a build-list name or index; checked against the build list at start-up.</summary>
    public string Scene { get; private set; } = "0";

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public float? FixedDeltaTime { get; private set; }

    public int? Seed { get; private set; }

    public string? DataDirectory { get; private set; }

    public string? InputScript { get; private set; }

    public string? Trace { get; private set; }

    public string? Screenshot { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool FullScreen { get; private set; }

    /// <summary>Draw with the renderer's plain baseline (benchmarks only; not in the help).</summary>
    public bool RenderBaseline { get; private set; }

    /// <summary>Draw as fast as the machine allows, whatever frame rate the game asks for (benchmarks only; not in the help).</summary>
    public bool Uncapped { get; private set; }

    /// <summary>The frame from which the logged frame rate counts (benchmarks only; not in the help).</summary>
    public int MeasureFrom { get; private set; }

    /// <summary>Draw from a fixed pose instead of the game's camera (benchmarks only; not in the help).</summary>
    public FixedView? View { get; private set; }

    /// <summary>Play with the handset's on-screen controls, the mouse standing in for a finger.</summary>
    public bool Touch { get; private set; }

    public bool Help { get; private set; }

    /// <summary>What the desktop host plays: the market, the advert type, a rewarded video's outcome.</summary>
    public DesktopHostSettings Host { get; } = new();

    /// <summary>One option: "--name", the value's placeholder (null for a switch), the help line (null keeps it out of the help), and how it applies a value (an error message, or null).</summary>
    private sealed record Option(string Name, string? Value, string? Help, Func<CommandLine, string, string?> Apply);

    private static readonly Option[] Options =
    {
        new("--scene", "NAME|INDEX", "first scene, by build-list name (in any case) or index (default 0, the menu)", (c, v) => Text(v, s => c.Scene = s)),
        new("--headless", null, "run without a window, at a fixed frame time, touching no native library", (c, _) => Set(() => c.Headless = true)),
        new("--frames", "N", "stop after N frames (default: run until the game quits)", (c, v) => Whole(v, 1, int.MaxValue, n => c.Frames = n)),
        new("--fixed-dt", "SECONDS", "advance every frame by SECONDS (headless default 1/60)", (c, v) => Seconds(v, s => c.FixedDeltaTime = s)),
        new("--seed", "N", "seed of all the game's randomness (default: a new one each run, logged)", (c, v) => Whole(v, int.MinValue, int.MaxValue, n => c.Seed = n)),
        new("--data-dir", "DIR", "folder of the saved data and the log (default $XDG_DATA_HOME/vantor, else ~/.local/share/vantor)", (c, v) => Text(v, s => c.DataDirectory = s)),
        new("--input-script", "FILE", "play the keys and mouse actions of FILE (format in the README)", (c, v) => Text(v, s => c.InputScript = s)),
        new("--trace", "FILE", "write one JSON line per game event raised and per log line to FILE", (c, v) => Text(v, s => c.Trace = s)),
        new("--screenshot", "FILE", "save the last frame as a PNG (windowed runs)", (c, v) => Text(v, s => c.Screenshot = s)),
        new("--width", "W", "window width in pixels (default 1280)", (c, v) => Whole(v, 320, 16384, n => c.Width = n)),
        new("--height", "H", "window height in pixels (default 720)", (c, v) => Whole(v, 180, 16384, n => c.Height = n)),
        new("--touch", null, "play with the handset's on-screen controls, the mouse as the finger (default: keyboard and mouse)", (c, _) => Set(() => c.Touch = true)),
        new("--fullscreen", null, "start in full screen (F11 or Alt+Enter toggles it)", (c, _) => Set(() => c.FullScreen = true)),
        new(HostOptions.Market, "home|abroad", "the build's market (default: home on a Chinese system, else abroad)", (c, v) => HostOptions.Apply(c.Host, HostOptions.Market, v)),
        new(HostOptions.AdType, "0|1|2|3", "the advert type the host reports; 0 switches adverts off (default 2)", (c, v) => HostOptions.Apply(c.Host, HostOptions.AdType, v)),
        new(HostOptions.AdOutcome, "complete|close|fail", "what a rewarded video does when nobody touches it (default complete)", (c, v) => HostOptions.Apply(c.Host, HostOptions.AdOutcome, v)),
        new("--help", null, "show this help", (c, _) => Set(() => c.Help = true)),
        new("--render-baseline", null, null, (c, _) => Set(() => c.RenderBaseline = true)),
        new("--uncapped", null, null, (c, _) => Set(() => c.Uncapped = true)),
        new("--measure-from", "N", null, (c, v) => Whole(v, 1, int.MaxValue, n => c.MeasureFrom = n)),
        new("--view", "X,Y,Z[,YAW[,PITCH]]", null, (c, v) => Pose(v, p => c.View = p)),
        new("--bench", null, null, (_, _) => "reserved for a benchmark run and not available yet; the benchmarks run with: dotnet run -c Release --project bench"),
    };

    /// <summary>Reads the arguments; on a mistake returns the message to print instead.</summary>
    public static (CommandLine? line, string? error) Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "-h") arg = "--help";
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            var option = Array.Find(Options, o => o.Name == name);
            if (option == null)
            {
                return (null, arg.StartsWith('-') ? "unknown option '" + name + "'" : "unexpected argument '" + arg + "' (options start with --)");
            }
            string value = "";
            if (option.Value == null)
            {
                if (inlineValue != null) return (null, option.Name + " takes no value");
            }
            else if (inlineValue != null) value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return (null, option.Name + " needs a value: " + option.Name + " " + option.Value);
            string? error = option.Apply(line, value);
            if (error != null) return (null, option.Name + ": " + error);
        }
        if (line.Headless && line.Screenshot != null)
            return (null, "--screenshot needs a window; it cannot be used with --headless");
        if (line.Headless && line.RenderBaseline)
            return (null, "--render-baseline needs a window; it cannot be used with --headless");
        if (line.Headless && line.View != null)
            return (null, "--view needs a window; it cannot be used with --headless");
        return (line, null);
    }

    /// <summary>The frame time of this run: the fixed one asked for, the headless default, or null for the real clock.</summary>
    public float? FrameTime => FixedDeltaTime ?? (Headless ? HeadlessFrameTime : null);

    private static string Left(Option o) => o.Value == null ? o.Name : o.Name + " " + o.Value;

    /// <summary>The text of --help.</summary>
    public static string Usage()
    {
        var b = new StringBuilder();
        b.AppendLine("Vantor, a last-one-standing third-person shooter.");
        b.AppendLine();
        b.AppendLine("Usage: Vantor [OPTION]...        (from the source: dotnet run --project src/Desktop -- [OPTION]...)");
        b.AppendLine();
        b.AppendLine("Options:");
        // The widest option sets the column, so a long value list never runs into its text.
        int column = 0;
        foreach (var o in Options)
            if (o.Help != null) column = Math.Max(column, Left(o).Length + 2);
        foreach (var o in Options)
        {
            if (o.Help == null) continue;
            b.Append("  ").Append(Left(o).PadRight(column)).AppendLine(o.Help);
        }
        b.AppendLine();
        b.AppendLine("A value may also follow an equals sign: --frames=600.");
        b.AppendLine("A wrong or unknown value prints a message and exits with code 2.");
        return b.ToString();
    }

    private static string? Set(Action set)
    {
        set();
        return null;
    }

    private static string? Text(string value, Action<string> set)
    {
        if (value.Length == 0) return "the value is empty";
        set(value);
        return null;
    }

    private static string? Whole(string value, int min, int max, Action<int> set)
    {
        if (!long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n))
            return "'" + value + "' is not a whole number";
        if (n < min || n > max)
            return "'" + value + "' is out of range (" + (max == int.MaxValue && min > int.MinValue ? min + " or more" : min + " to " + max) + ")";
        set((int)n);
        return null;
    }

    /// <summary>A camera pose: a position in metres, then yaw and pitch in degrees (pitch down is positive).</summary>
    private static string? Pose(string value, Action<FixedView> set)
    {
        var parts = value.Split(',');
        if (parts.Length is < 3 or > 5) return "'" + value + "' is not X,Y,Z[,YAW[,PITCH]]";
        Span<float> n = stackalloc float[5];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out n[i]) || !float.IsFinite(n[i]))
                return "'" + parts[i] + "' is not a number";
        }
        if (n[4] is < -90f or > 90f) return "the pitch '" + parts[4] + "' is out of range (-90 to 90 degrees)";
        set(new FixedView(new System.Numerics.Vector3(n[0], n[1], n[2]), n[3], n[4]));
        return null;
    }

    private static string? Seconds(string value, Action<float> set)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s))
            return "'" + value + "' is not a number of seconds";
        if (s <= 0f || s > 1f) return "'" + value + "' is out of range (more than 0, at most 1 second)";
        set(s);
        return null;
    }
}
