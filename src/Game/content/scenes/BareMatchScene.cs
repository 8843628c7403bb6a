using System.Numerics;
using Engine;
using Quarn;
using Vantor.UI;

namespace Vantor;

/// <summary>
/// The bare match scene (build index 1): a lit floor, the clock, the tip box, the toast, the
/// win and end screens, and the match controller wired to them. Until the air drop exists,
/// the tip box's OK marks the jump and L lands the player; Escape pauses and resumes.
/// </summary>
public static class BareMatchScene
{
    public const string Name = "Match";

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color BoxColor = new(0.12f, 0.16f, 0.22f, 0.96f);
    private static readonly Color Gold = new(1f, 0.78f, 0.2f);
    private static readonly Color Green = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Blue = new(0.2f, 0.45f, 0.8f);

    public static void Build()
    {
        // The host bridge and the language manager live for the whole run: the first scene
        // played makes them, a later copy gives way to them.
        HostObjects.AddBridge();
        HostObjects.AddLanguageManager();
        SceneKit.AddCamera(new Vector3(0, 6, -14), new Vector3(0, 0, 4));
        SceneKit.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), new Color(0.55f, 0.6f, 0.5f));
        SceneKit.Box("Crate", new Vector3(-3, 0.75f, 4), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.65f, 0.45f, 0.25f));
        SceneKit.Box("Wall", new Vector3(4, 1.5f, 8), new Vector3(6, 3, 0.5f), new Color(0.7f, 0.7f, 0.72f));

        // The bridge outlives the scene; a copy left from an earlier scene makes this one remove itself.
        new GameObject("ADManager").AddComponent<ADManager>();

        var hud = Canvas.Create("MatchCanvas");
        var timeText = SceneKit.AddText(hud.transform, "TimeText", "剩余游戏时间:300", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(600, 60), 34, Color.white);
        timeText.raycastTarget = false;

        var managerObject = new GameObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        var standIn = managerObject.AddComponent<LandingStandIn>();

        // The air drop's jump button: nothing to jump from here, so it stays hidden and its
        // click (simulated when the objective is confirmed) marks the jump for the stand-in.
        var aeroplaneUi = SceneKit.UiObject("AeroplaneUI", hud.transform, Center, Vector2.Zero, Vector2.Zero);
        aeroplaneUi.rectTransform!.Stretch();
        var jump = SceneKit.AddButton(aeroplaneUi.transform, "JumpBtn", "跳", new Vector2(1f, 0f), new Vector2(-120, 120), new Vector2(140, 140), Blue);
        jump.onClick.AddListener(standIn.OnJumped);
        jump.gameObject.SetActive(false);

        var screens = Canvas.Create("ScreensCanvas", sortingOrder: 10);
        var won = BuildEndPanel(screens.transform, "WonScreen", "胜利", manager, out var wonKills, out var wonBc, out var wonReplay, out var wonHome);
        wonReplay.onClick.AddListener(() => Events.GameReplayRequested.Call());
        wonHome.onClick.AddListener(() => Events.GameLoadHomeSceneRequested.Call());
        won.SetActive(false);

        var finishRoot = SceneKit.UiObject("Finish", screens.transform, Center, Vector2.Zero, Vector2.Zero);
        finishRoot.rectTransform!.Stretch();
        var finish = finishRoot.AddComponent<Finish>();
        finish.screen = BuildEndPanel(finishRoot.transform, "FinishScreen", "游戏结束", manager, out var kills, out var bc, out var replay, out var home);
        replay.onClick.AddListener(finish.OnReplay);
        home.onClick.AddListener(finish.OnLoadHome);

        var tip = BuildTipBox(screens.transform);

        // The toast answers buttons on the screens (the double reward), so it draws above them.
        var tipsText = BuildToast(Canvas.Create("ToastCanvas", sortingOrder: 20).transform);

        manager.wonScreen = won;
        manager.killsText = kills;
        manager.wonKillsText = wonKills;
        manager.bcText = bc;
        manager.wonBcText = wonBc;
        manager.Aui = aeroplaneUi.AddComponent<AeroplaneUI>();
        manager.Jump = jump;
        manager.Tip = tip;
        manager.TipsText = tipsText;
        manager.TimeText = timeText;
    }

    /// <summary>The toast: a dark strip whose first child is its text.</summary>
    private static GameObject BuildToast(Transform parent)
    {
        var toast = SceneKit.UiObject("TipsText", parent, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(560, 70));
        toast.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.7f);
        toast.GetComponent<Image>()!.raycastTarget = false;
        var label = SceneKit.AddText(toast.transform, "Text", "", Center, Vector2.Zero, new Vector2(540, 64), 32, Gold);
        label.raycastTarget = false;
        toast.AddComponent<ToastAnimation>();
        return toast;
    }

    /// <summary>
    /// A screen over the match: a dimmed background that keeps clicks off the match, a box
    /// with a title, the kills and coins lines, the double-reward button, replay and home.
    /// </summary>
    private static GameObject BuildEndPanel(Transform parent, string name, string title, GameManager manager,
        out Text killsText, out Text coinsText, out Button replay, out Button home)
    {
        var screen = SceneKit.AddPanel(parent, name, Dim).gameObject;
        var box = SceneKit.UiObject("Box", screen.transform, Center, Vector2.Zero, new Vector2(640, 460));
        box.AddComponent<Image>().color = BoxColor;
        SceneKit.AddText(box.transform, "Title", title, new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(600, 70), 52, Gold).raycastTarget = false;
        killsText = SceneKit.AddText(box.transform, "KillsText", "击毙 : 0", Center, new Vector2(0, 80), new Vector2(560, 50), 36, Color.white);
        killsText.raycastTarget = false;
        coinsText = SceneKit.AddText(box.transform, "BcText", "你赚了 : 0 金币", Center, new Vector2(0, 25), new Vector2(560, 50), 36, Gold);
        coinsText.raycastTarget = false;
        var doubleReward = SceneKit.AddButton(box.transform, "DoubleBtn", "2倍", Center, new Vector2(0, -60), new Vector2(300, 70), new Color(0.9f, 0.55f, 0.1f));
        doubleReward.onClick.AddListener(manager.DoubleReward);
        replay = SceneKit.AddButton(box.transform, "ReplayBtn", "重新开始", new Vector2(0.5f, 0f), new Vector2(-135, 60), new Vector2(240, 70), Green);
        home = SceneKit.AddButton(box.transform, "HomeBtn", "返回菜单", new Vector2(0.5f, 0f), new Vector2(135, 60), new Vector2(240, 70), Blue);
        return screen;
    }

    /// <summary>The tip box container (off until the controller opens it) with the box on it.</summary>
    private static GameObject BuildTipBox(Transform parent)
    {
        var tip = SceneKit.AddPanel(parent, "Tip", Dim).gameObject;
        var box = SceneKit.UiObject("Box", tip.transform, Center, Vector2.Zero, new Vector2(720, 400));
        box.AddComponent<Image>().color = BoxColor;
        var title = SceneKit.AddText(box.transform, "Title", "", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(660, 64), 42, Gold);
        title.raycastTarget = false;
        var content = SceneKit.AddText(box.transform, "Content", "", Center, new Vector2(0, 30), new Vector2(640, 150), 30, Color.white);
        content.raycastTarget = false;
        var ok = SceneKit.AddButton(box.transform, "OkBtn", "确定", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(240, 76), Green);
        var reward = SceneKit.AddButton(box.transform, "RewardBtn", "打开", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(280, 76), new Color(0.9f, 0.55f, 0.1f));
        var back = SceneKit.AddButton(box.transform, "BackBtn", "X", new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(60, 60), new Color(0.75f, 0.2f, 0.2f));
        // Every button closes the box; the OK button also confirms the objective (the box's own wiring).
        ok.onClick.AddListener(() => tip.SetActive(false));
        reward.onClick.AddListener(() => tip.SetActive(false));
        back.onClick.AddListener(() => tip.SetActive(false));

        var tipBox = tip.AddComponent<TipBox>();
        tipBox.Title = title;
        tipBox.Content = content;
        tipBox.RewardBtn = reward;
        tipBox.OkBtn = ok.gameObject;
        tipBox.BackBtn = back.gameObject;
        tip.SetActive(false);
        return tip;
    }
}
