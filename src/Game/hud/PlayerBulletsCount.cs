using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The ammunition counter: reserve and magazine of the weapon in hand, as "reserve/magazine".
/// Shown while a weapon is in hand on foot; refreshed on every shot and reload.
/// </summary>
public class PlayerBulletsCount : CanvasElement
{
    public Text? bulletsCountText;

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.GamePaused.Wire(Hide, subscribe);
        Events.GameResumed.Wire(TryShow, subscribe);
        Events.PlayerDied.Wire(Hide, subscribe);
        Events.PlayerGetInVehicle.Wire(Hide, subscribe);
        Events.PlayerGetOutVehicle.Wire(TryShow, subscribe);
        Events.PlayerHideWeapon.Wire(Hide, subscribe);
        Events.PlayerShowWeapon.Wire(Show, subscribe);
        Events.PlayerDropWeapon.Wire(PlayerDropWeapon, subscribe);
        Events.PlayerFire.Wire(UpdateWeaponCountText, subscribe);
        Events.PlayerReloaded.Wire(UpdateWeaponCountText, subscribe);
    }

    public override void OnStartShowing() => UpdateWeaponCountText();

    /// <summary>Shown when the player is on foot with a weapon in hand, hidden otherwise.</summary>
    public void TryShow()
    {
        var player = PlayerBehaviour.instance;
        if (player != null && !player.IsDrivingVehicle && player.CurrentWeaponBehaviour != null) Show();
        else Hide();
    }

    public void UpdateWeaponCountText()
    {
        var weapon = PlayerBehaviour.instance?.CurrentWeaponBehaviour;
        if (weapon == null || bulletsCountText == null) return;
        bulletsCountText.text = weapon.BulletsAmount.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "/" + weapon.BulletsInMag.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void PlayerDropWeapon(PlayerWeapon weapon) => Hide();
}
