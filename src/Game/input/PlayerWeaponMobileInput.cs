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
    public override void Subscribe()
    {
        base.Subscribe();
        Events.SceneLoaded += NeedShow;
        Events.GameResumed += NeedShow;
        Events.PlayerGetOutVehicle += NeedShow;
        Events.PlayerShowWeapon += NeedShow;
        Events.PlayerDropWeapon += OnPlayerDropWeapon;
        Events.PlayerHideWeapon += Hide;
        Events.GamePaused += Hide;
        Events.GameFinished += Hide;
        Events.PlayerGetInVehicle += Hide;
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        Events.SceneLoaded -= NeedShow;
        Events.GameResumed -= NeedShow;
        Events.PlayerGetOutVehicle -= NeedShow;
        Events.PlayerShowWeapon -= NeedShow;
        Events.PlayerDropWeapon -= OnPlayerDropWeapon;
        Events.PlayerHideWeapon -= Hide;
        Events.GamePaused -= Hide;
        Events.GameFinished -= Hide;
        Events.PlayerGetInVehicle -= Hide;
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
