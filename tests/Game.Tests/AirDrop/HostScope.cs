using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.AirDrop;

/// <summary>A headless engine with nothing in it yet, on the game's fixture base (fresh statics, cleared up after).</summary>
internal sealed class HostScope : SceneFixture
{
    public HostScope(float frameTime = 1f / 60f)
        : base(frameTime)
    {
    }

    public HeadlessHost Host => Headless;
}

/// <summary>Collects the log's lines.</summary>
internal sealed class LogLines : ILogSink
{
    private readonly List<string> lines;

    public LogLines(List<string> lines) => this.lines = lines;

    public void Write(string line, bool isError) => lines.Add(line);
}
