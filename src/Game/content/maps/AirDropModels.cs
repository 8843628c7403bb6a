using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The generated meshes of the air drop: the transport plane (one merged body, propellers
/// apart so they can spin), and the parachute's two stages — a folded bundle half out of its
/// pack, and the canopy with its lines as one cloth pinned at the harness.
/// </summary>
public static class AirDropModels
{
    public static readonly Color PlaneGrey = new(0.52f, 0.56f, 0.5f);
    public static readonly Color PlaneDark = new(0.3f, 0.33f, 0.3f);
    public static readonly Color Glass = new(0.25f, 0.35f, 0.45f);
    public static readonly Color CanopyOrange = new(0.95f, 0.45f, 0.12f);
    public static readonly Color CanopyWhite = new(0.95f, 0.95f, 0.9f);

    /// <summary>Where the canopy's rim hangs above the harness, and its size.</summary>
    public const float RimHeight = 5.2f;
    public const float CanopyRadius = 3.2f;
    public const int CanopySegments = 12;
    public const int CanopyRings = 4;

    private static Mesh? plane, propeller, bundle, canopy;

    /// <summary>The plane's body, nose along +z, 24 m long with a 30 m wing.</summary>
    public static Mesh Plane => plane ??= BuildPlane();

    public static Mesh Propeller => propeller ??= BuildPropeller();

    public static Mesh Bundle => bundle ??= BuildBundle();

    public static Mesh Canopy => canopy ??= BuildCanopy();

    /// <summary>Engine positions on the wing (left, right), for the propellers.</summary>
    public static readonly Vector3[] Engines = { new(-5.5f, 0.6f, 4.2f), new(5.5f, 0.6f, 4.2f) };

    /// <summary>Darker, still solid (a colour times a number would also thin its alpha).</summary>
    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static Mesh BuildPlane()
    {
        var b = new MeshBatcher("aeroplane");
        void Part(Vector3 size, Vector3 at, Color c) => b.Add(MapShapes.Box, MapGeometry.Place(size, at), c);
        Part(new Vector3(3.2f, 3.2f, 20f), new Vector3(0f, 0f, 0f), PlaneGrey);
        Part(new Vector3(2.4f, 2.2f, 3f), new Vector3(0f, -0.2f, 11f), PlaneGrey);
        Part(new Vector3(2.0f, 0.7f, 1.4f), new Vector3(0f, 0.9f, 10.2f), Glass);
        Part(new Vector3(2.0f, 2.0f, 4f), new Vector3(0f, 0.6f, -11.5f), PlaneGrey);
        Part(new Vector3(30f, 0.4f, 3.6f), new Vector3(0f, 1.4f, 2.5f), PlaneGrey);
        Part(new Vector3(10f, 0.3f, 2.2f), new Vector3(0f, 1.0f, -12.5f), PlaneGrey);
        Part(new Vector3(0.4f, 4f, 2.8f), new Vector3(0f, 3.2f, -12.5f), PlaneDark);
        foreach (var e in Engines) Part(new Vector3(1.4f, 1.4f, 4f), e + new Vector3(0f, 0f, -1.4f), PlaneDark);
        Part(new Vector3(0.2f, 1.6f, 1.2f), new Vector3(1.62f, 0.1f, 3f), PlaneDark);
        return b.Build()[0];
    }

    private static Mesh BuildPropeller()
    {
        var b = new MeshBatcher("propeller");
        b.Add(MapShapes.Box, MapGeometry.Place(new Vector3(0.35f, 4.2f, 0.1f), Vector3.Zero), PlaneDark);
        b.Add(MapShapes.Box, MapGeometry.Place(new Vector3(4.2f, 0.35f, 0.1f), Vector3.Zero), PlaneDark);
        b.Add(MapShapes.Box, MapGeometry.Place(new Vector3(0.5f, 0.5f, 0.6f), Vector3.Zero), PlaneGrey);
        return b.Build()[0];
    }

    /// <summary>The first stage: the canopy pulled out of the pack, still a long narrow bundle.</summary>
    private static Mesh BuildBundle()
    {
        var b = new MeshBatcher("parachute bundle");
        b.Add(MapShapes.Cylinder, MapGeometry.Place(new Vector3(0.9f, 3.2f, 0.9f), new Vector3(0f, 3.4f, -0.3f)), CanopyOrange);
        b.Add(MapShapes.Cone, MapGeometry.Place(new Vector3(1.6f, 1.2f, 1.6f), new Vector3(0f, 5.4f, -0.3f)), CanopyWhite);
        b.Add(MapShapes.Box, MapGeometry.Place(new Vector3(0.05f, 1.8f, 0.05f), new Vector3(0f, 0.9f, -0.2f)), PlaneDark);
        return b.Build()[0];
    }

    /// <summary>
    /// The open canopy: a shallow dome of orange and white panels, both sides drawn, with four
    /// lines down to the harness. The lines' lower ends are the only vertices at the origin's
    /// height, so pinning them hangs the whole cloth from the player.
    /// </summary>
    private static Mesh BuildCanopy()
    {
        var verts = new List<Vector3>();
        var colors = new List<Color>();
        var tris = new List<int>();
        Vector3 At(int ring, int seg)
        {
            if (ring == 0) return new Vector3(0f, RimHeight + 1.4f, 0f);
            float t = ring / (float)CanopyRings * 1.2f;
            float a = seg * MathF.Tau / CanopySegments;
            float r = CanopyRadius * MathF.Sin(t) / MathF.Sin(1.2f);
            return new Vector3(MathF.Cos(a) * r, RimHeight + 1.4f * (MathF.Cos(t) - MathF.Cos(1.2f)) / (1f - MathF.Cos(1.2f)), MathF.Sin(a) * r);
        }
        void Tri(Vector3 p, Vector3 q, Vector3 r, Color c)
        {
            foreach (var v in new[] { p, q, r }) { tris.Add(verts.Count); verts.Add(v); colors.Add(c); }
            foreach (var v in new[] { p, r, q }) { tris.Add(verts.Count); verts.Add(v); colors.Add(Shade(c, 0.8f)); }
        }
        for (int s = 0; s < CanopySegments; s++)
        {
            var c = s % 2 == 0 ? CanopyOrange : CanopyWhite;
            int n = (s + 1) % CanopySegments;
            Tri(At(0, 0), At(1, n), At(1, s), c);
            for (int ring = 1; ring < CanopyRings; ring++)
            {
                Tri(At(ring, s), At(ring, n), At(ring + 1, n), c);
                Tri(At(ring, s), At(ring + 1, n), At(ring + 1, s), c);
            }
        }
        for (int line = 0; line < 4; line++)
        {
            int s = line * CanopySegments / 4;
            var top = At(CanopyRings, s);
            var foot = new Vector3(line % 2 == 0 ? 0.15f : -0.15f, 0f, line < 2 ? 0.05f : -0.05f);
            var side = Vector3.Normalize(Vector3.Cross(top - foot, Vector3.UnitY)) * 0.04f;
            Tri(foot - side, top, foot + side, Shade(CanopyWhite, 0.6f));
        }
        var mesh = new Mesh("parachute canopy")
        {
            vertices = verts.ToArray(),
            colors = colors.ToArray(),
            triangles = tris.ToArray(),
        };
        mesh.RecalculateNormals();
        mesh.Apply();
        return mesh;
    }
}
