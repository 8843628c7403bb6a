using System.Numerics;
using Engine;
using Quarn.UI;

namespace Vantor;

/// <summary>
/// The widgets of the menu and the lobby in the menu's look: press-scaling buttons, labels that
/// carry their English for markets abroad, toggles, sliders, dropdowns, text fields and the
/// dimmed popups. Labels are written in Chinese; the English goes to an
/// <see cref="ItemTransalte"/> on the same text.
/// </summary>
public static class MenuWidgets
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Color Orange = new(0.96f, 0.56f, 0.12f);
    public static readonly Color Blue = new(0.2f, 0.47f, 0.85f);
    public static readonly Color Green = new(0.22f, 0.66f, 0.34f);
    public static readonly Color Grey = new(0.36f, 0.39f, 0.45f);
    public static readonly Color Red = new(0.78f, 0.24f, 0.2f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Box = new(0.1f, 0.13f, 0.19f, 0.92f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Track = new(0.2f, 0.23f, 0.3f);

    /// <summary>The build is for a market outside the home market, whose screens read in English.</summary>
    public static bool Abroad => HostSettings.Locale_area == ADManager.gnhw.EN;

    /// <summary>
    /// A text label; with <paramref name="english"/> it reads that outside the home market. Abroad
    /// it is written in English from the start as well, so a panel first opened later never
    /// shows its Chinese for the one frame before its translation wakes.
    /// </summary>
    public static Text Label(Transform parent, string name, string chinese, string? english, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var text = SceneKit.AddText(parent, name, english != null && Abroad ? english : chinese, anchor, position, size, fontSize, color);
        text.raycastTarget = false;
        if (english != null) text.gameObject.AddComponent<ItemTransalte>().transstr = english;
        return text;
    }

    /// <summary>
    /// A kit button: its own (clear) image takes the pointer, the coloured target under it
    /// shrinks while pressed and carries the label.
    /// </summary>
    public static ButtonScale Button(Transform parent, string name, string chinese, string? english, Vector2 anchor, Vector2 position, Vector2 size, Color color, int fontSize = 30)
    {
        var go = SceneKit.UiObject(name, parent, anchor, position, size);
        go.AddComponent<Image>().color = Color.clear;
        var target = SceneKit.UiObject("Target", go.transform, Center, Vector2.Zero, size);
        var image = target.AddComponent<Image>();
        image.color = color;
        Label(target.transform, "Text", chinese, english, Center, Vector2.Zero, size, fontSize, Color.white);
        // Filled in before the button wakes, so its creation finds its target.
        var button = new ButtonScale { target = image };
        go.AddComponent(button);
        return button;
    }

    /// <summary>A browse button: "&lt;" to the previous entry or "&gt;" to the next.</summary>
    public static ButtonScale Arrow(Transform parent, bool next, Vector2 anchor, Vector2 position, Vector2 size) =>
        Button(parent, next ? "NextBtn" : "PreviousBtn", next ? ">" : "<", null, anchor, position, size, Blue, 44);

    /// <summary>A dark box with a title, under <paramref name="parent"/>.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? title = null, string? english = null)
    {
        var panel = SceneKit.UiObject(name, parent, anchor, position, size);
        panel.AddComponent<Image>().color = Box;
        if (title != null) Label(panel.transform, "Title", title, english, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(size.X - 40, 60), 40, Gold);
        return panel;
    }

    /// <summary>
    /// A popup over the screens: a dimmed cover that keeps clicks off what lies below, a box with
    /// a message and an OK button that closes it. Returns the cover (switched off).
    /// </summary>
    public static GameObject Popup(Transform parent, string name, string chinese, string? english, out Text message, out ButtonScale ok)
    {
        var cover = SceneKit.AddPanel(parent, name, Dim).gameObject;
        var box = Panel(cover.transform, "Box", Center, Vector2.Zero, new Vector2(620, 320));
        message = Label(box.transform, "Message", chinese, english, Center, new Vector2(0, 40), new Vector2(560, 150), 34, Color.white);
        ok = Button(box.transform, "OkBtn", "确定", "OK", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(220, 70), Green);
        ok.onClick.AddListener(() => cover.SetActive(false));
        cover.AddComponent<ModalPanel>();
        cover.AddComponent<MenuBack>().onBack.AddListener(() => cover.SetActive(false));
        cover.SetActive(false);
        return cover;
    }

    /// <summary>An on/off box with its label on the left.</summary>
    public static Toggle Toggle(Transform parent, string name, string chinese, string english, Vector2 position)
    {
        var row = SceneKit.UiObject(name, parent, Center, position, new Vector2(560, 60));
        Label(row.transform, "Label", chinese, english, new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(340, 60), 30, Color.white).alignment = TextAnchor.MiddleLeft;
        var box = SceneKit.UiObject("Box", row.transform, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(56, 56));
        box.AddComponent<Image>().color = Track;
        var check = SceneKit.UiObject("Checkmark", box.transform, Center, Vector2.Zero, new Vector2(36, 36));
        var mark = check.AddComponent<Image>();
        mark.color = Green;
        mark.raycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.graphic = mark;
        return toggle;
    }

    /// <summary>A slider with its label on the left.</summary>
    public static Slider Slider(Transform parent, string name, string chinese, string english, Vector2 position, float min, float max)
    {
        var row = SceneKit.UiObject(name, parent, Center, position, new Vector2(560, 60));
        Label(row.transform, "Label", chinese, english, new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(220, 60), 28, Color.white).alignment = TextAnchor.MiddleLeft;
        var track = SceneKit.UiObject("Track", row.transform, new Vector2(1f, 0.5f), new Vector2(-170, 0), new Vector2(300, 20));
        track.AddComponent<Image>().color = Track;
        var fill = SceneKit.UiObject("Fill", track.transform, Center, Vector2.Zero, Vector2.Zero);
        var fillImage = fill.AddComponent<Image>();
        fillImage.color = Blue;
        fillImage.raycastTarget = false;
        var handle = SceneKit.UiObject("Handle", track.transform, Center, Vector2.Zero, new Vector2(28, 44));
        var handleImage = handle.AddComponent<Image>();
        handleImage.color = Color.white;
        handleImage.raycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = true;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        return slider;
    }

    /// <summary>A dropdown of the given options showing the chosen one.</summary>
    public static Dropdown Dropdown(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, params string[] options)
    {
        var go = SceneKit.UiObject(name, parent, anchor, position, size);
        go.AddComponent<Image>().color = Track;
        var caption = Label(go.transform, "Label", options.Length > 0 ? options[0] : "", null, Center, new Vector2(-16, 0), new Vector2(size.X - 40, size.Y), 28, Color.white);
        Label(go.transform, "Arrow", "▼", null, new Vector2(1f, 0.5f), new Vector2(-22, 0), new Vector2(30, size.Y), 22, Gold);
        var dropdown = go.AddComponent<Dropdown>();
        dropdown.options.AddRange(options);
        dropdown.captionText = caption;
        dropdown.itemHeight = size.Y;
        return dropdown;
    }

    /// <summary>A one-line text field with a grey hint while it is empty.</summary>
    public static InputField InputField(Transform parent, string name, string hint, string hintEnglish, Vector2 position, Vector2 size)
    {
        var go = SceneKit.UiObject(name, parent, Center, position, size);
        go.AddComponent<Image>().color = new Color(0.92f, 0.93f, 0.95f);
        var text = Label(go.transform, "Text", "", null, Center, Vector2.Zero, new Vector2(size.X - 24, size.Y), 30, new Color(0.1f, 0.1f, 0.14f));
        text.alignment = TextAnchor.MiddleLeft;
        text.wrap = false;
        var placeholder = Label(go.transform, "Placeholder", hint, hintEnglish, Center, Vector2.Zero, new Vector2(size.X - 24, size.Y), 28, new Color(0.5f, 0.52f, 0.56f));
        placeholder.alignment = TextAnchor.MiddleLeft;
        var field = go.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = placeholder;
        field.characterLimit = 16;
        return field;
    }

    /// <summary>
    /// A loading view over the whole screen: its title, a bar from 0 to 100 (shown, not
    /// dragged) and the percent under it.
    /// </summary>
    public static (Slider bar, Text percent) Loading(GameObject screen)
    {
        screen.AddComponent<Image>().color = new Color(0.05f, 0.06f, 0.09f, 0.96f);
        Label(screen.transform, "Title", "加载中...", "Loading...", Center, new Vector2(0, 80), new Vector2(600, 70), 44, Color.white);
        var track = SceneKit.UiObject("Progress", screen.transform, Center, new Vector2(0, -10), new Vector2(700, 26));
        track.AddComponent<Image>().color = Track;
        var fill = SceneKit.UiObject("Fill", track.transform, Center, Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>().color = Orange;
        var bar = track.AddComponent<Slider>();
        bar.maxValue = 100;
        bar.wholeNumbers = true;
        bar.interactable = false;
        bar.fillRect = fill.rectTransform;
        bar.SetValueWithoutNotify(0);
        var percent = Label(screen.transform, "Percent", "0%", null, Center, new Vector2(0, -60), new Vector2(200, 50), 32, Gold);
        return (bar, percent);
    }
}
