using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// A HUD screen that is up during the fight: shown when the scene has loaded and on resume,
/// hidden on pause and when the player dies (the radar, health bar, crosshair and damage markers).
/// </summary>
public class FightScreen : CanvasElement
{
    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.SceneLoaded.Wire(Show, subscribe);
        Events.GamePaused.Wire(Hide, subscribe);
        Events.GameResumed.Wire(Show, subscribe);
        Events.PlayerDied.Wire(Hide, subscribe);
    }
}
