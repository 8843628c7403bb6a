using System.Numerics;
using Engine;

namespace RenderHarness;

/// <summary>Walks a character round a circle and swings its limbs, so the harness has moving meshes.</summary>
public sealed class Walker : Component
{
    public Vector3 centre;
    public float radius = 10f;
    public float speed = 1.4f;
    public float phase;
    public readonly List<Transform> swingForward = new();
    public readonly List<Transform> swingBack = new();

    protected override void OnUpdate()
    {
        float angle = phase + Time.time * speed / radius;
        transform.position = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        // Facing along the path: the tangent of the circle.
        var tangent = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        transform.rotation = Rotations.LookRotation(tangent, Vector3.UnitY);
        float swing = MathF.Sin(Time.time * 6f + phase) * 35f;
        foreach (var t in swingForward) t.localRotation = Rotations.Euler(swing, 0f, 0f);
        foreach (var t in swingBack) t.localRotation = Rotations.Euler(-swing, 0f, 0f);
    }
}
