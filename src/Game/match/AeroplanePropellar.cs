using System.Numerics;
using Engine;

/// <summary>Spins a propeller about its own z axis.</summary>
public class AeroplanePropellar : Component
{
    /// <summary>Degrees per second: fast enough to read as a blur.</summary>
    public const float TurnRate = 1000f;

    protected override void OnUpdate() => transform.Rotate(Vector3.UnitZ, TurnRate * Time.deltaTime);
}
