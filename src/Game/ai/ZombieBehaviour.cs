namespace Vantor;

/// <summary>
/// The melee zombie opponent. For now it carries its health and takes bullet damage
/// through its hit zones; its senses and states arrive with the zombie AI.
/// </summary>
public class ZombieBehaviour : OpponentBehaviour
{
    /// <summary>Health taken from the player per strike.</summary>
    public float damage = 5f;
}
