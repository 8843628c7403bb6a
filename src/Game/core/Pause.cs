using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The pause screen: shown while the match is paused, with resume, replay and home. Its
/// buttons only ask the match controller; the screen follows the controller's outcome events.
/// </summary>
public class Pause : CanvasElement
{
    public override void Subscribe()
    {
        base.Subscribe();
        Events.GamePaused += Show;
        Events.GameResumed += Hide;
        Events.GameLoadHomeScene += Hide;
        Events.GameReplay += Hide;
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        Events.GamePaused -= Show;
        Events.GameResumed -= Hide;
        Events.GameLoadHomeScene -= Hide;
        Events.GameReplay -= Hide;
    }

    public void OnResume() => Events.GameResumeRequested.Call();

    public void OnReplay() => Events.GameReplayRequested.Call();

    public void OnLoadHome() => Events.GameLoadHomeSceneRequested.Call();
}
