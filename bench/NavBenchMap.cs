using System.Numerics;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>A 400 × 400 m ground with 1,500 scattered buildings and crates (seeded), as static mesh renderers.</summary>
internal static class NavBenchMap
{
    public const float Half = 200f;

    /// <summary>A fresh headless engine with the map built (quiet log).</summary>
    public static HeadlessHost Open()
    {
        var host = new HeadlessHost();
        Log.ToConsole = false;
        Build();
        return host;
    }

    public static void Build(int obstacles = 1500)
    {
        var grey = new Material(Color.white);
        var ground = new GameObject("ground");
        MeshRenderer.Add(ground, Mesh.Plane(2 * Half, 2 * Half), grey, isStatic: true);
        var box = Mesh.Box(Vector3.One);
        GameRandom.Init(11);
        for (int i = 0; i < obstacles; i++)
        {
            var go = new GameObject("obstacle");
            var size = new Vector3(GameRandom.Range(1f, 12f), GameRandom.Range(1f, 6f), GameRandom.Range(1f, 12f));
            go.transform.position = new Vector3(GameRandom.Range(-Half + 5, Half - 5), size.Y / 2, GameRandom.Range(-Half + 5, Half - 5));
            go.transform.localScale = size;
            go.transform.rotation = Rotations.Euler(0, GameRandom.Range(0f, 90f), 0);
            MeshRenderer.Add(go, box, grey, isStatic: true);
        }
    }

    public static NavSettings Settings(float cellSize) => new() { cellSize = cellSize, agentRadius = 0.4f, agentHeight = 1.8f, stepHeight = 0.4f, maxSlope = 45f };

    /// <summary>A random point on the walkable ground (seeded).</summary>
    public static Vector3 RandomPoint() => RandomPointNear(Vector3.Zero, 4 * Half);

    /// <summary>A random point on the walkable ground within <paramref name="radius"/> (square) of a centre.</summary>
    public static Vector3 RandomPointNear(Vector3 centre, float radius)
    {
        float lo = -Half + 2, hi = Half - 2;
        while (true)
        {
            var p = new Vector3(
                Math.Clamp(centre.X + GameRandom.Range(-radius, radius), lo, hi), 0,
                Math.Clamp(centre.Z + GameRandom.Range(-radius, radius), lo, hi));
            if (NavMesh.SamplePosition(p, out var hit, 0.5f) && hit.position.Y < 0.1f) return hit.position;
        }
    }
}
