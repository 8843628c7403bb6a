/*
 * Sets up an engine, the desktop host and a one-scene build list, loads the scene and runs its
 * first frame, so a test starts with a live bridge. Everything the bridge may use while waking is
 * put in place before the load. Log lines are collected through the sink until Dispose, which puts
 * shared settings back.
 */
using Desktop;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Host;

/// <summary>A fresh engine with the desktop host installed and a scene holding the bridge.</summary>
internal sealed class DesktopFixture : SceneFixture, ILogSink
{
    public readonly DesktopHost Host;
    public readonly List<string> Lines = new();

    public DesktopFixture(DesktopHostSettings? settings = null, Action? build = null, string systemLanguage = "Chinese")
    {
        PictureDownloads.Current = new FakeDownloader();
        Application.systemLanguage = systemLanguage;
        Host = DesktopHost.Install(settings ?? new DesktopHostSettings());
        // A fixed day keeps results from depending on when the tests run.
        HostSettings.today = () => new DateOnly(2024, 5, 1);
        Log.AddSink(this);
        SceneManager.ClearBuildList();
        SceneManager.Register("desktop-test", () =>
        {
            HostObjects.AddBridge();
            build?.Invoke();
        });
        Engine.Load(0);
        Engine.Step();
    }

    public HeadlessHost Engine => Headless;

    public ADManager Bridge => ADManager.Live!;

    internal HostOverlay Overlay => Host.Overlay;

    public int Count(string line) => Lines.FindAll(l => l == line).Count;

    public void Write(string line, bool isError) => Lines.Add(line);

    public override void Dispose()
    {
        // Removed first, so lines written during the teardown are not captured.
        Log.RemoveSink(this);
        Host.Dispose();
        base.Dispose();
        Application.systemLanguage = "English";
        PictureDownloads.Current = new FakeDownloader();
    }
}
