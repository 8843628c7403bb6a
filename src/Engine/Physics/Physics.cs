using System.Numerics;

namespace Engine;

/// <summary>
/// Physics settings and scene queries. Rays and casts skip colliders they start inside, and by
/// default every layer but "Ignore Raycast"; overlap tests look at every layer by default.
/// Hits are reported nearest first; equal distances go to the collider made first. Queries see
/// the colliders as of the last physics step (and colliders made since then where they are now);
/// <see cref="SyncTransforms"/> brings moved ones up to date at once.
/// </summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = LayerMask.Everything;

    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = LayerMask.DefaultRaycastLayers;

    private static readonly int[] layerCollisionMasks = new int[32];
    private static readonly HashSet<long> ignoredPairs = new();

    static Physics() => ResetSettings();

    /// <summary>Acceleration of every rigid body that uses gravity (m/s²).</summary>
    public static Vector3 gravity { get; set; }

    /// <summary>Whether queries report triggers when they do not say.</summary>
    public static bool queriesHitTriggers { get; set; }

    internal static void ResetSettings()
    {
        gravity = new Vector3(0f, -9.81f, 0f);
        queriesHitTriggers = true;
        Array.Fill(layerCollisionMasks, ~0);
        ignoredPairs.Clear();
    }

    private static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers;

    private static bool Direction(Vector3 direction, out Vector3 unit)
    {
        unit = Mathf.Normalized(direction);
        return unit != Vector3.Zero;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!Direction(direction, out var dir) || !(maxDistance >= 0f)) return false;
        return PhysicsWorld.Current.RaycastClosest(origin, dir, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), 0f, out hitInfo);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first (allocates the array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!Direction(direction, out var dir) || !(maxDistance >= 0f)) return Array.Empty<RaycastHit>();
        var w = PhysicsWorld.Current;
        w.RaycastEvery(origin, dir, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
        return w.hitScratch.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Like <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/> into a caller's buffer: the nearest hits that fit, their count returned.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!Direction(direction, out var dir) || !(maxDistance >= 0f)) return 0;
        var w = PhysicsWorld.Current;
        w.RaycastEvery(origin, dir, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction));
        int n = Math.Min(results.Length, w.hitScratch.Count);
        for (int i = 0; i < n; i++) results[i] = w.hitScratch[i];
        w.hitScratch.Clear();
        return n;
    }

    /// <summary>Whether anything lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        float len = d.Length();
        hitInfo = default;
        if (len < 1e-7f) return false;
        return Raycast(start, d / len, out hitInfo, len, layerMask, queryTriggerInteraction);
    }

    public static bool Linecast(Vector3 start, Vector3 end,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>A sphere of <paramref name="radius"/> swept along the ray; the hit point lies on the collider met.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!Direction(direction, out var dir) || !(maxDistance >= 0f)) return false;
        return PhysicsWorld.Current.RaycastClosest(origin, dir, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), MathF.Max(radius, 0f), out hitInfo);
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The colliders touching a sphere, ordered by distance from the centre to the collider
    /// (0 for any that contain the centre), then by creation order (allocates the array).
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = PhysicsWorld.Current;
        w.OverlapSphereSorted(position, radius, layerMask, HitsTriggers(queryTriggerInteraction));
        var result = w.overlapScratch.ToArray();
        w.overlapScratch.Clear();
        return result;
    }

    /// <summary>Like <see cref="OverlapSphere"/> into a caller's buffer, in the same order; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = PhysicsWorld.Current;
        w.OverlapSphereSorted(position, radius, layerMask, HitsTriggers(queryTriggerInteraction));
        int n = Math.Min(results.Length, w.overlapScratch.Count);
        for (int i = 0; i < n; i++) results[i] = w.overlapScratch[i];
        w.overlapScratch.Clear();
        return n;
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = PhysicsWorld.Current;
        w.OverlapSphereSorted(position, radius, layerMask, HitsTriggers(queryTriggerInteraction));
        bool any = w.overlapScratch.Count > 0;
        w.overlapScratch.Clear();
        return any;
    }

    /// <summary>Brings every collider up to date with its transform now, instead of at the next physics step.</summary>
    public static void SyncTransforms() => PhysicsWorld.Current.SyncAllTransforms(0f);

    /// <summary>Makes two layers pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "Layers are 0 to 31");
        if (ignore)
        {
            layerCollisionMasks[layer1] &= ~(1 << layer2);
            layerCollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerCollisionMasks[layer1] |= 1 << layer2;
            layerCollisionMasks[layer2] |= 1 << layer1;
        }
    }

    /// <summary>The layers a collider may touch: its layer's rules less what it excludes itself.</summary>
    internal static int ContactLayers(Collider c) => ContactLayers(c.gameObject.layer, c.excludeLayers);

    internal static int ContactLayers(int layer, int excluded) => layerCollisionMasks[layer & 31] & ~excluded;

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => (layerCollisionMasks[layer1 & 31] & (1 << (layer2 & 31))) == 0;

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        long key = PairKey(collider1, collider2);
        if (ignore) ignoredPairs.Add(key);
        else ignoredPairs.Remove(key);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => ignoredPairs.Contains(PairKey(collider1, collider2));

    private static long PairKey(Collider a, Collider b) => a.id < b.id ? ContactManifold.KeyOf(a, b) : ContactManifold.KeyOf(b, a);

    /// <summary>Whether contacts and trigger reports between the two are switched off.</summary>
    internal static bool IsIgnored(Collider a, Collider b) =>
        (ContactLayers(a) & (1 << (b.gameObject.layer & 31))) == 0
        || (b.excludeLayers & (1 << (a.gameObject.layer & 31))) != 0
        || ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));
}
