using Engine;

namespace Vantor;

/// <summary>Hold-to-repeat on a button: while a finger rests on it, <see cref="pointerStayEvent"/> runs every frame.</summary>
[UpdateOrder(UpdateOrderAttribute.InputSources)]
public class PointerStay : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The callbacks run every frame while the button is held (bound in the scene).</summary>
    public UiAction pointerStayEvent = new();

    public bool _isPointerStay;

    public void OnPointerDown(PointerEventData eventData) => _isPointerStay = true;

    public void OnPointerUp(PointerEventData eventData) => _isPointerStay = false;

    protected override void OnUpdate()
    {
        if (_isPointerStay) pointerStayEvent.Invoke();
    }

    // A button hidden under the finger never hears it lift; without this the fire button would
    // keep firing by itself once it is shown again.
    protected override void OnDisable() => _isPointerStay = false;
}
