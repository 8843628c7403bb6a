namespace Quarn.UI;

/// <summary>
/// Wires the screens of one canvas to the hub: when it is made, every screen below it (hidden
/// ones included) is switched on, subscribed and, unless this is the player canvas, switched
/// off again, so screens listen whether they are visible or not. When it is destroyed it
/// unsubscribes them in the same order.
/// </summary>
public class CanvasManager : Base
{
    public CanvasElement[] canvasElements = Array.Empty<CanvasElement>();

    /// <summary>True for the canvas whose screens stay visible at start.</summary>
    public bool isPlayerCanvas;

    protected override void OnCreate()
    {
        base.OnCreate();
        canvasElements = GetComponentsInChildren<CanvasElement>(includeInactive: true);
        foreach (var element in canvasElements)
        {
            element.Activate();
            element.Subscribe();
            if (!isPlayerCanvas) element.Deactivate();
        }
    }

    protected override void OnDestroy()
    {
        // The screens below are destroyed before their manager; their subscriptions still go.
        foreach (var element in canvasElements) element.Unsubscribe();
        base.OnDestroy();
    }
}
