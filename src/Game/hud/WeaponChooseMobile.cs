using Quarn;

namespace Vantor.UI;

/// <summary>
/// The handset's weapon wheel, opened and closed by its button: a tap on a slot swaps to it,
/// a one-second hold drops it; either closes the wheel.
/// </summary>
public class WeaponChooseMobile : WeaponChoose
{
    private System.Action? swap;
    private System.Action? drop;

    public override void Subscribe()
    {
        base.Subscribe();
        swap ??= OnRequestSwap;
        drop ??= OnRequestDrop;
        Events.WeaponChooseStartRequest += TryShow;
        foreach (var button in buttons)
        {
            if (button is not WeaponChooseButtonMobile mobile) continue;
            mobile.requestWeaponSwap.AddListener(swap);
            mobile.requestWeaponDrop.AddListener(drop);
        }
    }

    public override void Unsubscribe()
    {
        base.Unsubscribe();
        Events.WeaponChooseStartRequest -= TryShow;
        foreach (var button in buttons)
        {
            if (button is not WeaponChooseButtonMobile mobile) continue;
            if (swap != null) mobile.requestWeaponSwap.RemoveListener(swap);
            if (drop != null) mobile.requestWeaponDrop.RemoveListener(drop);
        }
    }

    /// <summary>The button toggles the wheel.</summary>
    public virtual void TryShow()
    {
        if (gameObject.activeSelf) Hide();
        else Show();
    }

    public virtual void OnRequestSwap()
    {
        Events.SwapWeaponRequested.Call(selectedButtonId);
        Hide();
    }

    public virtual void OnRequestDrop()
    {
        Events.DropWeaponRequested.Call(selectedButtonId);
        Hide();
    }
}
