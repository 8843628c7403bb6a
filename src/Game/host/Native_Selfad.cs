using System.Collections;
using Engine;

/// <summary>
/// A self-promotion panel: each time it is enabled it asks the host (through the bridge) for
/// a promotion, shows the panel when an answer comes, hides every other promotion panel, and
/// downloads the answer's logo and main picture into its images. A click is passed to the host.
/// </summary>
public sealed class Native_Selfad : Component
{
    public Image? logo;
    public Image? bg;
    public GameObject? Btn;
    public bool isDelay;

    /// <summary>Every panel enabled in this run, by its scene object (destroyed ones stay and are skipped).</summary>
    public static Dictionary<GameObject, Native_Selfad> allAd = new();

    protected override void OnEnable()
    {
        Log.Info("Native_Selfad=OnEnable");
        allAd.TryAdd(gameObject, this);
        ShowPanel(false);
        if (isDelay) Invoke(nameof(iv), 0.01f);
        else iv();
    }

    /// <summary>Asks the host for a promotion.</summary>
    public void iv()
    {
        var bridge = ADManager.Live;
        if (bridge == null)
        {
            Log.Info("Native_Selfad: no ADManager to ask for a promotion");
            return;
        }
        bridge.showNativeImage(OnAnswer);
    }

    /// <summary>Asks again.</summary>
    public void flushAd() => iv();

    public void onAdClick()
    {
        ADManager.Live?.nativeImageBtnClicked();
        ShowPanel(false);
    }

    public static bool imageGeshe(string gs) => SelfAdAnswer.IsPictureAddress(gs);

    /// <summary>Downloads a picture and puts it on the image, centred.</summary>
    public IEnumerator loadImg(Image image, string url)
    {
        var download = PictureDownloads.Current.Begin(url);
        yield return download;
        if (download.error != null) Log.Info("Native_Selfad: picture not loaded: " + download.error);
        var tex = download.texture!;
        // The whole texture; the engine's images draw a sprite centred in their rectangle.
        var sprite = new Sprite(tex, new Rect(0, 0, tex.width, tex.height), tex.name);
        Log.Info(sprite.name + " (Sprite)");
        image.sprite = sprite;
    }

    // The bridge calls this with the host's answer, or with null when adverts are off.
    private void OnAnswer(string? answer)
    {
        if (string.IsNullOrEmpty(answer)) return;
        if (!isActiveAndEnabled)
        {
            Log.Info("Native_Selfad: an answer came for a panel that is switched off; it is ignored");
            return;
        }
        ShowPanel(true);
        var entries = SelfAdAnswer.Parse(answer, out var error);
        if (entries == null)
        {
            Log.Info("Native_Selfad: the host's answer is malformed (" + error + "); no picture is loaded");
            return;
        }
        foreach (var (obj, panel) in allAd)
        {
            if (obj == gameObject || obj.IsDestroyed || panel.IsDestroyed) continue;
            if (panel.bg != null && !panel.bg.IsDestroyed && panel.bg.gameObject.activeSelf) panel.ShowPanel(false);
        }
        if (!entries.TryGetValue("logo", out var logoUrl) || !entries.TryGetValue("img", out var imgUrl))
        {
            Log.Info("Native_Selfad: the host's answer lacks \"logo\" or \"img\"; no picture is loaded");
            return;
        }
        string? iconUrl = null;
        bool imgUsable = imgUrl.Length > 0 && imageGeshe(imgUrl);
        if (!imgUsable && !entries.TryGetValue("icon", out iconUrl))
        {
            Log.Info("Native_Selfad: the host's answer has no usable \"img\" and no \"icon\"; no picture is loaded");
            return;
        }
        if (logoUrl.Length > 0 && imageGeshe(logoUrl) && logo != null)
        {
            Log.Info(logoUrl);
            StartRoutine(loadImg(logo, logoUrl));
        }
        if (bg == null) return;
        if (imgUsable)
        {
            Log.Info("img：" + imgUrl);
            StartRoutine(loadImg(bg, imgUrl));
        }
        else if (!string.IsNullOrEmpty(iconUrl) && imageGeshe(iconUrl))
        {
            Log.Info("icon:" + iconUrl);
            StartRoutine(loadImg(bg, iconUrl));
        }
    }

    private void ShowPanel(bool on)
    {
        bg?.gameObject.SetActive(on);
        Btn?.SetActive(on);
    }
}
