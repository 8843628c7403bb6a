/*
 * Builds spheres, capsules, cylinders, cones and flat grids as meshes centred on the origin. Each
 * generator works out points and normals, feeds them to a fresh MeshBuilder, which winds the
 * triangles, and returns the built mesh. The round shapes sweep a profile listed from top to
 * bottom about the y axis. The generators don't consult the cache themselves: a caller shares a
 * mesh by passing one as the make function to Cached.
 */
using System.Numerics;

namespace Engine;

/// <summary>The generators behind <see cref="Mesh"/>'s shape factories, and their per-process cache.</summary>
internal static class MeshShapes
{
    private static readonly Dictionary<(string, float, float, int, int), Mesh> cache = new();
    private static readonly object gate = new();

    /// <summary>
    /// The lock is held while make runs, so two threads asking for one key get the same Mesh
    /// instance, and changing it changes it for every holder. If make throws, nothing is stored and
    /// the next call tries again.
    /// </summary>
    public static Mesh Cached((string, float, float, int, int) key, Func<Mesh> make)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(key, out var mesh))
            {
                mesh = make();
                cache[key] = mesh;
            }
            return mesh;
        }
    }

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var profile = new Vector2[rings + 1];
        var normals = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            // Runs from the top pole (0) to the bottom (π); with 2 rings the normals are (0, 1),
            // (1, 0), (0, -1).
            float theta = MathF.PI * i / rings;
            normals[i] = new Vector2(MathF.Sin(theta), MathF.Cos(theta));
            profile[i] = normals[i] * radius;
        }
        var b = new MeshBuilder();
        b.Lathe(profile, normals, segments);
        return b.Build("sphere");
    }

    public static Mesh Capsule(float radius, float height, int segments, int capRings)
    {
        // Height includes both caps: height 2 and radius 0.5 put the cap centres at y = ±0.5 and
        // the poles at ±1.
        float half = height / 2f - radius;
        int n = 2 * (capRings + 1);
        var profile = new Vector2[n];
        var normals = new Vector2[n];
        for (int i = 0; i <= capRings; i++)
        {
            // Top cap from the pole down to the equator, then the bottom cap from its equator to the pole;
            // the quads between the two equators are the straight side.
            float top = MathF.PI / 2f * i / capRings;
            normals[i] = new Vector2(MathF.Sin(top), MathF.Cos(top));
            profile[i] = normals[i] * radius + new Vector2(0, half);
            float bottom = MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            normals[capRings + 1 + i] = new Vector2(MathF.Sin(bottom), MathF.Cos(bottom));
            profile[capRings + 1 + i] = normals[capRings + 1 + i] * radius - new Vector2(0, half);
        }
        var b = new MeshBuilder();
        b.Lathe(profile, normals, segments);
        return b.Build("capsule");
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        float h = height / 2f;
        var b = new MeshBuilder();
        // The discs add their own rim vertices, so side and cap normals stay separate and the edge
        // looks sharp.
        b.Lathe(new[] { new Vector2(radius, h), new Vector2(radius, -h) }, new[] { Vector2.UnitX, Vector2.UnitX }, segments);
        b.Disc(h, radius, segments, 1f);
        b.Disc(-h, radius, segments, -1f);
        return b.Build("cylinder");
    }

    public static Mesh Cone(float radius, float height, int segments)
    {
        float h = height / 2f;
        // Perpendicular to the side (radius, -height): radius 3 and height 4 give (0.8, 0.6).
        var slant = Vector2.Normalize(new Vector2(height, radius));
        var b = new MeshBuilder();
        b.Lathe(new[] { new Vector2(0, h), new Vector2(radius, -h) }, new[] { slant, slant }, segments);
        b.Disc(-h, radius, segments, -1f);
        return b.Build("cone");
    }

    public static Mesh Grid(float width, float depth, int cellsX, int cellsZ, string name)
    {
        var b = new MeshBuilder();
        int cols = cellsX + 1;
        for (int z = 0; z <= cellsZ; z++)
        {
            for (int x = 0; x <= cellsX; x++)
            {
                var p = new Vector3(width * ((float)x / cellsX - 0.5f), 0, depth * ((float)z / cellsZ - 0.5f));
                b.Add(p, Vector3.UnitY, new Vector2((float)x / cellsX, (float)z / cellsZ));
            }
        }
        for (int z = 0; z < cellsZ; z++)
        {
            for (int x = 0; x < cellsX; x++)
            {
                int i = z * cols + x;
                // Corners go round the cell's edge, as Quad needs; with 2 cells along x, cell (1,
                // 1) uses 4, 7, 8, 5.
                b.Quad(i, i + cols, i + cols + 1, i + 1, Vector3.UnitY);
            }
        }
        return b.Build(name);
    }
}
