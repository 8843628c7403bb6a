using System.Numerics;
using System.Text.Json;

namespace RenderHarness;

/// <summary>
/// Records the screenshots of the check scenes and, beside each, the window pixels of named
/// points (from the engine's own camera maths), so a test can read the colours there.
/// </summary>
public sealed class CheckRun
{
    private readonly string directory;
    private readonly Dictionary<string, float[]> probes = new();
    private readonly Dictionary<string, Dictionary<string, float[]>> all = new();

    public CheckRun(HarnessWindow window, string directory)
    {
        Window = window;
        this.directory = directory;
        Directory.CreateDirectory(directory);
    }

    public HarnessWindow Window { get; }

    /// <summary>Starts a scene: a fresh engine, no probes.</summary>
    public void Begin()
    {
        Window.Reset();
        probes.Clear();
    }

    public void Probe(string name, Vector3 world)
    {
        var p = HarnessWindow.ScreenPoint(world);
        probes[name] = new[] { p.X, p.Y };
    }

    public void PixelProbe(string name, float x, float y) => probes[name] = new[] { x, y };

    /// <summary>A number the test checks beside the picture (merge counts).</summary>
    public void Value(string name, float value) => probes[name] = new[] { value };

    /// <summary>Draws one frame, saving it as <paramref name="name"/>.png with the probes so far.</summary>
    public void Shot(string name)
    {
        Window.Frame(Path.Combine(directory, name + ".png"));
        all[name] = new Dictionary<string, float[]>(probes);
    }

    public void Save() =>
        File.WriteAllText(Path.Combine(directory, "probes.json"), JsonSerializer.Serialize(all, new JsonSerializerOptions { WriteIndented = true }));
}
