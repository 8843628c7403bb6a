using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The marks of bullet hits: a hole per surface (a chipped crater in concrete, a bright dent
/// in metal, a splintered hole in wood, a dark splat in earth) and a burst per surface, as
/// templates in one shared decal table. The holes are decals drawn by the decal system and
/// parented to what was hit; the bursts are short particle effects.
/// </summary>
public static class ImpactDecals
{
    public const string ConcreteHole = "hole/concrete";
    public const string MetalHole = "hole/metal";
    public const string WoodHole = "hole/wood";
    public const string EarthHole = "hole/earth";
    public const string Sparks = "impact/sparks";
    public const string StoneDust = "impact/stone dust";
    public const string WoodChips = "impact/wood chips";
    public const string Dirt = "impact/dirt";

    private static BulletDecals? table;
    private static readonly Dictionary<string, Texture2D> holeTextures = new();

    /// <summary>The decal table every bullet template shares (built on first use).</summary>
    public static BulletDecals Table => table ??= new BulletDecals
    {
        destroyTime = 7.5f,
        decalProperties = new[]
        {
            Property("Concrete", SurfaceMaterials.Concrete, ConcreteHole, Sparks, StoneDust),
            Property("Metal", SurfaceMaterials.Metal, MetalHole, Sparks),
            Property("Wood", SurfaceMaterials.Wood, WoodHole, WoodChips),
            Property("Earth", SurfaceMaterials.Earth, EarthHole, Dirt),
            Property("Grass", SurfaceMaterials.Grass, EarthHole, Dirt),
        },
    };

    /// <summary>Registers the hole and burst templates.</summary>
    public static void RegisterTemplates()
    {
        Template.Register(ConcreteHole, () => Hole("concrete", 0.11f, new Color(0.13f, 0.13f, 0.13f), new Color(0.42f, 0.41f, 0.39f), 0.55f));
        Template.Register(MetalHole, () => Hole("metal", 0.06f, new Color(0.1f, 0.1f, 0.11f), new Color(0.85f, 0.86f, 0.9f), 0.3f));
        Template.Register(WoodHole, () => Hole("wood", 0.09f, new Color(0.16f, 0.08f, 0.03f), new Color(0.78f, 0.6f, 0.36f), 0.85f));
        Template.Register(EarthHole, () => Hole("earth", 0.15f, new Color(0.12f, 0.08f, 0.05f), new Color(0.3f, 0.21f, 0.13f), 0.6f));
        Template.Register(Sparks, () =>
        {
            var go = new GameObject("sparks");
            ParticlePresets.Sparks(go).maxParticles = BurstSize(go);
            return go;
        });
        Template.Register(StoneDust, () => Burst("stone dust", new Color(0.55f, 0.54f, 0.5f, 0.7f), new Color(0.7f, 0.69f, 0.65f, 0.5f), 0.08f, 0.16f, ParticleRenderMode.Billboard, 0.15f));
        Template.Register(WoodChips, () => Burst("wood chips", new Color(0.55f, 0.36f, 0.18f), new Color(0.8f, 0.62f, 0.38f), 0.015f, 0.03f, ParticleRenderMode.Cube, 1f));
        Template.Register(Dirt, () => Burst("dirt", new Color(0.3f, 0.22f, 0.14f, 0.8f), new Color(0.45f, 0.35f, 0.24f, 0.6f), 0.05f, 0.12f, ParticleRenderMode.Billboard, 0.6f));
    }

    private static BulletDecals.DecalProperty Property(string name, PhysicsMaterial surface, params string[] templates)
    {
        var prefabs = new Template[templates.Length];
        for (int i = 0; i < templates.Length; i++) prefabs[i] = Template.Get(templates[i]) ?? throw new InvalidOperationException("Impact template " + templates[i] + " is not registered");
        return new BulletDecals.DecalProperty { name = name, surfacePhysicMaterial = surface, decalPrefabs = prefabs };
    }

    private static GameObject Hole(string surface, float size, Color core, Color rim, float jagged)
    {
        var go = new GameObject("hole " + surface);
        var decal = go.AddComponent<Decal>();
        decal.texture = HoleTexture(surface, core, rim, jagged);
        decal.size = size;
        return go;
    }

    /// <summary>A short burst leaving along the surface normal.</summary>
    private static GameObject Burst(string name, Color from, Color to, float minSize, float maxSize, ParticleRenderMode mode, float gravity)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.15f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 10));
        ps.startLifetime = new FloatRange(0.35f, 0.7f);
        ps.startSpeed = new FloatRange(0.8f, 3f);
        ps.startSize = new FloatRange(minSize, maxSize);
        ps.startRotation = new FloatRange(0f, 360f);
        ps.startColor = new ColorRange(from, to);
        ps.colorOverLifetime = ColorGradient.FadeOut();
        ps.sizeOverLifetime = mode == ParticleRenderMode.Cube ? LinearCurve.One : new LinearCurve(0.6f, 1.8f);
        ps.gravityModifier = gravity;
        ps.drag = 1.5f;
        ps.shapeAngle = 35f;
        ps.shapeAxis = Vector3.UnitY;
        ps.renderMode = mode;
        ps.maxParticles = BurstSize(go);
        return ps.gameObject;
    }

    /// <summary>
    /// Room for exactly the burst: an effect makes its whole particle store on its first
    /// particle, and a hit's effect lives once, so the default store of a thousand would be
    /// made and thrown away with every shot.
    /// </summary>
    private static int BurstSize(GameObject go)
    {
        int count = 0;
        foreach (var burst in go.GetComponent<ParticleSystem>()!.bursts) count += burst.count;
        return Math.Max(1, count);
    }

    /// <summary>
    /// A round hole: a dark core, a lighter broken rim whose edge wanders by
    /// <paramref name="jagged"/> of its width, and a soft outer fade. Fixed seeds per surface.
    /// </summary>
    private static Texture2D HoleTexture(string surface, Color core, Color rim, float jagged)
    {
        if (holeTextures.TryGetValue(surface, out var cached)) return cached;
        const int size = 32;
        var texture = new Texture2D(size, size, "hole_" + surface);
        var random = new RandomStream((uint)surface.Length * 7919u + surface[0]);
        var edge = new float[16];
        for (int i = 0; i < edge.Length; i++) edge[i] = 1f - jagged * 0.5f * random.Range(0f, 1f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float angle = (MathF.Atan2(dy, dx) / (2f * MathF.PI) + 0.5f) * edge.Length;
                int a0 = (int)angle % edge.Length;
                float limit = Mathf.Lerp(edge[a0], edge[(a0 + 1) % edge.Length], angle - MathF.Floor(angle));
                Color c;
                if (r < 0.35f * limit) c = core;
                else if (r < limit) c = Color.Lerp(rim, core, 0.25f).WithAlpha(1f - (r - 0.35f * limit) / limit * 0.6f);
                else c = Color.clear;
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        holeTextures[surface] = texture;
        return texture;
    }
}
