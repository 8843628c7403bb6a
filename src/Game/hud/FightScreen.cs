using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// A HUD screen that is up during the fight: shown when the scene has loaded and on resume,
/// hidden on pause and when the player dies (the radar, health bar, crosshair and damage markers).
/// </summary>
public class FightScreen : CanvasElement
{
    public override void Subscribe()
    {
        base.Subscribe();
        Events.SceneLoaded += Show;
        Events.GamePaused += Hide;
        Events.GameResumed += Show;
        Events.PlayerDied += Hide;
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        Events.SceneLoaded -= Show;
        Events.GamePaused -= Hide;
        Events.GameResumed -= Show;
        Events.PlayerDied -= Hide;
    }
}
