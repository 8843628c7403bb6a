namespace Vantor;

/// <summary>The health bar over a zombie.</summary>
public class ZombieHealthBar : OpponentHealthBar
{
    public ZombieBehaviour? zombie;

    protected override OpponentBehaviour? FindOpponent() => zombie = GetComponent<ZombieBehaviour>();
}
