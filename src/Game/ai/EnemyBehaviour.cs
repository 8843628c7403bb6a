using Engine;

namespace Vantor;

/// <summary>The armed soldier opponent. Its senses, states and weapon arrive with the soldier AI.</summary>
public class EnemyBehaviour : Component
{
    /// <summary>Health; the soldier lies dead once it reaches 0.</summary>
    public float hp = 100f;

    /// <summary>Read by the player's automatic fire.</summary>
    public bool IsAlive() => hp > 0f;
}
