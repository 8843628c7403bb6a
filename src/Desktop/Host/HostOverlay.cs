using System.Numerics;
using Engine;
using Vantor;

namespace Desktop;

/// <summary>
/// What the desktop host draws, with the game's own UI on a canvas above everything else: the
/// banner strip at the bottom edge, native adverts, full-screen adverts and videos, pages and
/// toasts. It survives scene loads; its timers run in unscaled time.
/// </summary>
internal sealed class HostOverlay : Component
{
    /// <summary>Above every screen of the game.</summary>
    public const int SortingOrder = 30000;

    private readonly Queue<string> toasts = new();
    private DesktopHostSettings settings = null!;
    private GameObject banner = null!;
    private Image bannerPicture = null!;
    private GameObject native = null!;
    private Image nativePicture = null!;
    private GameObject toastBox = null!;
    private Text toastText = null!;
    private float toastLeft;
    private Canvas? canvas;

    public AdvertPanel Interstitial { get; private set; } = null!;

    public AdvertPanel FullScreenVideo { get; private set; } = null!;

    public AdvertPanel RewardedVideo { get; private set; } = null!;

    public HostPage Page { get; private set; } = null!;

    public bool BannerShowing => banner.activeSelf;

    public string? BannerGame { get; private set; }

    public bool NativeShowing => native.activeSelf;

    public RectTransform NativeRect => native.rectTransform!;

    /// <summary>The toast on screen, or null.</summary>
    public string? CurrentToast => toastBox.activeSelf ? toastText.text : null;

    public int ToastsWaiting => toasts.Count;

    public static HostOverlay Create(DesktopHostSettings settings)
    {
        var canvas = Canvas.Create("DesktopHost", SortingOrder);
        canvas.gameObject.rectTransform!.Stretch();
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        var overlay = canvas.gameObject.AddComponent<HostOverlay>();
        overlay.settings = settings;

        var adverts = new GameObject("Adverts", ui: true);
        adverts.transform.SetParent(canvas.transform, false);
        adverts.rectTransform!.Stretch();

        overlay.banner = SceneKit.UiObject("Banner", adverts.transform, new Vector2(0.5f, 0f), new Vector2(0, 45), new Vector2(728, 90));
        overlay.bannerPicture = overlay.banner.AddComponent<Image>();
        SceneKit.AddText(overlay.banner.transform, "Tag", "AD", new Vector2(0f, 1f), new Vector2(18, -10), new Vector2(36, 20), 14, Color.white);
        overlay.banner.SetActive(false);

        overlay.native = SceneKit.UiObject("Native", adverts.transform, new Vector2(0f, 1f), Vector2.Zero, new Vector2(300, 150));
        overlay.nativePicture = overlay.native.AddComponent<Image>();
        SceneKit.AddText(overlay.native.transform, "Tag", "AD", new Vector2(0f, 1f), new Vector2(18, -10), new Vector2(36, 20), 14, Color.white);
        overlay.native.SetActive(false);

        overlay.Interstitial = AdvertPanel.Build(adverts.transform, "Interstitial");
        overlay.FullScreenVideo = AdvertPanel.Build(adverts.transform, "FullScreenVideo");
        overlay.RewardedVideo = AdvertPanel.Build(adverts.transform, "RewardedVideo");
        overlay.Page = HostPage.Build(adverts.transform);

        overlay.toastBox = SceneKit.UiObject("Toast", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0, 126), new Vector2(760, 60));
        overlay.toastBox.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.12f, 0.85f);
        overlay.toastText = SceneKit.AddText(overlay.toastBox.transform, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 56), 26, Color.white);
        overlay.toastText.raycastTarget = false;
        overlay.toastBox.GetComponent<Image>()!.raycastTarget = false;
        overlay.toastBox.SetActive(false);
        return overlay;
    }

    /// <summary>Shows or refreshes the banner with a game's picture.</summary>
    public void ShowBanner(StudioGames.Game game)
    {
        bannerPicture.sprite = StudioGames.Sprite(game, "banner");
        BannerGame = game.id;
        banner.SetActive(true);
    }

    /// <summary>
    /// A native advert: x and y place its top-left corner in percent of the screen's width and
    /// height from the top-left, size is its width in percent of the screen's width (2:1).
    /// </summary>
    public void ShowNative(int x, int y, int size, StudioGames.Game game)
    {
        var area = gameObject.GetComponent<Canvas>()!.CanvasSize;
        float w = Math.Clamp(size, 5, 100) / 100f * area.X;
        var rt = native.rectTransform!;
        rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(w, w / 2f);
        rt.anchoredPosition = new Vector2(Math.Clamp(x, 0, 100) / 100f * area.X, -Math.Clamp(y, 0, 100) / 100f * area.Y);
        nativePicture.sprite = StudioGames.Sprite(game, "img");
        native.SetActive(true);
    }

    public void HideNative() => native.SetActive(false);

    /// <summary>
    /// While the banner shows, the strip it covers along the bottom is the host's: the game's
    /// controls keep above it (<see cref="Screen.safeArea"/>).
    /// </summary>
    private void KeepControlsClearOfBanner()
    {
        float bottom = 0f;
        if (banner.activeInHierarchy)
        {
            var rect = (canvas ??= gameObject.GetComponent<Canvas>()!).ScreenRectOf(banner.rectTransform!);
            bottom = Screen.height - rect.y;
        }
        if (Screen.safeArea.height != Screen.height - bottom) Screen.SetSafeAreaInsets(0f, 0f, 0f, bottom);
    }

    /// <summary>Queues a toast; each stays for the settings' toast time, one after another.</summary>
    public void Toast(string text)
    {
        toasts.Enqueue(text);
        if (!toastBox.activeSelf) NextToast();
    }

    protected override void OnUpdate()
    {
        KeepControlsClearOfBanner();
        if (!toastBox.activeSelf) return;
        toastLeft -= Time.unscaledDeltaTime;
        if (toastLeft <= 0f) NextToast();
    }

    private void NextToast()
    {
        if (toasts.Count == 0)
        {
            toastBox.SetActive(false);
            return;
        }
        toastText.text = toasts.Dequeue();
        toastLeft = settings.toastSeconds;
        toastBox.SetActive(true);
    }
}
