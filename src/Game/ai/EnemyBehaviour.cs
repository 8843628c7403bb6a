namespace Vantor;

/// <summary>
/// The armed soldier opponent. For now it carries its health and takes bullet damage
/// through its hit zones; its senses, states and weapon arrive with the soldier AI.
/// </summary>
public class EnemyBehaviour : OpponentBehaviour
{
}
