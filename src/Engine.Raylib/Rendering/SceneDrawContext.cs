using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>What a pass knows of the view it draws into.</summary>
public sealed class SceneDrawContext
{
    internal SceneDrawContext()
    {
    }

    /// <summary>The frame being drawn (its draw lists).</summary>
    public RenderFrame Frame { get; internal set; } = null!;

    public RenderView View { get; internal set; }

    public SceneLighting Lighting { get; internal set; }

    public WorldBatch Batch { get; } = new();

    /// <summary>False while drawing a render texture (previews skip effects and shadows).</summary>
    public bool IsMainView { get; internal set; }

    public RenderStats Stats { get; internal set; } = null!;

    /// <summary>True when the box may be seen (frustum culling).</summary>
    public bool IsVisible(in RenderBounds box) => View.frustum.Intersects(box);

    /// <summary>How much fog covers a world point (0 clear, 1 all fog).</summary>
    public float FogAmount(Vector3 world) => Lighting.FogAmount(Vector3.Distance(world, View.position));

    /// <summary>A colour as it looks through the fog at a world point (solid things).</summary>
    public Color Fogged(Color c, Vector3 world)
    {
        float f = FogAmount(world);
        var fog = Lighting.fogColor;
        return new Color(c.r + (fog.X - c.r) * f, c.g + (fog.Y - c.g) * f, c.b + (fog.Z - c.b) * f, c.a);
    }
}
