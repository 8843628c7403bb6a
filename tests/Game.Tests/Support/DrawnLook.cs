using System.Numerics;
using Engine;

namespace Game.Tests.Support;

/// <summary>
/// What a rig's renderers put on screen, in world space: per triangle its corners and the
/// colour it is drawn in (vertex colour times material colour). Summed into a print that is
/// the same however the triangles are split between objects and meshes.
/// </summary>
public static class DrawnLook
{
    public readonly record struct Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        public float Area => Vector3.Cross(b - a, c - a).Length() / 2f;

        public Vector3 Centre => (a + b + c) / 3f;
    }

    /// <summary>Triangles, distinct colours, area, area-weighted centre and spread (mean square per axis), area-weighted colour.</summary>
    public readonly record struct Print(int triangles, int colours, float area, Vector3 centre, Vector3 spread, Vector3 color)
    {
        public override string ToString() =>
            FormattableString.Invariant($"{triangles} tris, {colours} colours, {area:F7} m², centre ({centre.X:F7}, {centre.Y:F7}, {centre.Z:F7}), spread ({spread.X:F7}, {spread.Y:F7}, {spread.Z:F7}), colour ({color.X:F7}, {color.Y:F7}, {color.Z:F7})");

        public bool Near(Print o, float tolerance) =>
            triangles == o.triangles && colours == o.colours && MathF.Abs(area - o.area) < tolerance
            && Vector3.Distance(centre, o.centre) < tolerance && Vector3.Distance(spread, o.spread) < tolerance && Vector3.Distance(color, o.color) < tolerance;
    }

    public static List<Triangle> Triangles(GameObject root)
    {
        var list = new List<Triangle>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.isActiveAndEnabled || r.mesh == null || r.material == null) continue;
            var m = r.transform.localToWorldMatrix;
            var mesh = r.mesh;
            var t = mesh.triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                var vc = t[i] < mesh.colors.Length ? mesh.colors[t[i]] : Color.white;
                var mc = r.material.color;
                var color = new Color(vc.r * mc.r, vc.g * mc.g, vc.b * mc.b, vc.a * mc.a);
                list.Add(new Triangle(Vector3.Transform(mesh.vertices[t[i]], m), Vector3.Transform(mesh.vertices[t[i + 1]], m), Vector3.Transform(mesh.vertices[t[i + 2]], m), color));
            }
        }
        return list;
    }

    /// <summary>The colours drawn, rounded so float noise does not split one colour in two.</summary>
    public static HashSet<(int, int, int)> Colours(IEnumerable<Triangle> triangles) =>
        triangles.Select(t => (Round(t.color.r), Round(t.color.g), Round(t.color.b))).ToHashSet();

    public static Print PrintOf(GameObject root)
    {
        // Summed in doubles, so a different split of the same triangles gives the same print.
        var tris = Triangles(root);
        double area = 0, cx = 0, cy = 0, cz = 0, sx = 0, sy = 0, sz = 0, r = 0, g = 0, b = 0;
        foreach (var t in tris)
        {
            double a = t.Area;
            var c = t.Centre;
            area += a;
            cx += c.X * a; cy += c.Y * a; cz += c.Z * a;
            // The corners' spread turns with a piece turned about its own centre.
            sx += Square(t.a.X, t.b.X, t.c.X) * a; sy += Square(t.a.Y, t.b.Y, t.c.Y) * a; sz += Square(t.a.Z, t.b.Z, t.c.Z) * a;
            r += t.color.r * a; g += t.color.g * a; b += t.color.b * a;
        }
        return new Print(tris.Count, Colours(tris).Count, (float)area,
            new Vector3((float)(cx / area), (float)(cy / area), (float)(cz / area)),
            new Vector3((float)(sx / area), (float)(sy / area), (float)(sz / area)),
            new Vector3((float)(r / area), (float)(g / area), (float)(b / area)));
    }

    private static double Square(double a, double b, double c) => (a * a + b * b + c * c) / 3.0;

    private static int Round(float channel) => (int)MathF.Round(channel * 10000f);
}
