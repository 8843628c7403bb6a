using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The weapon controls: fire (held, through a <see cref="PointerStay"/>), reload and aim. Shown
/// only while the player has a weapon in hand and is on foot.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.InputSources)]
public class PlayerWeaponMobileInput : CanvasElement
{
    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.SceneLoaded.Wire(NeedShow, subscribe);
        Events.GameResumed.Wire(NeedShow, subscribe);
        Events.PlayerGetOutVehicle.Wire(NeedShow, subscribe);
        Events.PlayerShowWeapon.Wire(NeedShow, subscribe);
        Events.PlayerDropWeapon.Wire(OnPlayerDropWeapon, subscribe);
        Events.PlayerHideWeapon.Wire(Hide, subscribe);
        Events.GamePaused.Wire(Hide, subscribe);
        Events.GameFinished.Wire(Hide, subscribe);
        Events.PlayerGetInVehicle.Wire(Hide, subscribe);
    }

    /// <summary>Shows the controls when there is a player on foot with a weapon in hand; otherwise does nothing.</summary>
    public void NeedShow()
    {
        var player = PlayerBehaviour.instance;
        if (player == null || player.IsDrivingVehicle || player.IsUnarmedMode) return;
        Show();
    }

    private void OnPlayerDropWeapon(PlayerWeapon weapon) => Hide();

    public void OnFireStay() => Events.FireRequested.Call();

    public void OnReloadClick() => Events.ReloadRequested.Call();

    public void OnAimActivateClick() => Events.AimActivateRequested.Call();
}
