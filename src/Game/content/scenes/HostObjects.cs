using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Builds the run-long objects of the host bridge and the language manager. Call these from a
/// scene builder: the components wake after the builder returns, with the values set here.
/// A second copy in a later scene removes itself.
/// </summary>
public static class HostObjects
{
    /// <summary>Sort order of the bridge's start logo: above the game's screens, below the host's own overlays.</summary>
    public const int LogoSortingOrder = 1000;

    /// <summary>The bridge "ADManager" with its start logo and banner placeholder under "Canvas_AD".</summary>
    public static ADManager AddBridge(int ggtype = 2, bool hasMore = true, bool isApplication = false, bool hasInsert_Seconds = true, int startAdtime = 0)
    {
        var go = new GameObject(ADManager.ReceiverName);
        var bridge = go.AddComponent<ADManager>();
        bridge.calssl = HostSettings.calssl;
        bridge.Locale_area = HostSettings.Locale_area;
        bridge.ggtype = ggtype;
        bridge.hasMore = hasMore;
        bridge.isApplication = isApplication;
        bridge.hasInsert_Seconds = hasInsert_Seconds;
        bridge.startAdtime = startAdtime;

        var canvas = new GameObject("Canvas_AD", ui: true);
        canvas.transform.SetParent(go.transform, false);
        canvas.AddComponent<Canvas>().sortingOrder = LogoSortingOrder;
        canvas.rectTransform!.Stretch();

        var logo = SceneKit.AddPanel(canvas.transform, "Image", Color.white);
        logo.sprite = StudioLogo();
        logo.gameObject.SetActive(false);

        // The banner placeholder marks where the host's banner goes; it is not drawn in a build.
        var adTest = new GameObject("ADTest", ui: true);
        adTest.transform.SetParent(canvas.transform, false);
        adTest.rectTransform!.Stretch();
        adTest.SetActive(false);
        var banner = SceneKit.UiObject("bannerTest", adTest.transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(728, 90));
        banner.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.3f);
        return bridge;
    }

    /// <summary>The language manager for screens written in Chinese.</summary>
    public static LanguageManager AddLanguageManager(bool isChinese = true, bool printTextArrr = false)
    {
        var go = new GameObject("LanguageManager");
        var manager = go.AddComponent<LanguageManager>();
        manager.isChinese = isChinese;
        manager.font = Font.Default;
        manager.printTextArrr = printTextArrr;
        return manager;
    }

    private static Sprite? studioLogo;

    /// <summary>The studio's start logo (made once).</summary>
    public static Sprite StudioLogo()
    {
        if (studioLogo != null) return studioLogo;
        var p = new PictureCanvas(640, 360, "studio_logo").Gradient(new Color(0.1f, 0.12f, 0.2f), new Color(0.02f, 0.02f, 0.05f));
        p.Disc(320, 140, 70, new Color(0.95f, 0.6f, 0.1f)).Disc(320, 140, 52, new Color(0.1f, 0.12f, 0.2f));
        p.TextCentered("V", 320, 140, 10, new Color(0.95f, 0.6f, 0.1f), shadow: false);
        p.TextCentered("VANTOR GAMES", 320, 270, 6, Color.white);
        studioLogo = p.ToSprite();
        return studioLogo;
    }
}
