/*
 * Builds and runs one reusable overlay page. Build creates the widgets under a full dimming panel,
 * wires both buttons and leaves the page hidden. Each Open overwrites the earlier content, so one
 * instance serves all the host's texts. The active flag of the game object is the only record of
 * whether the page is open. An instance is usable only after Build, which fills the fields that
 * start as null.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Desktop;

/// <summary>
/// A page of the desktop host (privacy policy, age notice, more games, game centre): a title,
/// a text, an optional row of pictures, an optional action button and a close control.
/// </summary>
internal sealed class HostPage : Component
{
    private const int PictureSlots = 4;

    private Text title = null!;
    private Text body = null!;
    private Button action = null!;
    private Text actionLabel = null!;
    /// <summary>
    /// Build fills this once, left to right; Open pairs slot i with picture i, so the order here is
    /// the order on screen.
    /// </summary>
    private readonly List<(Image picture, Text caption)> slots = new();
    private Action? onAction;

    public bool IsOpen => gameObject.activeSelf;

    public string Title => title.text;

    public string Body => body.text;

    public Button ActionButton => action;

    public Button CloseButton { get; private set; } = null!;

    public static HostPage Build(Transform parent)
    {
        var dim = SceneKit.AddPanel(parent, "Page", new Color(0f, 0f, 0f, 0.75f));
        var page = dim.gameObject.AddComponent<HostPage>();
        var sheet = SceneKit.UiObject("Sheet", dim.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 560));
        sheet.AddComponent<Image>().color = new Color(0.97f, 0.97f, 0.98f);
        var ink = new Color(0.12f, 0.12f, 0.16f);
        page.title = SceneKit.AddText(sheet.transform, "Title", "", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(760, 60), 36, ink);
        page.body = SceneKit.AddText(sheet.transform, "Body", "", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(800, 160), 26, ink);
        page.body.alignment = TextAnchor.UpperCenter;
        for (int i = 0; i < PictureSlots; i++)
        {
            // Slots sit 200 apart around the centre: x is -300, -100, 100 and 300 for i from 0 to
            // 3. A different slot count needs a new start offset to stay centred.
            var slot = SceneKit.UiObject("Game" + i, sheet.transform, new Vector2(0.5f, 0f), new Vector2(-300 + i * 200, 210), new Vector2(150, 150));
            var img = slot.AddComponent<Image>();
            var caption = SceneKit.AddText(slot.transform, "Caption", "", new Vector2(0.5f, 0f), new Vector2(0, -24), new Vector2(190, 36), 22, ink);
            page.slots.Add((img, caption));
        }
        page.action = SceneKit.AddButton(sheet.transform, "Action", "", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 76), new Color(0.9f, 0.5f, 0.1f));
        page.actionLabel = page.action.GetComponentInChildren<Text>()!;
        page.action.onClick.AddListener(page.RunAction);
        page.CloseButton = SceneKit.AddButton(sheet.transform, "Close", "X", new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(56, 56), new Color(0.4f, 0.4f, 0.45f));
        page.CloseButton.onClick.AddListener(page.Close);
        dim.gameObject.SetActive(false);
        return page;
    }

    /// <summary>Shows the page (replacing any page that is open).</summary>
    public void Open(string heading, string text, string? actionText = null, Action? run = null, IReadOnlyList<(Sprite picture, string caption)>? pictures = null)
    {
        title.text = heading;
        body.text = text;
        // Overwritten even with null, so an action from an earlier Open cannot run from this page.
        onAction = run;
        actionLabel.text = actionText ?? "";
        // Null hides the button, while an empty string would still show it, without a label.
        action.gameObject.SetActive(actionText != null);
        for (int i = 0; i < slots.Count; i++)
        {
            // Pictures beyond the last slot are ignored and spare slots are hidden. The caption is
            // a child of the picture's object, so it disappears with it.
            bool used = pictures != null && i < pictures.Count;
            slots[i].picture.gameObject.SetActive(used);
            if (!used) continue;
            slots[i].picture.sprite = pictures![i].picture;
            slots[i].caption.text = pictures[i].caption;
        }
        gameObject.SetActive(true);
        gameObject.transform.SetAsLastSibling();
    }

    public void Close() => gameObject.SetActive(false);

    private void RunAction()
    {
        // The page closes before the action runs, so an action that calls Open on this same page
        // leaves it showing; closing afterwards would hide the new content. With no action set,
        // the button just closes the page.
        var run = onAction;
        Close();
        run?.Invoke();
    }
}
