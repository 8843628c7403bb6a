/*
 * Assembles the match's panels in code from SceneKit pieces and hands back the component or object
 * that the caller wires further. MatchHud calls the builders under canvases that are still
 * switched off. Pause and Finish get their button listeners here, while the won panel's buttons
 * and the changing texts leave through out parameters, for MatchHud to connect to events and the
 * GameManager. The small helpers underneath give the panels one look, and TipBoxBuilder reuses
 * several of them. Apart from the fixed colours and the shared anchor, nothing is kept between
 * calls.
 */
using System.Numerics;
using Engine;
using Quarn.UI;
using Vantor.UI;

namespace Vantor;

/// <summary>
/// The screens of a match, built for <see cref="MatchHud"/>: pause, the lost end screen
/// (<see cref="Finish"/>), the won screen, the loading screen, the tip box with the reward
/// chest and the toast. Every panel that dims the match is a <see cref="ModalPanel"/>, so one
/// shows at a time; the end screens and the loading screen close whatever was open.
/// </summary>
public static class MatchScreens
{
    /// <summary>
    /// Used as an anchor, so a position given with it is an offset from the parent's middle, with
    /// positive y upwards.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// The backdrop Screen and BuildEndPanel give their panels; at 0.6 alpha the match still shows
    /// through.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color BoxColor = new(0.12f, 0.16f, 0.22f, 1f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Green = new(0.2f, 0.65f, 0.3f);
    public static readonly Color Blue = new(0.2f, 0.45f, 0.8f);
    public static readonly Color Orange = new(0.9f, 0.55f, 0.1f);

    public static Pause BuildPause(Transform parent)
    {
        // Unlike the end and loading screens, pause does not ask its modal to close what was
        // opened earlier.
        var pause = Screen<Pause>(parent, "Pause", closesEarlier: false);
        var box = Box(pause.transform, new Vector2(560, 460));
        Label(box.transform, "Title", "暂停", "PAUSE", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(500, 70), 52, Gold);
        // The three buttons sit 90 units apart (70, -20, -110) and are 74 high, which leaves 16
        // between them; a fourth needs the same step.
        Button(box.transform, "ResumeBtn", "返回游戏", "Resume", new Vector2(0, 70), Green).onClick.AddListener(pause.OnResume);
        Button(box.transform, "ReplayBtn", "重新开始", "Replay", new Vector2(0, -20), Blue).onClick.AddListener(pause.OnReplay);
        Button(box.transform, "HomeBtn", "返回菜单", "Home", new Vector2(0, -110), Blue).onClick.AddListener(pause.OnLoadHome);
        return pause;
    }

    /// <summary>An end screen: title, kills and coins lines, the double-coins video, replay and home.</summary>
    public static GameObject BuildEndPanel(Transform parent, string name, string title, string englishTitle, Color titleColor,
        out Text killsText, out Text coinsText, out Button doubleCoins, out Button replay, out Button home, bool modal = true)
    {
        var screen = SceneKit.AddPanel(parent, name, Dim).gameObject;
        // Pass modal as false when a parent object carries the ModalPanel, as in BuildFinish;
        // otherwise the root and its child would both be modals.
        if (modal) screen.AddComponent<ModalPanel>().closesEarlier = true;
        var box = Box(screen.transform, new Vector2(640, 480));
        Label(box.transform, "Title", title, englishTitle, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(600, 80), 60, titleColor);
        // Both lines hold starting values only. Line adds no ItemTransalte, so no English wording
        // is set for them here.
        killsText = Line(box.transform, "KillsText", "击毙 : 0", new Vector2(0, 95), Color.white);
        coinsText = Line(box.transform, "BcText", "你赚了 : 0 金币", new Vector2(0, 40), Gold);
        doubleCoins = Button(box.transform, "DoubleBtn", "2倍", "2x", new Vector2(0, -50), Orange);
        AddVideoMark(doubleCoins.transform);
        // Placed with SceneKit directly because Button fixes a centre anchor and a width of 300.
        // Centres 280 apart and widths of 250 leave a gap of 30 between replay and home.
        replay = SceneKit.AddButton(box.transform, "ReplayBtn", "重新开始", new Vector2(0.5f, 0f), new Vector2(-140, 65), new Vector2(250, 74), Green);
        Translated(replay, "Replay");
        home = SceneKit.AddButton(box.transform, "HomeBtn", "返回菜单", new Vector2(0.5f, 0f), new Vector2(140, 65), new Vector2(250, 74), Blue);
        Translated(home, "Home");
        return screen;
    }

    public static Finish BuildFinish(Transform parent, out Text killsText, out Text coinsText, out Button doubleCoins)
    {
        // Created with no size, then stretched over the parent, so the panel built inside has the
        // full area to cover.
        var root = SceneKit.UiObject("Finish", parent, Center, Vector2.Zero, Vector2.Zero);
        root.rectTransform!.Stretch();
        var finish = root.AddComponent<Finish>();
        BuildEndPanel(root.transform, "FinishScreen", "游戏结束", "GAME OVER", new Color(0.95f, 0.35f, 0.3f),
            out killsText, out coinsText, out doubleCoins, out var replay, out var home, modal: false);
        // The screen's root is what shows and hides, so it is the modal.
        root.AddComponent<ModalPanel>().closesEarlier = true;
        // Replay and home stay local, since Finish handles them itself; only the double-coins
        // button goes out to the caller.
        replay.onClick.AddListener(finish.OnReplay);
        home.onClick.AddListener(finish.OnLoadHome);
        return finish;
    }

    public static Downloading BuildDownloading(Transform parent)
    {
        var loading = Screen<Downloading>(parent, "Downloading", closesEarlier: true);
        // Replaces the Dim backdrop with an opaque colour, so the match is hidden while loading.
        // It relies on AddPanel having put an Image on the panel's own object.
        loading.GetComponent<Image>()!.color = new Color(0.06f, 0.08f, 0.12f, 1f);
        Label(loading.transform, "Caption", "加载中", "Loading", Center, new Vector2(0, 80), new Vector2(600, 70), 44, Color.white);
        var back = SceneKit.UiObject("Bar", loading.transform, Center, new Vector2(0, -10), new Vector2(560, 28));
        var backImage = back.AddComponent<Image>();
        backImage.color = new Color(1f, 1f, 1f, 0.15f);
        backImage.raycastTarget = false;
        // Ten units shorter than the 560 bar, so 5 stay free at each end; the text holder's x of 5
        // matches the fill's left edge.
        var fill = SceneKit.UiObject("Foreground", back.transform, Center, Vector2.Zero, new Vector2(550, 18)).AddComponent<Image>();
        fill.color = Gold;
        // With a filled image, fillAmount from 0 to 1 sets the visible share without resizing the
        // object, and 0 shows an empty bar.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        // The label's holder starts at the bar's left end and travels with the fill.
        var holder = SceneKit.UiObject("ProgressTextHolder", back.transform, new Vector2(0f, 0.5f), new Vector2(5f, 0f), new Vector2(0f, 0f));
        var text = SceneKit.AddText(holder.transform, "ProgressText", "0%", Center, new Vector2(0, 40), new Vector2(120, 40), 28, Color.white);
        text.raycastTarget = false;
        // Downloading receives its parts only now, so the object must not become active before
        // these three are set.
        loading.foreground = fill;
        loading.progressTextHolder = holder.AddComponent<Quarn.Base>();
        loading.progressText = text.gameObject.AddComponent<BaseText>();
        return loading;
    }

    /// <summary>The toast: a dark strip whose first child is its text.</summary>
    public static GameObject BuildToast(Transform parent)
    {
        var toast = SceneKit.UiObject("TipsText", parent, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(560, 70));
        var strip = toast.AddComponent<Image>();
        strip.color = new Color(0f, 0f, 0f, 0.7f);
        strip.raycastTarget = false;
        var label = SceneKit.AddText(toast.transform, "Text", "", Center, Vector2.Zero, new Vector2(540, 64), 32, Gold);
        label.raycastTarget = false;
        toast.AddComponent<ToastAnimation>();
        return toast;
    }

    /// <summary>
    /// Puts T on the same object as the backdrop and its ModalPanel, so a caller can reach both
    /// from the returned component.
    /// </summary>
    internal static T Screen<T>(Transform parent, string name, bool closesEarlier) where T : Component, new()
    {
        var panel = SceneKit.AddPanel(parent, name, Dim);
        panel.gameObject.AddComponent<ModalPanel>().closesEarlier = closesEarlier;
        return panel.gameObject.AddComponent<T>();
    }

    internal static GameObject Box(Transform parent, Vector2 size)
    {
        var box = SceneKit.UiObject("Box", parent, Center, Vector2.Zero, size);
        box.AddComponent<Image>().color = BoxColor;
        return box;
    }

    /// <summary>
    /// The text ignores the pointer, so it never blocks what lies behind it; the English wording
    /// goes to the ItemTransalte beside it.
    /// </summary>
    internal static Text Label(Transform parent, string name, string text, string english, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var label = SceneKit.AddText(parent, name, text, anchor, position, size, fontSize, color);
        label.raycastTarget = false;
        label.gameObject.AddComponent<ItemTransalte>().transstr = english;
        return label;
    }

    internal static Button Button(Transform parent, string name, string label, string english, Vector2 position, Color color)
    {
        var button = SceneKit.AddButton(parent, name, label, Center, position, new Vector2(300, 74), color);
        return Translated(button, english);
    }

    /// <summary>
    /// The search includes inactive objects because the canvases are off during the build. A button
    /// without a Text would throw here. TipBoxBuilder calls this before hanging a second labelled
    /// button under the first, so the right label is found.
    /// </summary>
    internal static Button Translated(Button button, string english)
    {
        button.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent<ItemTransalte>().transstr = english;
        return button;
    }

    private static Text Line(Transform parent, string name, string text, Vector2 position, Color color)
    {
        var line = SceneKit.AddText(parent, name, text, Center, position, new Vector2(560, 50), 36, color);
        line.raycastTarget = false;
        return line;
    }

    // A small play mark in the button's corner: the reward comes with a video.
    internal static void AddVideoMark(Transform button)
    {
        // Anchored to the button's left edge, 36 units in, and closed to the pointer so that
        // clicks reach the button.
        var mark = SceneKit.UiObject("VideoMark", button, new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(34, 34)).AddComponent<Image>();
        mark.sprite = ControlSprites.Disc;
        mark.color = new Color(1f, 1f, 1f, 0.9f);
        mark.raycastTarget = false;
        var play = SceneKit.UiObject("Play", mark.transform, Center, new Vector2(2, 0), new Vector2(26, 26)).AddComponent<Image>();
        play.sprite = HudSprites.PlayMark;
        // Matches the face of the buttons that carry the mark, which are Orange too.
        play.color = Orange;
        play.raycastTarget = false;
    }
}
