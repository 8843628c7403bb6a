using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The on-screen controls that stay up for the whole match: the camera pads and the pause
/// button. Every frame the first pressed pad, in array order, turns the camera.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.InputSources)]
public class PermanentMobileInput : CanvasElement
{
    /// <summary>The camera pads, first one first (scene data).</summary>
    public Touchpad[] touchpads = Array.Empty<Touchpad>();

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.SceneLoaded.Wire(Show, subscribe);
        Events.GameResumed.Wire(Show, subscribe);
        Events.GamePaused.Wire(Hide, subscribe);
        Events.GameFinished.Wire(Hide, subscribe);
    }

    protected override void OnUpdate()
    {
        foreach (var pad in touchpads)
        {
            bool pressed = pad.IsPressed;
            InputController.VerticalRotation = pressed ? pad.VerticalValue : 0f;
            InputController.HorizontalRotation = pressed ? pad.HorizontalValue : 0f;
            if (pressed) break;
        }
    }

    public void OnPauseGameClick() => Events.GamePauseRequested.Call();
}
