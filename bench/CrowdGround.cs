using System.Numerics;
using Engine;

namespace Bench;

/// <summary>A walled compound of 120 × 120 m with crates and wall pieces for cover (seeded), as box colliders.</summary>
internal static class CrowdGround
{
    public const float Half = 60f;

    public static void Build()
    {
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(2 * Half, 1f, 2 * Half));
        Box(new Vector3(0f, 1.5f, Half), new Vector3(2 * Half, 3f, 1f));
        Box(new Vector3(0f, 1.5f, -Half), new Vector3(2 * Half, 3f, 1f));
        Box(new Vector3(Half, 1.5f, 0f), new Vector3(1f, 3f, 2 * Half));
        Box(new Vector3(-Half, 1.5f, 0f), new Vector3(1f, 3f, 2 * Half));
        GameRandom.Init(21);
        for (int i = 0; i < 80; i++)
        {
            var at = new Vector3(GameRandom.Range(-Half + 4, Half - 4), 0f, GameRandom.Range(-Half + 4, Half - 4));
            // The middle stays open: the crowd gathers there.
            if (at.Length() < 20f) continue;
            var size = new Vector3(GameRandom.Range(1f, 6f), GameRandom.Range(1f, 3f), GameRandom.Range(1f, 2f));
            Box(at + new Vector3(0f, size.Y / 2, 0f), size, GameRandom.Range(0f, 90f));
        }
    }

    public static NavSettings Settings() => new() { cellSize = 0.3f, agentRadius = 0.4f, agentHeight = 1.8f, stepHeight = 0.4f, maxSlope = 45f };

    /// <summary>Bakes from the colliders.</summary>
    public static void Bake() => NavSurface.Bake(Settings(), new PhysicsNavSource());

    /// <summary>A random walkable point within <paramref name="radius"/> (square) of a centre (seeded).</summary>
    public static Vector3 FreePointNear(Vector3 centre, float radius)
    {
        while (true)
        {
            var p = centre + new Vector3(GameRandom.Range(-radius, radius), 0f, GameRandom.Range(-radius, radius));
            if (NavMesh.SamplePosition(p, out var hit, 0.3f)) return hit.position;
        }
    }

    private static void Box(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject("box");
        go.transform.position = center;
        go.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        go.AddComponent<BoxCollider>().size = size;
    }
}
