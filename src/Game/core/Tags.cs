/*
 * Keeps tag spellings as compile-time constants, so a changed value must be matched in the scenes'
 * tags.
 */
namespace Vantor;

/// <summary>Tags of scene objects, compared as strings.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string InputController = "Input";
    public const string PlayerBullet = "PlayerBullet";
    public const string EnemyBullet = "EnemyBullet";
    public const string Enemy = "Enemy";
    /// <summary>
    /// Same text as Layers.EnemyDamagable, which names a layer, not a tag.
    /// </summary>
    public const string EnemyDamagable = "EnemyDamagable";
    public const string Car = "Car";
    public const string Radar = "Radar";
}
