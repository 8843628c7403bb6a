using Engine;

namespace Vantor;

/// <summary>The armed soldier opponent. Its senses, states and weapon arrive with the soldier AI.</summary>
public class EnemyBehaviour : Component
{
}
