using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests;

/// <summary>
/// The bare match scene loaded headless, its first frame run (the objective is up, the plane
/// low over the floor), scripted keys and clicks, and the hub's calls counted.
/// </summary>
internal sealed class MatchFixture : SceneFixture
{
    public MatchFixture(float frameTime = 1f / 60f, string? dataDirectory = null, IHostPlatform? hostPlatform = null)
        : base(frameTime, dataDirectory, hostPlatform)
    {
        GameSetup.RegisterScenes();
        Host.Load(BareMatchScene.Name);
        Host.Step();
    }

    public HeadlessHost Host => Headless;

    public GameManager Manager => GameManager.instance!;

    public TipBox Box => TipBox.instance!;

    /// <summary>The toast's line (the first child of the controller's TipsText).</summary>
    public Text ToastLabel => Manager.TipsText.transform.GetChild(0).gameObject.GetComponent<Text>()!;

    public ToastAnimation Toast => Manager.TipsText.GetComponent<ToastAnimation>()!;

    public AeroplanGenerator Drop => AeroplanGenerator.instance!;

    /// <summary>How often a hub event was raised.</summary>
    public int Count(string eventName) => Hub.Count(eventName);

    /// <summary>Clicks a button where it is drawn, through the pointer (two frames).</summary>
    public void Click(Button button) => ClickAt(button.gameObject);

    /// <summary>Clicks the middle of any UI object (a kit button too), through the pointer (two frames).</summary>
    public void ClickAt(GameObject ui)
    {
        var canvas = ui.GetComponentInParent<Canvas>()!;
        // After the landing the desktop controls lock the pointer for aiming; these clicks are the screens'.
        Input.pointerLocked = false;
        Keys.Pointer = canvas.ScreenRectOf(ui.rectTransform!).center;
        Keys.SetButton(0, true);
        Host.Step();
        Keys.SetButton(0, false);
        Host.Step();
    }

    /// <summary>A line of the controller's as the market shows it: abroad each fixed part in English.</summary>
    public static string Shown(string line)
    {
        foreach (var part in new[] { "剩余游戏时间:", "击毙 : ", "你赚了 : ", " 金币", "获得双倍金币" })
            line = line.Replace(part, LanguageManager.getRuntimeText(part), StringComparison.Ordinal);
        return line;
    }

    /// <summary>Resumes a paused match with the pause screen's button.</summary>
    public void Resume() => Click(ButtonIn(GameObject.FindObjectOfType<Vantor.UI.Pause>()!.gameObject, "ResumeBtn"));

    /// <summary>Confirms the objective with the tip box's OK button: the drop's buttons come up.</summary>
    public void ConfirmObjective() => Click(Box.OkBtn.GetComponent<Button>()!);

    /// <summary>Out of the plane with Space, the canopy open with O, then down onto the floor: the match clock starts.</summary>
    public void JumpAndGlideDown()
    {
        Press(KeyCode.Space);
        Press(KeyCode.O);
        Assert.True(Host.RunUntil(() => Count("PlayerLanded") > 0, 600), "no landing within 10 s");
        // A few frames on the ground: what lies where the player came down is taken by touch.
        Host.Step(3);
    }

    /// <summary>Confirms the objective, jumps and lands.</summary>
    public void Land()
    {
        ConfirmObjective();
        JumpAndGlideDown();
    }

    /// <summary>A button by name under a scene object.</summary>
    public static Button ButtonIn(GameObject parent, string name) =>
        parent.transform.FindDeep(name)!.gameObject.GetComponent<Button>()!;
}
