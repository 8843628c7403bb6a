using Engine;

namespace Vantor;

/// <summary>Layer names the game looks objects up by.</summary>
public static class Layers
{
    public const string Player = "Player";
    public const string EnemyDamagable = "EnemyDamagable";
    public const string Vehicle = "Vehicle";

    /// <summary>
    /// Every layer but the player's: what a pickup's trigger leaves out, since only the player
    /// takes things. A crowd round a weapon rack then costs the rack nothing.
    /// </summary>
    public static int AllButPlayer() => ~(1 << LayerMask.Define(Player));

    /// <summary>The opponents' hit zones, as a layer mask.</summary>
    public static int HitZones() => 1 << LayerMask.Define(EnemyDamagable);
}
