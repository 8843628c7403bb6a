using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>The scene's light and air for one frame, read once from the engine's settings.</summary>
public readonly struct SceneLighting
{
    public Vector3 sunDirection { get; init; }

    public Vector3 sunColor { get; init; }

    public Vector3 ambient { get; init; }

    public Vector3 fogColor { get; init; }

    public float fogStart { get; init; }

    public float fogEnd { get; init; }

    public Vector3 skyTop { get; init; }

    public Vector3 skyHorizon { get; init; }

    /// <summary>Fog start and the reciprocal of its span; no fog is a span out of reach.</summary>
    public Vector2 FogRange => new(fogStart, 1f / MathF.Max(0.001f, fogEnd - fogStart));

    public static SceneLighting FromSettings()
    {
        var dir = RenderSettings.sunDirection;
        bool fog = RenderSettings.fog;
        return new SceneLighting
        {
            sunDirection = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : -Vector3.UnitY,
            sunColor = Rgb(RenderSettings.sunColor),
            ambient = Rgb(RenderSettings.ambientLight),
            fogColor = Rgb(RenderSettings.fogColor),
            fogStart = fog ? RenderSettings.fogStartDistance : 1e30f,
            fogEnd = fog ? MathF.Max(RenderSettings.fogEndDistance, RenderSettings.fogStartDistance + 0.01f) : 2e30f,
            skyTop = Rgb(RenderSettings.skyTop),
            skyHorizon = Rgb(RenderSettings.skyHorizon),
        };
    }

    /// <summary>How much of the fog colour covers a point at this distance (0 clear, 1 all fog).</summary>
    public float FogAmount(float distance) => Math.Clamp((distance - fogStart) / MathF.Max(0.001f, fogEnd - fogStart), 0f, 1f);

    public static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>
    /// The light falling on a surface facing <paramref name="normal"/>, as the scene shader works
    /// it out (wrapped sun, ambient brighter on faces turned up), for things lit on the CPU: decals, cube particles.
    /// </summary>
    public Vector3 Light(Vector3 normal)
    {
        float wrapped = Math.Clamp((Vector3.Dot(normal, -sunDirection) + 0.3f) / 1.3f, 0f, 1f);
        return ambient * (0.8f + 0.2f * normal.Y) + sunColor * wrapped;
    }

    /// <summary>A colour under <paramref name="light"/>, with the shader's soft shoulder above 0.8 (alpha kept).</summary>
    public static Color Lit(Color c, Vector3 light) =>
        new(Shoulder(c.r * light.X), Shoulder(c.g * light.Y), Shoulder(c.b * light.Z), c.a);

    private static float Shoulder(float v)
    {
        float over = MathF.Max(v - 0.8f, 0f);
        return MathF.Min(v, 0.8f) + over / (1f + over * 5f);
    }
}
