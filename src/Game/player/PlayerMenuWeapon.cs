using Engine;

namespace Vantor;

/// <summary>Equips the weapon chosen in the menu on the player's first frame.</summary>
public class PlayerMenuWeapon : Component
{
    protected override void OnStart()
    {
        new PlayerBehaviour.SelectMenuWeaponUtil(GetComponent<PlayerBehaviour>()).SelectMenuWeapon();
    }
}
