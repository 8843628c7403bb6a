using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>Unit-sized low-poly shapes the maps scale into place (made once per process).</summary>
public static class MapShapes
{
    private static Mesh? box, cylinder, cone, roof, disc, lowCone;

    /// <summary>A 1 m cube centred on its origin.</summary>
    public static Mesh Box => box ??= Mesh.Box(Vector3.One, "map box");

    /// <summary>A six-sided prism 1 m across and 1 m high, centred.</summary>
    public static Mesh Cylinder => cylinder ??= LowPoly.Facet(Mesh.Cylinder(0.5f, 1f, 6));

    /// <summary>A six-sided cone 1 m across at its base, 1 m high, centred on its origin.</summary>
    public static Mesh Cone => cone ??= LowPoly.Facet(Mesh.Cone(0.5f, 1f, 6));

    /// <summary>The far stand-in of a cone: four sides.</summary>
    public static Mesh LowCone => lowCone ??= LowPoly.Facet(Mesh.Cone(0.5f, 1f, 4));

    /// <summary>A flat disc 1 m across, a few centimetres thick (craters, patches).</summary>
    public static Mesh Disc => disc ??= LowPoly.Facet(Mesh.Cylinder(0.5f, 0.04f, 8));

    /// <summary>A gable roof 1 m wide (x), 1 m high, 1 m long (z), its eaves on the origin plane.</summary>
    public static Mesh Roof => roof ??= BuildRoof();

    private static Mesh BuildRoof()
    {
        var a = new Vector3(-0.5f, 0f, -0.5f);
        var b = new Vector3(0.5f, 0f, -0.5f);
        var c = new Vector3(0f, 1f, -0.5f);
        var d = new Vector3(-0.5f, 0f, 0.5f);
        var e = new Vector3(0.5f, 0f, 0.5f);
        var f = new Vector3(0f, 1f, 0.5f);
        var verts = new List<Vector3>();
        var tris = new List<int>();
        void Tri(Vector3 p, Vector3 q, Vector3 r)
        {
            tris.Add(verts.Count); verts.Add(p);
            tris.Add(verts.Count); verts.Add(q);
            tris.Add(verts.Count); verts.Add(r);
        }
        // Wound clockwise seen from outside, like the engine's boxes.
        Tri(a, c, b);
        Tri(d, e, f);
        Tri(a, d, f); Tri(a, f, c);
        Tri(b, c, f); Tri(b, f, e);
        Tri(a, b, e); Tri(a, e, d);
        var mesh = new Mesh("map roof") { vertices = verts.ToArray(), triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        mesh.Apply();
        return mesh;
    }
}
