using Engine;

namespace Vantor;

/// <summary>Runs callbacks when a finger goes down on a control and when it lifts (a button held for a grenade throw).</summary>
public class PointerPressEvents : Component, IPointerDownHandler, IPointerUpHandler
{
    public UiAction onPress = new();

    public UiAction onRelease = new();

    public void OnPointerDown(PointerEventData eventData) => onPress.Invoke();

    public void OnPointerUp(PointerEventData eventData) => onRelease.Invoke();
}
