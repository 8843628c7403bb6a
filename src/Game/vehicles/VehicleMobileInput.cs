using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The handset's driving controls: forward and backward pedals, left and right steering and
/// the hand brake, each held down. Letting go of one sets its axis back to 0 even while the
/// opposite button is still held. Shown while the player drives and the game runs.
/// </summary>
public class VehicleMobileInput : CanvasElement
{
    private readonly Action show;
    private readonly Action hide;
    private readonly Action onGameResumed;

    public VehicleMobileInput()
    {
        show = Show;
        hide = Hide;
        onGameResumed = OnGameResumed;
    }

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.PlayerGetInVehicle.Wire(show, subscribe);
        Events.PlayerGetOutVehicle.Wire(hide, subscribe);
        Events.GamePaused.Wire(hide, subscribe);
        Events.GameFinished.Wire(hide, subscribe);
        Events.GameResumed.Wire(onGameResumed, subscribe);
    }

    /// <summary>Back from the pause: the pedals return only if the player is still at the wheel.</summary>
    public virtual void OnGameResumed()
    {
        var player = PlayerBehaviour.instance;
        if (player != null && player.IsDrivingVehicle) Show();
    }

    public void OnVehicleFwdDown() => InputController.VerticalMovement = 1f;

    public void OnVehicleFwdUp() => InputController.VerticalMovement = 0f;

    public void OnVehicleBwdDown() => InputController.VerticalMovement = -1f;

    public void OnVehicleBwdUp() => InputController.VerticalMovement = 0f;

    public void OnVehicleRightDown() => InputController.HorizontalMovement = 1f;

    public void OnVehicleRightUp() => InputController.HorizontalMovement = 0f;

    public void OnVehicleLeftDown() => InputController.HorizontalMovement = -1f;

    public void OnVehicleLeftUp() => InputController.HorizontalMovement = 0f;

    public void OnBrakeDown() => InputController.IsBrakePressed = true;

    public void OnBrakeUp() => InputController.IsBrakePressed = false;
}
