using Engine;

namespace Vantor;

/// <summary>A weapon the player carries. Its handling arrives with the player's weapons.</summary>
public class PlayerWeapon : Component
{
}
