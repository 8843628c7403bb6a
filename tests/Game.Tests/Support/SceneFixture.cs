using System.Numerics;
using Engine;
using Engine.Testing;

namespace Game.Tests.Support;

/// <summary>
/// What every game fixture starts from: a fresh headless engine (the store in
/// <c>dataDirectory</c>, or in memory), the game's static state reset, the console quiet,
/// scripted keys, mouse and pointer as the input source, and the hub recorded. Disposing
/// removes every object with its destroy hooks, so nothing a test subscribed answers the next one.
/// </summary>
public class SceneFixture : IDisposable
{
    public SceneFixture(float frameTime = 1f / 60f, string? dataDirectory = null, IHostPlatform? hostPlatform = null)
    {
        Headless = new HeadlessHost(frameTime, dataDirectory);
        Log.ToConsole = false;
        GameStatics.Reset();
        HostPlatform.Install(hostPlatform, ADManager.ReceiverName);
        Hub = new HubRecorder();
        Input.Source = Keys;
    }

    /// <summary>The engine under test.</summary>
    public HeadlessHost Headless { get; }

    /// <summary>Every hub call since the fixture was built (or the recorder was cleared).</summary>
    public HubRecorder Hub { get; }

    /// <summary>Keys, buttons, mouse and pointer, held until released.</summary>
    public ManualInput Keys { get; } = new();

    public void Step(int frames = 1) => Headless.Step(frames);

    public void RunFor(float seconds) => Headless.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames = 10000) => Headless.RunUntil(condition, maxFrames);

    /// <summary>Holds a key for one frame and releases it on the next.</summary>
    public void Press(KeyCode key)
    {
        Keys.Hold(key);
        Step();
        Keys.Release(key);
        Step();
    }

    /// <summary>Builds objects the way a scene does: the creation hooks run once the builder has wired them.</summary>
    public static GameObject Build(Func<GameObject> build) =>
        new Template("fixture", build).Instantiate(Vector3.Zero, Quaternion.Identity, null, keepLocal: true);

    /// <summary>The window point of the centre of a UI rectangle.</summary>
    public static Vector2 ScreenCentre(Component ui)
    {
        var canvas = ui.gameObject.GetComponentInParent<Canvas>()!;
        return canvas.ScreenRectOf(ui.gameObject.rectTransform!).center;
    }

    public virtual void Dispose()
    {
        Hub.Dispose();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) GameObject.DestroyImmediate(root);
        foreach (var root in SceneManager.PersistentScene.GetRootGameObjects()) GameObject.DestroyImmediate(root);
        Input.Source = null;
        Time.timeScale = 1f;
        GameStatics.Reset();
        GC.SuppressFinalize(this);
    }
}
