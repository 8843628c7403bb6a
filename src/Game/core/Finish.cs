using Engine;
using Quarn;

namespace Vantor.UI;

/// <summary>
/// The end-of-match screen after the player's death: it shows on <c>GameFinished</c> and hides
/// when the scene is left. Its buttons only ask the match controller to replay or go home.
/// It sits on an object that stays on and switches its <see cref="screen"/> so that it hears
/// the hub while hidden.
/// </summary>
public class Finish : Component
{
    /// <summary>The panel shown and hidden (scene data).</summary>
    public GameObject screen = null!;

    public bool IsShown => screen.activeSelf;

    protected override void OnCreate()
    {
        Events.GameFinished += Show;
        Events.GameLoadHomeScene += Hide;
        Events.GameReplay += Hide;
        Hide();
    }

    protected override void OnDestroy()
    {
        Events.GameFinished -= Show;
        Events.GameLoadHomeScene -= Hide;
        Events.GameReplay -= Hide;
    }

    public void OnReplay() => Events.GameReplayRequested.Call();

    public void OnLoadHome() => Events.GameLoadHomeSceneRequested.Call();

    private void Show() => screen.SetActive(true);

    private void Hide() => screen.SetActive(false);
}
