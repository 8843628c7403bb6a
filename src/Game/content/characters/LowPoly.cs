using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Faceted shapes for the characters: the engine's round shapes with few sides, unwelded so
/// each face carries its own normal and reads as a flat plane under the sun. Made once per
/// process and shared; nobody changes them.
/// </summary>
public static class LowPoly
{
    private static readonly Dictionary<(string kind, Vector3 size), Mesh> cache = new();
    private static readonly object gate = new();

    public static Mesh Box(Vector3 size) => Cached("box", size, () => Mesh.Box(size, "lowpoly box"));

    public static Mesh Sphere(float radius) => Cached("sphere", new Vector3(radius), () => Facet(Mesh.Sphere(radius, 8, 5)));

    /// <summary>An upright capsule; <paramref name="length"/> includes both caps.</summary>
    public static Mesh Capsule(float radius, float length) => Cached("capsule", new Vector3(radius, length, 0f), () => Facet(Mesh.Capsule(radius, length, 6, 2)));

    public static Mesh Cylinder(float radius, float height) => Cached("cylinder", new Vector3(radius, height, 0f), () => Facet(Mesh.Cylinder(radius, height, 7)));

    public static Mesh Cone(float radius, float height) => Cached("cone", new Vector3(radius, height, 0f), () => Facet(Mesh.Cone(radius, height, 6)));

    private static Mesh Cached(string kind, Vector3 size, Func<Mesh> make)
    {
        lock (gate)
        {
            if (!cache.TryGetValue((kind, size), out var mesh))
            {
                mesh = make();
                cache[(kind, size)] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>A copy in which no two triangles share a vertex, with one normal per face.</summary>
    public static Mesh Facet(Mesh source)
    {
        var tris = source.triangles;
        var verts = new Vector3[tris.Length];
        var uv = new Vector2[tris.Length];
        var order = new int[tris.Length];
        bool hasUv = source.uv.Length == source.vertices.Length;
        for (int i = 0; i < tris.Length; i++)
        {
            verts[i] = source.vertices[tris[i]];
            if (hasUv) uv[i] = source.uv[tris[i]];
            order[i] = i;
        }
        var mesh = new Mesh(source.name + " faceted") { vertices = verts, uv = uv, triangles = order };
        mesh.RecalculateNormals();
        // The lathe's pole triangles can be degenerate; keep the shape's own normal there.
        var normals = mesh.normals;
        for (int i = 0; i < normals.Length; i++)
            if (normals[i] == Vector3.Zero && source.normals.Length == source.vertices.Length) normals[i] = source.normals[tris[i]];
        mesh.normals = normals;
        mesh.Apply();
        return mesh;
    }
}
