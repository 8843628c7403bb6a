using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>Heaves the sea's swell surface up and down and sideways a little, so the water moves.</summary>
public sealed class SeaSwell : Component
{
    public float height = 0.25f;
    public float period = 5f;

    private Vector3 rest;
    private MeshRenderer? surface;

    protected override void OnStart()
    {
        rest = transform.position;
        surface = GetComponent<MeshRenderer>();
    }

    protected override void OnUpdate()
    {
        // The still surface shows until the landing; only the swell heaves.
        if (surface == null || !surface.enabled) return;
        float phase = Time.time * MathF.Tau / period;
        transform.position = rest + new Vector3(MathF.Sin(phase * 0.5f) * 1.5f, MathF.Sin(phase) * height, MathF.Cos(phase * 0.7f));
    }
}
