using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The pause screen: shown while the match is paused, with resume, replay and home. Its
/// buttons only ask the match controller; the screen follows the controller's outcome events.
/// </summary>
public class Pause : CanvasElement
{
    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.GamePaused.Wire(Show, subscribe);
        Events.GameResumed.Wire(Hide, subscribe);
        Events.GameLoadHomeScene.Wire(Hide, subscribe);
        Events.GameReplay.Wire(Hide, subscribe);
    }

    public void OnResume() => Events.GameResumeRequested.Call();

    public void OnReplay() => Events.GameReplayRequested.Call();

    public void OnLoadHome() => Events.GameLoadHomeSceneRequested.Call();
}
