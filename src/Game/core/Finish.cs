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

    public override void Subscribe()
    {
        base.Subscribe();
        Events.GameFinished += Show;
        Events.GameLoadHomeScene += Hide;
        Events.GameReplay += Hide;
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        Events.GameFinished -= Show;
        Events.GameLoadHomeScene -= Hide;
        Events.GameReplay -= Hide;
    }

    public void OnReplay() => Events.GameReplayRequested.Call();

    public void OnLoadHome() => Events.GameLoadHomeSceneRequested.Call();
}
