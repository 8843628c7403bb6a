using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The on-foot controls: the stick, copied into the shared input every frame, and the jump,
/// crouch, grenade and weapon-choice buttons, each raising its request. Hidden while the player
/// drives, while the game is paused and once the match is over.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.InputSources)]
public class PlayerMobileInput : CanvasElement
{
    /// <summary>The walking stick (scene data).</summary>
    public VirtualJoystick joystick = null!;

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.SceneLoaded.Wire(Show, subscribe);
        Events.PlayerGetOutVehicle.Wire(Show, subscribe);
        Events.GameResumed.Wire(OnGameResumed, subscribe);
        Events.GamePaused.Wire(Hide, subscribe);
        Events.GameFinished.Wire(Hide, subscribe);
        Events.PlayerGetInVehicle.Wire(Hide, subscribe);
    }

    protected override void OnUpdate()
    {
        InputController.HorizontalMovement = joystick.HorizontalValue;
        InputController.VerticalMovement = joystick.VerticalValue;
        InputController.IsRun = joystick.IsRun;
    }

    private void OnGameResumed()
    {
        var player = PlayerBehaviour.instance;
        if (player != null && player.IsDrivingVehicle) return;
        Show();
    }

    public void OnJumpClick() => Events.JumpRequested.Call();

    public void OnCrouchClick() => Events.CrouchRequested.Call();

    public void OnGrenadeThrowDown() => Events.GrenadeStartThrowRequest.Call();

    public void OnGrenadeThrowUp() => Events.GrenadeFinishThrowRequest.Call();

    public void OnWeaponChooseRequest() => Events.WeaponChooseStartRequest.Call();
}
