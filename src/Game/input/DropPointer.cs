using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor;

/// <summary>
/// Keeps the desktop pointer free during the air drop, so that the objective's OK and the
/// jump and parachute buttons can be clicked; the landing hands it back to the desktop
/// controls' lock for aiming.
/// </summary>
public class DropPointer : Component
{
    public DesktopInput? desktop;

    private bool subscribed;

    protected override void OnStart()
    {
        if (desktop == null || !desktop.isCursorLocked) return;
        PlayPointer.Free();
        Events.PlayerLanded += Landed;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) Events.PlayerLanded -= Landed;
        subscribed = false;
    }

    private void Landed()
    {
        if (desktop == null || desktop.IsDestroyed || GameManager.IsGamePaused) return;
        PlayPointer.Lock();
    }
}
