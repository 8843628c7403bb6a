using System.Numerics;

namespace Engine;

/// <summary>
/// A choice of one option from a list: the caption shows the chosen option; a click or Enter
/// opens the list below it (on top of its canvas, with a catcher behind it that closes it),
/// and a click on an option chooses it. Left and Right step through the options without
/// opening the list. <see cref="onValueChanged"/> runs with the new option's index.
/// </summary>
public sealed class Dropdown : Component, IPointerClickHandler, IFocusable, ISubmitHandler, IMoveHandler
{
    private int chosen;
    private GameObject? list;

    public List<string> options { get; } = new();

    /// <summary>Shows the chosen option.</summary>
    public Text? captionText { get; set; }

    public bool interactable { get; set; } = true;

    public Color listColor { get; set; } = new(0.1f, 0.12f, 0.16f, 0.97f);

    public Color itemColor { get; set; } = new(0.22f, 0.26f, 0.33f);

    public Color itemTextColor { get; set; } = Color.white;

    /// <summary>Height of one option in the open list (canvas units).</summary>
    public float itemHeight { get; set; } = 56f;

    public UiAction<int> onValueChanged { get; } = new();

    public int value
    {
        get => chosen;
        set
        {
            int v = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (v == chosen) return;
            SetValueWithoutNotify(v);
            onValueChanged.Invoke(chosen);
        }
    }

    public bool IsExpanded => list != null;

    /// <summary>The open list (null while closed), for tests and the keyboard.</summary>
    public GameObject? List => list;

    public bool CanFocus => interactable;

    public void SetValueWithoutNotify(int v)
    {
        chosen = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = options.Count == 0 ? "" : options[chosen];
    }

    public void OnPointerClick(PointerEventData eventData) => OnSubmit();

    public void OnSubmit()
    {
        if (!interactable || !isActiveAndEnabled) return;
        if (IsExpanded) Hide();
        else Show();
    }

    public bool OnMove(int direction)
    {
        if (!interactable) return false;
        int before = chosen;
        value = chosen + direction;
        return chosen != before;
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (list != null || transform is not RectTransform own) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var r = own.GetCanvasRect();
        list = new GameObject(gameObject.name + " List", ui: true);
        list.transform.SetParent(canvas.transform, false);
        list.rectTransform!.Stretch();

        var catcher = new GameObject("Catcher", ui: true);
        catcher.transform.SetParent(list.transform, false);
        catcher.rectTransform!.Stretch();
        catcher.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.01f);
        catcher.AddComponent<Button>().onClick.AddListener(Hide);

        float height = itemHeight * options.Count + 8f;
        var panel = new GameObject("Panel", ui: true);
        panel.transform.SetParent(list.transform, false);
        var prt = panel.rectTransform!;
        prt.SetAnchor(Vector2.Zero);
        prt.pivot = new Vector2(0f, 1f);
        prt.sizeDelta = new Vector2(r.width, height);
        prt.anchoredPosition = new Vector2(r.x, r.y);
        panel.AddComponent<Image>().color = listColor;
        for (int i = 0; i < options.Count; i++) AddItem(prt, i, r.width);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (list == null) return;
        GameObject.Destroy(list);
        list = null;
    }

    protected internal override void OnDisable() => Hide();

    private void AddItem(RectTransform panel, int index, float width)
    {
        var item = new GameObject("Item " + index, ui: true);
        item.transform.SetParent(panel, false);
        var rt = item.rectTransform!;
        rt.SetAnchor(new Vector2(0.5f, 1f));
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(width - 8f, itemHeight - 4f);
        rt.anchoredPosition = new Vector2(0f, -4f - index * itemHeight);
        item.AddComponent<Image>().color = index == chosen ? Color.Lerp(itemColor, Color.white, 0.25f) : itemColor;
        var label = new GameObject("Text", ui: true);
        label.transform.SetParent(item.transform, false);
        label.rectTransform!.Stretch();
        var text = label.AddComponent<Text>();
        text.text = options[index];
        text.color = itemTextColor;
        text.fontSize = captionText?.fontSize ?? 28;
        text.raycastTarget = false;
        int choice = index;
        item.AddComponent<Button>().onClick.AddListener(() =>
        {
            value = choice;
            Hide();
            // The keyboard carries on from the dropdown, not from the list that is gone.
            UiFocus.Focus(this);
        });
    }
}
