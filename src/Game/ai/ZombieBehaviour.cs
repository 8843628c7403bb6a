using Engine;

namespace Vantor;

/// <summary>The melee zombie opponent. Its states arrive with the zombie AI.</summary>
public class ZombieBehaviour : Component
{
}
