using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// A thrown grenade, as the player's hand sees it: readied when placed in the hand, launched
/// with a velocity at release. Its flight and blast arrive with the grenades.
/// </summary>
public abstract class AbstractGrenade : Component
{
    /// <summary>The grenade has been placed in the thrower's hand.</summary>
    public abstract void OnReady();

    /// <summary>Releases the grenade with <paramref name="velocity"/> (m/s).</summary>
    public abstract void Throw(Vector3 velocity);
}
