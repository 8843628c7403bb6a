using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The host sample scene ("host-demo"): the bridge, the language manager and the host SDK's
/// sample screen with one button per bridge call, the self-promotion panel, the game-centre
/// reward, the privacy and more-games buttons, and a strip of texts and pictures that switch
/// language with the market.
/// </summary>
public static class HostDemoScene
{
    public const string Name = "host-demo";

    private static readonly Color ButtonColor = new(0.2f, 0.45f, 0.8f);

    public static void Build()
    {
        SceneKit.AddCamera(new Vector3(0, 2, -6), Vector3.Zero);
        HostObjects.AddBridge();
        HostObjects.AddLanguageManager();

        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.rectTransform!.Stretch();
        SceneKit.AddPanel(canvas.transform, "Background", new Color(0.12f, 0.14f, 0.18f));
        SceneKit.AddText(canvas.transform, "Title", "Host SDK demo", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 60), 40, Color.white);

        var demoObject = new GameObject("Demo", ui: true);
        demoObject.transform.SetParent(canvas.transform, false);
        demoObject.rectTransform!.Stretch();
        var demo = demoObject.AddComponent<Demo>();
        demo.menu = BuildMenu(demoObject.transform, demo);
        demo.nativeImg = BuildSelfAd(demoObject.transform);

        BuildServices(canvas.transform);
        BuildLanguageStrip(canvas.transform);
    }

    // Three columns of buttons, one per bridge call, named after the operation they run.
    private static GameObject BuildMenu(Transform parent, Demo demo)
    {
        var menu = SceneKit.UiObject("menu", parent, new Vector2(0f, 1f), new Vector2(420, -330), new Vector2(780, 460));
        int i = 0;
        foreach (var (name, run) in demo.Operations)
        {
            int col = i % 3, row = i / 3;
            var b = SceneKit.AddButton(menu.transform, name, name, new Vector2(0f, 1f), new Vector2(130 + col * 260, -40 - row * 92), new Vector2(246, 76), ButtonColor);
            b.GetComponentInChildren<Text>()!.fontSize = 24;
            b.onClick.AddListener(run);
            i++;
        }
        return menu;
    }

    // The self-promotion panel the sample screen switches on: the panel (bg) with the logo in
    // its corner and a click area over it.
    private static GameObject BuildSelfAd(Transform parent)
    {
        var holder = SceneKit.UiObject("nativeImg", parent, new Vector2(1f, 0f), new Vector2(-250, 255), new Vector2(440, 240));
        var ad = holder.AddComponent<Native_Selfad>();
        var bg = SceneKit.AddPanel(holder.transform, "bg", Color.white);
        var logo = SceneKit.UiObject("logo", bg.transform, new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(64, 64)).AddComponent<Image>();
        var btn = SceneKit.UiObject("Btn", holder.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 240));
        btn.AddComponent<Image>().color = Color.clear;
        btn.AddComponent<Button>().onClick.AddListener(ad.onAdClick);
        ad.bg = bg;
        ad.logo = logo;
        ad.Btn = btn;
        holder.SetActive(false);
        return holder;
    }

    // The game-centre reward with its dialog, and the privacy and more-games buttons.
    private static void BuildServices(Transform parent)
    {
        var services = SceneKit.UiObject("Services", parent, new Vector2(1f, 1f), new Vector2(-250, -200), new Vector2(440, 260));
        var tamsa = services.AddComponent<TamsaScript>();
        var reward = Labelled(SceneKit.AddButton(services.transform, "btn1", "游戏中心奖励", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(400, 70), new Color(0.85f, 0.45f, 0.1f)), "Game centre reward");
        reward.onClick.AddListener(tamsa.clickbtn);
        var gift = Labelled(SceneKit.AddButton(services.transform, "btn2", "每日礼包", new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(400, 60), new Color(0.55f, 0.35f, 0.75f)), "Daily gift");
        tamsa.btn1 = reward.gameObject;
        tamsa.btn2 = gift.gameObject;

        var privacy = SceneKit.AddButton(services.transform, "Privacy", "隐私政策", new Vector2(0.25f, 0f), new Vector2(0, 40), new Vector2(200, 60), ButtonColor);
        privacy.onClick.AddListener(privacy.gameObject.AddComponent<YszcScripte>().clickMore);
        var more = SceneKit.AddButton(services.transform, "More", "更多游戏", new Vector2(0.75f, 0f), new Vector2(0, 40), new Vector2(200, 60), ButtonColor);
        more.onClick.AddListener(more.gameObject.AddComponent<MoreScript>().clickMore);

        // The dialog dims everything of the screen, the language strip included: it has a canvas above it.
        var dialogs = Canvas.Create("DialogCanvas", Quarn.UI.CanvasOrder.Modal);
        dialogs.gameObject.rectTransform!.Stretch();
        var layer = SceneKit.AddPanel(dialogs.transform, "gamecenterLayer", new Color(0f, 0f, 0f, 0.7f));
        layer.gameObject.AddComponent<Quarn.UI.ModalPanel>();
        var dialog = SceneKit.UiObject("Dialog", layer.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 300));
        dialog.AddComponent<Image>().color = new Color(0.95f, 0.95f, 0.97f);
        SceneKit.AddText(dialog.transform, "Caption", "从游戏中心进入可领取每日奖励", new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(520, 60), 28, new Color(0.15f, 0.15f, 0.2f));
        var enter = Labelled(SceneKit.AddButton(dialog.transform, "Enter", "进入游戏中心", new Vector2(0.5f, 0f), new Vector2(-130, 70), new Vector2(240, 70), new Color(0.85f, 0.45f, 0.1f)), "Enter game centre");
        enter.onClick.AddListener(tamsa.open);
        var close = Labelled(SceneKit.AddButton(dialog.transform, "Close", "关闭", new Vector2(0.5f, 0f), new Vector2(130, 70), new Vector2(240, 70), new Color(0.4f, 0.4f, 0.45f)), "Close");
        close.onClick.AddListener(() => layer.gameObject.SetActive(false));
        layer.gameObject.SetActive(false);
        tamsa.gamecenterLayer = layer.gameObject;
    }

    // Texts from the language table, a picture with an English twin, and one object per language.
    private static void BuildLanguageStrip(Transform parent)
    {
        var strip = SceneKit.UiObject("Language", parent, new Vector2(0f, 0f), new Vector2(450, 130), new Vector2(840, 60));
        strip.AddComponent<TranslateObject>();
        SceneKit.AddText(strip.transform, "Pause", "暂停", new Vector2(0f, 0.5f), new Vector2(90, 0), new Vector2(170, 60), 30, Color.white);
        SceneKit.AddText(strip.transform, "City", "城市", new Vector2(0f, 0.5f), new Vector2(250, 0), new Vector2(150, 60), 30, Color.white);
        var play = SceneKit.UiObject("PlayPicture", strip.transform, new Vector2(0f, 0.5f), new Vector2(420, 0), new Vector2(180, 68)).AddComponent<Image>();
        play.sprite = LanguageSprites.Home(LanguageSprites.PlayButton);
        var chinese = SceneKit.AddText(strip.transform, "ChineseOnly", "中文版", new Vector2(0f, 0.5f), new Vector2(620, 0), new Vector2(180, 60), 28, new Color(1f, 0.85f, 0.4f));
        chinese.gameObject.AddComponent<Chinese_show>().chinaShow = Chinese_show.showType.chinese_show;
        var english = SceneKit.AddText(strip.transform, "EnglishOnly", "English edition", new Vector2(0f, 0.5f), new Vector2(620, 0), new Vector2(220, 60), 28, new Color(1f, 0.85f, 0.4f));
        english.gameObject.AddComponent<Chinese_show>().chinaShow = Chinese_show.showType.english_show;
    }

    // Gives a button's Chinese label its English replacement for markets outside the home market.
    private static Button Labelled(Button button, string english)
    {
        var label = button.GetComponentInChildren<Text>()!;
        label.gameObject.AddComponent<ItemTransalte>().transstr = english;
        return button;
    }
}
