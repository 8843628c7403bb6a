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

    public override void Subscribe()
    {
        Events.GamePaused += Hide;
        Events.GameResumed += TryShow;
        Events.PlayerDied += Hide;
        Events.PlayerGetInVehicle += Hide;
        Events.PlayerGetOutVehicle += TryShow;
        Events.PlayerHideWeapon += Hide;
        Events.PlayerShowWeapon += Show;
        Events.PlayerDropWeapon += PlayerDropWeapon;
        Events.PlayerFire += UpdateWeaponCountText;
        Events.PlayerReloaded += UpdateWeaponCountText;
    }

    public override void Unsubscribe()
    {
        Events.GamePaused -= Hide;
        Events.GameResumed -= TryShow;
        Events.PlayerDied -= Hide;
        Events.PlayerGetInVehicle -= Hide;
        Events.PlayerGetOutVehicle -= TryShow;
        Events.PlayerHideWeapon -= Hide;
        Events.PlayerShowWeapon -= Show;
        Events.PlayerDropWeapon -= PlayerDropWeapon;
        Events.PlayerFire -= UpdateWeaponCountText;
        Events.PlayerReloaded -= UpdateWeaponCountText;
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
