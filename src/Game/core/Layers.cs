namespace Vantor;

/// <summary>Layer names the game looks objects up by.</summary>
public static class Layers
{
    public const string Player = "Player";
    public const string EnemyDamagable = "EnemyDamagable";
    public const string Vehicle = "Vehicle";
}
