using System.Numerics;
using Engine;
using Vantor;

namespace Desktop;

/// <summary>
/// A full-screen advert of the desktop host: a picture of one of the studio's games, a countdown
/// with a progress bar, and a close control. It ends by itself when the countdown runs out
/// (or earlier, when told to close itself) and ends early when the player closes it. Its
/// countdown runs in unscaled time, so it keeps going while the game is paused.
/// </summary>
internal sealed class AdvertPanel : Component
{
    private Text title = null!;
    private Text countdown = null!;
    private Image picture = null!;
    private Image progress = null!;
    private RectTransform closeRect = null!;
    private Func<int, string> countdownLine = _ => "";
    private Action? completed;
    private Action? closed;
    private float total;
    private float left;
    private float? closeItselfAfter;

    public bool IsOpen { get; private set; }

    /// <summary>Seconds left on the countdown.</summary>
    public float SecondsLeft => left;

    public Button CloseButton { get; private set; } = null!;

    public string CountdownText => countdown.text;

    public string Title => title.text;

    public static AdvertPanel Build(Transform parent, string name)
    {
        var backdrop = SceneKit.AddPanel(parent, name, new Color(0.02f, 0.02f, 0.04f, 0.92f));
        var panel = backdrop.gameObject.AddComponent<AdvertPanel>();
        panel.title = SceneKit.AddText(backdrop.transform, "Title", "", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(900, 60), 36, Color.white);
        var frame = SceneKit.UiObject("Picture", backdrop.transform, new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(720, 360));
        panel.picture = frame.AddComponent<Image>();
        panel.picture.preserveAspect = true;
        var bar = SceneKit.UiObject("Progress", backdrop.transform, new Vector2(0.5f, 0f), new Vector2(0, 222), new Vector2(720, 14));
        bar.AddComponent<Image>().color = new Color(1, 1, 1, 0.2f);
        var fill = SceneKit.AddPanel(bar.transform, "Fill", new Color(1f, 0.7f, 0.2f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        panel.progress = fill;
        panel.countdown = SceneKit.AddText(backdrop.transform, "Countdown", "", new Vector2(0.5f, 0f), new Vector2(0, 188), new Vector2(800, 44), 28, new Color(1f, 0.9f, 0.6f));
        panel.CloseButton = SceneKit.AddButton(backdrop.transform, "Close", "X", new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(64, 64), new Color(0.35f, 0.35f, 0.4f));
        panel.CloseButton.onClick.AddListener(panel.Close);
        panel.closeRect = panel.CloseButton.gameObject.rectTransform!;
        backdrop.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>Opens the advert; <paramref name="completed"/> runs when the countdown ends, <paramref name="closed"/> when it is closed early.</summary>
    public void Open(Sprite art, string heading, float seconds, int closeSize, Func<int, string> line, float? closeItself, Action? completed, Action? closed)
    {
        picture.sprite = art;
        title.text = heading;
        countdownLine = line;
        total = Math.Max(0.01f, seconds);
        left = total;
        closeItselfAfter = closeItself;
        this.completed = completed;
        this.closed = closed;
        int size = Math.Clamp(closeSize, 16, 200);
        closeRect.sizeDelta = new Vector2(size, size);
        closeRect.anchoredPosition = new Vector2(-size / 2f - 28, -size / 2f - 28);
        CloseButton.GetComponentInChildren<Text>(includeInactive: true)!.fontSize = Math.Max(12, size / 2);
        IsOpen = true;
        gameObject.SetActive(true);
        gameObject.transform.SetAsLastSibling();
        Refresh();
    }

    /// <summary>The player closes the advert before its end.</summary>
    public void Close() => Finish(early: true);

    protected override void OnUpdate()
    {
        if (!IsOpen) return;
        left -= Time.unscaledDeltaTime;
        Refresh();
        if (closeItselfAfter is float after && total - left >= after) Finish(early: true);
        else if (left <= 0f) Finish(early: false);
    }

    private void Refresh()
    {
        countdown.text = countdownLine(Math.Max(0, (int)MathF.Ceiling(left)));
        progress.fillAmount = 1f - Math.Max(0f, left) / total;
    }

    private void Finish(bool early)
    {
        if (!IsOpen) return;
        IsOpen = false;
        gameObject.SetActive(false);
        var done = early ? closed : completed;
        completed = closed = null;
        done?.Invoke();
    }
}
