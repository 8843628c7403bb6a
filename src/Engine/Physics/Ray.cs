using System.Numerics;

namespace Engine;

/// <summary>A half line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = Mathf.Normalized(direction);
    }

    public Vector3 origin { get; }

    public Vector3 direction { get; }

    public Vector3 GetPoint(float distance) => origin + direction * distance;

    /// <summary>The camera's screen ray comes as a tuple.</summary>
    public static implicit operator Ray((Vector3 origin, Vector3 direction) r) => new(r.origin, r.direction);

    public override string ToString() => $"Ray({origin}, {direction})";
}
