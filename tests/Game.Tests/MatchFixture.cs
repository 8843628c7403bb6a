using Engine;
using Engine.Testing;
using Quarn;
using Vantor;

namespace Game.Tests;

/// <summary>
/// The bare match scene loaded headless, its first frame run (the objective is up), scripted
/// keys and clicks, and counts of the controller's outcome events. Disposing removes every
/// object with its destroy hooks, so no hub subscription leaks into the next test.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    private readonly ManualInput input = new();
    private readonly List<(Event evt, Action callback)> counters = new();
    private readonly Dictionary<string, int> raised = new();

    public MatchFixture(float frameTime = 1f / 60f, string? dataDirectory = null, IHostPlatform? hostPlatform = null)
    {
        Host = new HeadlessHost(frameTime, dataDirectory);
        HostPlatform.Install(hostPlatform, ADManager.ReceiverName);
        Log.ToConsole = false;
        // Static instances outlive the engine reset; a fresh process would start without them.
        GameManager.instance = null;
        TipBox.instance = null;
        ADManager._instance = null;
        GameSetup.RegisterScenes();
        Input.Source = input;
        foreach (var e in new[] { Events.GamePaused, Events.GameResumed, Events.GameFinished, Events.GameReplay, Events.GameLoadHomeScene, Events.SceneUnload, Events.PlayerLanded })
        {
            string name = e.name;
            Action count = () => raised[name] = Count(name) + 1;
            e.subscribers.Add(count);
            counters.Add((e, count));
        }
        Host.Load(BareMatchScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameManager Manager => GameManager.instance!;

    public TipBox Box => TipBox.instance!;

    /// <summary>The toast's line (the first child of the controller's TipsText).</summary>
    public Text ToastLabel => Manager.TipsText.transform.GetChild(0).gameObject.GetComponent<Text>()!;

    public ToastAnimation Toast => Manager.TipsText.GetComponent<ToastAnimation>()!;

    public LandingStandIn StandIn => Manager.GetComponent<LandingStandIn>()!;

    /// <summary>How often a counted hub event was raised.</summary>
    public int Count(string eventName) => raised.TryGetValue(eventName, out var n) ? n : 0;

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Presses and releases a key (two frames).</summary>
    public void Press(KeyCode key)
    {
        input.Hold(key);
        Host.Step();
        input.Release(key);
        Host.Step();
    }

    /// <summary>Clicks a button where it is drawn, through the pointer (two frames).</summary>
    public void Click(Button button)
    {
        var canvas = button.gameObject.GetComponentInParent<Canvas>()!;
        input.Pointer = canvas.ScreenRectOf(button.gameObject.rectTransform!).center;
        input.SetButton(0, true);
        Host.Step();
        input.SetButton(0, false);
        Host.Step();
    }

    /// <summary>Confirms the objective with the tip box's OK button: the jump.</summary>
    public void ConfirmObjective() => Click(Box.OkBtn.GetComponent<Button>()!);

    /// <summary>Jumps and lands with the stand-in's key: the match clock starts.</summary>
    public void Land()
    {
        ConfirmObjective();
        Press(KeyCode.L);
    }

    /// <summary>A button by name under a scene object.</summary>
    public static Button ButtonIn(GameObject parent, string name) =>
        parent.transform.FindDeep(name)!.gameObject.GetComponent<Button>()!;

    public void Dispose()
    {
        foreach (var (evt, callback) in counters) evt.subscribers.Remove(callback);
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) GameObject.DestroyImmediate(root);
        foreach (var root in SceneManager.PersistentScene.GetRootGameObjects()) GameObject.DestroyImmediate(root);
        Input.Source = null;
    }
}
