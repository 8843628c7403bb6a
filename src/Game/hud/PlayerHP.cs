using Engine;
using Quarn;

namespace Vantor.UI;

/// <summary>The health bar: its fill is the player's health out of 100, refreshed on every change.</summary>
public class PlayerHP : FightScreen
{
    public Image? healthBar;

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.PlayerChangedHP.Wire(OnPlayerChangedHP, subscribe);
    }

    public void OnPlayerChangedHP()
    {
        var player = PlayerBehaviour.instance;
        if (player == null || healthBar == null) return;
        healthBar.fillAmount = player.hp / PlayerBehaviour.MaxHP;
    }
}
