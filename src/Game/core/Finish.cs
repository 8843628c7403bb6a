using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The end-of-match screen after the player's death: it shows on <c>GameFinished</c> and hides
/// when the scene is left. Its buttons only ask the match controller to replay or go home.
/// </summary>
public class Finish : CanvasElement
{
    public bool IsShown => gameObject.activeSelf;

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.GameFinished.Wire(Show, subscribe);
        Events.GameLoadHomeScene.Wire(Hide, subscribe);
        Events.GameReplay.Wire(Hide, subscribe);
    }

    public void OnReplay() => Events.GameReplayRequested.Call();

    public void OnLoadHome() => Events.GameLoadHomeSceneRequested.Call();
}
