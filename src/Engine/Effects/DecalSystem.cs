using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps the live decals in the order they were placed, ages them in game time, recycles
/// the oldest past the budget and lists them in <see cref="RenderFrame.decals"/>.
/// <see cref="Place"/> reuses pooled decal objects so bullets hitting walls all match long
/// make no garbage once the pool has filled.
/// </summary>
public sealed class DecalSystem : EngineSystem
{
    /// <summary>Metres a decal is lifted off its surface, so it does not flicker into it.</summary>
    public const float SurfaceLift = 0.004f;

    private static readonly List<Decal> live = new();
    private static readonly List<Decal> free = new();

    static DecalSystem() => RenderFrame.Contributors += Describe;

    /// <summary>Most decals alive at once.</summary>
    public static int maxDecals { get; set; } = 200;

    public static int LiveCount => live.Count;

    /// <summary>Pooled decals waiting to be placed again.</summary>
    public static int FreeCount => free.Count;

    /// <summary>Live decals, oldest first.</summary>
    public static IReadOnlyList<Decal> Live => live;

    /// <summary>
    /// Puts a decal at <paramref name="point"/> facing along <paramref name="normal"/>, as a
    /// child of <paramref name="parent"/> when given (it then moves with it).
    /// </summary>
    public static Decal Place(Vector3 point, Vector3 normal, Transform? parent, Texture2D? texture, Color color, float size = 0.2f, float lifetime = 0f)
    {
        Ensure();
        if (free.Count == 0 && live.Count >= Math.Max(1, maxDecals)) Recycle(live[0]);
        Decal d;
        if (free.Count > 0)
        {
            d = free[^1];
            free.RemoveAt(free.Count - 1);
        }
        else
        {
            var go = new GameObject("Decal");
            go.SetActive(false);
            d = go.AddComponent<Decal>();
            d.pooled = true;
        }
        var t = d.transform;
        t.SetParent(parent, false);
        t.localScale = Vector3.One;
        t.SetPositionAndRotation(point, Rotations.FromToRotation(Vector3.UnitY, Mathf.Normalized(normal) == Vector3.Zero ? Vector3.UnitY : Mathf.Normalized(normal)));
        d.texture = texture;
        d.color = color;
        d.size = size;
        d.lifetime = lifetime;
        d.gameObject.SetActive(true);
        return d;
    }

    internal static void Ensure()
    {
        if (EngineLoop.GetSystem<DecalSystem>() == null) EngineLoop.AddSystem(new DecalSystem());
    }

    internal static void Register(Decal d)
    {
        Ensure();
        d.age = 0f;
        free.Remove(d);
        if (live.Contains(d)) return;
        while (live.Count >= Math.Max(1, maxDecals)) Recycle(live[0]);
        live.Add(d);
    }

    internal static void Unregister(Decal d) => live.Remove(d);

    internal static void Forget(Decal d)
    {
        live.Remove(d);
        free.Remove(d);
    }

    private static void Recycle(Decal d)
    {
        live.Remove(d);
        if (d.pooled)
        {
            d.gameObject.SetActive(false);
            d.transform.SetParent(null, false);
            if (!d.IsDestroyed && !free.Contains(d)) free.Add(d);
        }
        else
        {
            // One spawned from a template pool goes back to that pool; one made otherwise is destroyed.
            Pool.Despawn(d.gameObject);
        }
    }

    public override void AfterUpdate()
    {
        float dt = Time.deltaTime;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (i >= live.Count) continue;
            var d = live[i];
            d.age += dt;
            if (d.lifetime > 0f && d.age >= d.lifetime) Recycle(d);
        }
    }

    public override void Reset()
    {
        live.Clear();
        free.Clear();
        maxDecals = 200;
    }

    private static void Describe(RenderFrame frame)
    {
        for (int i = 0; i < live.Count; i++)
        {
            var d = live[i];
            if (d.IsDestroyed || !d.isActiveAndEnabled) continue;
            frame.decals.Add(new DecalDraw { world = d.WorldMatrix(), texture = d.texture, color = d.color });
        }
    }
}
