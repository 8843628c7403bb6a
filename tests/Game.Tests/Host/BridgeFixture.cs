using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Host;

/// <summary>
/// A fresh engine with a recording host and a scene that holds the bridge (and whatever else a
/// test adds to the scene). Log lines are captured; dispose to stop capturing.
/// </summary>
internal sealed class BridgeFixture : SceneFixture, ILogSink
{
    public readonly RecordingHost Host = new();
    public readonly List<string> Lines = new();

    public BridgeFixture(ADManager.gnhw market = ADManager.gnhw.CN, int hostType = 2, int sceneType = 2, Action? build = null, bool withBridge = true, bool start = true, Action<RecordingHost>? host = null)
    {
        PictureDownloads.Current = new FakeDownloader();
        HostSettings.Locale_area = market;
        Host.Answers["getGGtype"] = hostType;
        host?.Invoke(Host);
        HostPlatform.Install(Host, ADManager.ReceiverName);
        Log.AddSink(this);
        SceneManager.ClearBuildList();
        SceneManager.Register("bridge-test", () =>
        {
            if (withBridge) HostObjects.AddBridge(ggtype: sceneType);
            build?.Invoke();
        });
        if (start)
        {
            Engine.Load(0);
            Engine.Step();
        }
    }

    public HeadlessHost Engine => Headless;

    public ADManager Bridge => ADManager.Live!;

    /// <summary>Loads a scene built by <paramref name="build"/> (the bridge survives from the first one).</summary>
    public void LoadScene(Action build)
    {
        int index = SceneManager.Register("extra-" + SceneManager.sceneCountInBuildSettings, build);
        Engine.Load(index);
        Engine.Step();
    }

    public bool Logged(string line) => Lines.Contains(line);

    public List<string> LinesStartingWith(string prefix) => Lines.FindAll(l => l.StartsWith(prefix, StringComparison.Ordinal));

    public void Write(string line, bool isError) => Lines.Add(line);

    public override void Dispose()
    {
        Log.RemoveSink(this);
        base.Dispose();
        PictureDownloads.Current = new FakeDownloader();
    }
}

/// <summary>Records the addresses asked for; completes each at once with a small picture named after the address.</summary>
internal sealed class FakeDownloader : IPictureDownloader
{
    public readonly List<string> Urls = new();

    public bool Fail { get; set; }

    public PictureDownload Begin(string url)
    {
        Urls.Add(url);
        return Fail ? PictureDownload.Finished(url, null, "test failure") : PictureDownload.Finished(url, new Texture2D(4, 2, url));
    }
}
