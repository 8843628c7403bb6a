using Engine;
using Engine.Testing;

namespace Game.Tests.AirDrop;

/// <summary>A headless engine with nothing in it; disposing removes what the test made, with its destroy hooks.</summary>
internal sealed class HostScope : IDisposable
{
    public HostScope(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime);
        Log.ToConsole = false;
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) GameObject.DestroyImmediate(root);
    }
}

/// <summary>Collects the log's lines.</summary>
internal sealed class LogLines : ILogSink
{
    private readonly List<string> lines;

    public LogLines(List<string> lines) => this.lines = lines;

    public void Write(string line, bool isError) => lines.Add(line);
}
