using Desktop;
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests.Host;

/// <summary>A fresh engine with the desktop host installed and a scene holding the bridge.</summary>
internal sealed class DesktopFixture : IDisposable, ILogSink
{
    public readonly HeadlessHost Engine = new();
    public readonly DesktopHost Host;
    public readonly List<string> Lines = new();

    public DesktopFixture(DesktopHostSettings? settings = null, Action? build = null, string systemLanguage = "Chinese")
    {
        Log.ToConsole = false;
        BridgeFixture.ResetGameStatics();
        Application.systemLanguage = systemLanguage;
        Host = DesktopHost.Install(settings ?? new DesktopHostSettings());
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

    public ADManager Bridge => ADManager.Live!;

    internal HostOverlay Overlay => Host.Overlay;

    public int Count(string line) => Lines.FindAll(l => l == line).Count;

    public void Write(string line, bool isError) => Lines.Add(line);

    public void Dispose()
    {
        Log.RemoveSink(this);
        Host.Dispose();
        HostPlatform.Install(null);
        Application.systemLanguage = "English";
        BridgeFixture.ResetGameStatics();
    }
}
