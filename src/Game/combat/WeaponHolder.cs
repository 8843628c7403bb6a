using Engine;

namespace Vantor;

/// <summary>Marks the hand mount under which the player's picked-up weapons are placed.</summary>
public class WeaponHolder : Component
{
}
