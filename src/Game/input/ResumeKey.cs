using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// Escape again while the match is paused resumes it. The desktop controls only ask for the
/// pause; without this a desktop player would have no way back until a pause screen offers one.
/// </summary>
public class ResumeKey : Component
{
    public KeyCode key = KeyCode.Escape;

    // Paused as this component saw it last frame: the press that paused must not also resume.
    private bool pausedBefore;

    protected override void OnUpdate()
    {
        if (pausedBefore && GameManager.IsGamePaused && Input.GetKeyDown(key)) Events.GameResumeRequested.Call();
        pausedBefore = GameManager.IsGamePaused;
    }
}
