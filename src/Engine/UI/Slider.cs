using System.Numerics;

namespace Engine;

/// <summary>
/// A horizontal slider from <see cref="minValue"/> to <see cref="maxValue"/>: pressing or
/// dragging on it puts the value under the pointer, Left and Right step it by a twentieth of
/// the range (by one for whole numbers). The fill grows from the left edge and the handle
/// sits at the value; <see cref="onValueChanged"/> runs when the value changes.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler, IFocusable, IMoveHandler
{
    public const int KeySteps = 20;

    private float current;

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public bool wholeNumbers { get; set; }

    public bool interactable { get; set; } = true;

    /// <summary>The fill, stretched from the left edge to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>The handle, placed at the value.</summary>
    public RectTransform? handleRect { get; set; }

    public UiAction<float> onValueChanged { get; } = new();

    public float value
    {
        get => current;
        set
        {
            float v = Clamp(value);
            if (v == current) return;
            SetValueWithoutNotify(v);
            onValueChanged.Invoke(current);
        }
    }

    /// <summary>Where the value lies between the ends, 0 to 1.</summary>
    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Mathf.Clamp01(value);
    }

    public bool CanFocus => interactable;

    /// <summary>Sets the value and moves the fill and handle without running the listeners.</summary>
    public void SetValueWithoutNotify(float v)
    {
        current = Clamp(v);
        float n = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(n, 1f);
            fillRect.sizeDelta = Vector2.Zero;
            fillRect.anchoredPosition = Vector2.Zero;
        }
        if (handleRect != null)
        {
            handleRect.SetAnchor(new Vector2(n, 0.5f));
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    public bool OnMove(int direction)
    {
        if (!interactable) return false;
        float step = wholeNumbers ? 1f : (maxValue - minValue) / KeySteps;
        float before = current;
        value = current + direction * step;
        return current != before;
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (!interactable || transform is not RectTransform rt) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null) return;
        var r = canvas.ScreenRectOf(rt);
        if (r.width <= 0f) return;
        normalizedValue = (eventData.position.X - r.x) / r.width;
    }

    private float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }
}
