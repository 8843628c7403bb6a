using Engine;
using Quarn;

/// <summary>
/// The air drop's on-screen jump and parachute buttons. Each press asks the air drop; each
/// button hides once its step has happened, however it was started.
/// </summary>
public class AeroplaneUI : Component
{
    public GameObject? JumpBtn;
    public GameObject? ParachuteBtn;

    private bool subscribed;

    /// <summary>Bound to the jump button.</summary>
    public void OnJumped() => Events.AeroplaneJumped.Call();

    /// <summary>Bound to the parachute button.</summary>
    public void OnParachute() => Events.ParachuteOpened.Call();

    protected override void OnEnable()
    {
        if (subscribed) return;
        Events.AeroplaneJumped += HideJump;
        Events.ParachuteOpened += HideParachute;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        Events.AeroplaneJumped -= HideJump;
        Events.ParachuteOpened -= HideParachute;
        subscribed = false;
    }

    protected override void OnDestroy() => OnDisable();

    private void HideJump() => JumpBtn?.SetActive(false);

    private void HideParachute() => ParachuteBtn?.SetActive(false);
}
