namespace Vantor;

/// <summary>The health bar over a soldier.</summary>
public class EnemyHealthBar : OpponentHealthBar
{
    public EnemyBehaviour? enemy;

    protected override OpponentBehaviour? FindOpponent() => enemy = GetComponent<EnemyBehaviour>();
}
