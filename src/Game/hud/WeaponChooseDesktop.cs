using Quarn;

namespace Vantor.UI;

/// <summary>The weapon wheel while the weapon-choice key is held; letting go asks for the slot under the pointer (−1 over none).</summary>
public class WeaponChooseDesktop : WeaponChoose
{
    public override void Subscribe()
    {
        base.Subscribe();
        Events.WeaponChooseStartRequest += Show;
        Events.WeaponChooseFinishRequest += Hide;
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        Events.WeaponChooseStartRequest -= Show;
        Events.WeaponChooseFinishRequest -= Hide;
    }

    public override void OnStartHiding()
    {
        base.OnStartHiding();
        Events.SwapWeaponRequested.Call(selectedButtonId);
    }
}
