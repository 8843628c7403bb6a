using System.Numerics;
using Engine;
using Quarn;
using Vantor.UI;

namespace Vantor;

/// <summary>
/// The bare match scene: a floor under a slow, low plane, with everything else a match has
/// (the clock, the tip box, the toast, the win and end screens, the air drop). Its drop takes
/// seconds, which is what the match's own tests need.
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

    /// <summary>The bare ground's air drop: a slow plane low over the floor, so a jump lands on it at once.</summary>
    public static readonly AirDropPlan Plan = new() { approach = 0f, altitude = 30f, speed = 5f };

    /// <summary>A few drop and spawn points, so the bare match has weapons and opponents too.</summary>
    public const int WeaponDrops = 4;
    public const int OpponentSpawns = 3;

    public static void Build()
    {
        var floor = SceneKit.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(120, 1, 120), new Color(0.55f, 0.6f, 0.5f));
        floor.AddComponent<BoxCollider>().size = new Vector3(120, 1, 120);
        SceneKit.Box("Crate", new Vector3(-3, 0.75f, 4), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.65f, 0.45f, 0.25f));
        SceneKit.Box("Wall", new Vector3(4, 1.5f, 8), new Vector3(6, 3, 0.5f), new Color(0.7f, 0.7f, 0.72f));
        var spawns = new GameObject("Spawns").transform;
        for (int i = 0; i < WeaponDrops; i++) MapKit.WeaponDrop(spawns, new Vector3(-6f + 4f * i, 0f, 12f));
        for (int i = 0; i < OpponentSpawns; i++) MapKit.EnemySpawn(spawns, new Vector3(-15f + 10f * i, 0f, 25f));
        MatchSetup.Build(Plan);
    }

    /// <summary>
    /// The match controller's screens: the win and end screens, the tip box and the toast,
    /// wired to <paramref name="manager"/>.
    /// </summary>
    public static void BuildScreens(GameManager manager)
    {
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
        manager.Tip = tip;
        manager.TipsText = tipsText;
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
