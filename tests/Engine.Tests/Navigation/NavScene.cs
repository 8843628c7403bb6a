/*
 * Supplies the pieces the navigation tests are built from: a 60 Hz host, static meshes to bake,
 * agents and bake settings. Static geometry has to be in place before NavSurface.Bake is called,
 * and Box and Ground both go through Static, which marks the renderer as static.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Navigation;

/// <summary>Builds small static worlds of mesh renderers and agents for the navigation tests.</summary>
internal static class NavScene
{
    private static readonly Material Grey = new(Color.white);

    public static HeadlessHost Host() => new(1f / 60f);

    public static GameObject Ground(float size, float y = 0f) => Static("ground", Mesh.Plane(size, size), new Vector3(0, y, 0), Vector3.One);

    /// <summary>A static box standing with its base at <paramref name="baseY"/>.</summary>
    public static GameObject Box(Vector3 center, Vector3 size, float baseY = 0f, float yaw = 0f)
    {
        // A unit cube scaled to size. Its middle is raised by half the height, so a 2 m box on
        // base 0 is centred at y = 1; center.Y is ignored.
        var go = Static("box", Mesh.Box(Vector3.One), new Vector3(center.X, baseY + size.Y / 2, center.Z), size);
        go.transform.rotation = Rotations.Euler(0, yaw, 0);
        return go;
    }

    public static GameObject Static(string name, Mesh mesh, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        MeshRenderer.Add(go, mesh, Grey, isStatic: true);
        return go;
    }

    public static NavMeshAgent Agent(Vector3 position, float speed = 3.5f)
    {
        var go = new GameObject("agent");
        // Placed before the agent component is added, so the component starts at the requested
        // point.
        go.transform.position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        return agent;
    }

    public static NavSettings Settings(float cell = 0.25f) => new() { cellSize = cell, agentRadius = 0.4f, agentHeight = 1.8f, stepHeight = 0.4f, maxSlope = 45f };

    /// <summary>
    /// Distance on the ground plane; height differences are left out.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
