using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// Stands in for the air drop in the bare match scene: the jump button's click marks the
/// jump, then the land key lands the player (the match clock starts, <c>PlayerLanded</c> is
/// raised). It also carries the pause key: Escape asks for a pause, and while paused asks to
/// resume, until the pause screen and the desktop controls take these over.
/// </summary>
public class LandingStandIn : Component
{
    public KeyCode landKey = KeyCode.L;
    public KeyCode pauseKey = KeyCode.Escape;

    /// <summary>The player has left the plane (the jump button was clicked).</summary>
    public bool jumped;

    /// <summary>The player is on the ground.</summary>
    public bool landed;

    /// <summary>Bound to the air drop's jump button in the scene.</summary>
    public void OnJumped()
    {
        if (jumped) return;
        jumped = true;
        Log.Info("Jumped from the plane; press " + landKey + " to land");
    }

    /// <summary>Lands the player after the jump: the match controller's clock starts.</summary>
    public void Land()
    {
        var manager = GameManager.instance;
        if (!jumped || landed || manager == null || manager.IsDestroyed) return;
        landed = true;
        manager.IsStartGame = true;
        Events.PlayerLanded.Call();
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(landKey)) Land();
        if (Input.GetKeyDown(pauseKey))
        {
            if (GameManager.IsGamePaused) Events.GameResumeRequested.Call();
            else Events.GamePauseRequested.Call();
        }
    }
}
