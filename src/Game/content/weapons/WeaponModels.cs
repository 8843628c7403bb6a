using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The weapons' meshes and icons, made once per process from their parts: each kind's lit
/// parts merged into one mesh with vertex colours (one draw per weapon), its few glowing
/// parts (reticle, red dot) into a second unlit one, its first-person hands into a third, and
/// a side-view silhouette for the weapon wheel.
/// </summary>
public static class WeaponModels
{
    private static readonly Dictionary<(int, string), Mesh?> meshes = new();
    private static readonly Dictionary<int, Sprite> icons = new();

    /// <summary>The merged lit body of the kind.</summary>
    public static Mesh Body(WeaponKind kind) => Merged(kind, "body", kind.Parts, unlit: false)!;

    /// <summary>The kind's unlit parts, or none.</summary>
    public static Mesh? Glow(WeaponKind kind) => Merged(kind, "glow", kind.Parts, unlit: true);

    /// <summary>The kind's first-person hands, or none.</summary>
    public static Mesh? Hands(WeaponKind kind) => Merged(kind, "hands", kind.Hands, unlit: false);

    /// <summary>The box around the kind's parts, in model space.</summary>
    public static (Vector3 min, Vector3 max) Bounds(WeaponKind kind)
    {
        var body = Body(kind);
        return (body.boundsMin, body.boundsMax);
    }

    private static Mesh? Merged(WeaponKind kind, string part, ModelPart[] parts, bool unlit)
    {
        if (meshes.TryGetValue((kind.Id, part), out var cached)) return cached;
        var batcher = new MeshBatcher("weapon" + kind.Id + "_" + part);
        foreach (var p in parts)
        {
            if (p.Unlit != unlit) continue;
            batcher.Add(Primitive(p.Shape), p.Placement(), p.Color);
        }
        var built = batcher.PartCount == 0 ? null : batcher.Build()[0];
        meshes[(kind.Id, part)] = built;
        return built;
    }

    private static Mesh Primitive(PartShape shape) => shape switch
    {
        PartShape.Cylinder => Mesh.Cylinder(0.5f, 1f, 10),
        PartShape.Tube => UnitTube,
        _ => UnitBox,
    };

    private static readonly Mesh UnitBox = Mesh.Box(Vector3.One, "unit box");

    private static readonly Mesh UnitTube = OpenTube(16);

    /// <summary>
    /// A tube of radius 0.5 and length 1 along y, open at both ends, with an outer and an inner
    /// skin so that it reads from outside and, looking through it, from inside.
    /// </summary>
    private static Mesh OpenTube(int segments)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var tris = new List<int>();
        foreach (float side in new[] { 1f, -1f })
        {
            int start = verts.Count;
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                verts.Add(radial * 0.5f + new Vector3(0f, 0.5f, 0f));
                verts.Add(radial * 0.5f - new Vector3(0f, 0.5f, 0f));
                norms.Add(radial * side);
                norms.Add(radial * side);
            }
            for (int s = 0; s < segments; s++)
            {
                int top = start + 2 * s, bottom = top + 1, nextTop = top + 2, nextBottom = top + 3;
                Face(verts, tris, top, nextTop, bottom, norms[top]);
                Face(verts, tris, nextTop, nextBottom, bottom, norms[top]);
            }
        }
        var mesh = new Mesh("open tube") { vertices = verts.ToArray(), normals = norms.ToArray(), uv = new Vector2[verts.Count], triangles = tris.ToArray() };
        mesh.Apply();
        return mesh;
    }

    // The game's meshes face the side where cross(b − a, c − a) points.
    private static void Face(List<Vector3> verts, List<int> tris, int a, int b, int c, Vector3 outward)
    {
        bool facing = Vector3.Dot(Vector3.Cross(verts[b] - verts[a], verts[c] - verts[a]), outward) > 0f;
        tris.Add(a);
        tris.Add(facing ? b : c);
        tris.Add(facing ? c : b);
    }

    /// <summary>
    /// The kind's icon: its side view as a white silhouette with a dark rim, fitted into a
    /// 160×64 picture, barrel to the right.
    /// </summary>
    public static Sprite Icon(WeaponKind kind)
    {
        if (icons.TryGetValue(kind.Id, out var icon)) return icon;
        icon = new Sprite(DrawIcon(kind), "icon_" + kind.Tag);
        icons[kind.Id] = icon;
        return icon;
    }

    private const int IconWidth = 160;
    private const int IconHeight = 64;

    private static Texture2D DrawIcon(WeaponKind kind)
    {
        var inverses = new List<Matrix4x4>();
        foreach (var p in kind.Parts)
            if (Matrix4x4.Invert(p.Placement(), out var inv)) inverses.Add(inv);
        var (min, max) = Bounds(kind);
        float margin = 4f;
        float scale = MathF.Min((IconWidth - 2 * margin) / (max.Z - min.Z), (IconHeight - 2 * margin) / (max.Y - min.Y));
        float offsetX = (IconWidth - (max.Z - min.Z) * scale) / 2f;
        float offsetY = (IconHeight - (max.Y - min.Y) * scale) / 2f;

        // Coverage at 3×3 samples per pixel, so thin barrels and edges stay smooth.
        var coverage = new float[IconWidth * IconHeight];
        for (int py = 0; py < IconHeight; py++)
        {
            for (int px = 0; px < IconWidth; px++)
            {
                int hits = 0;
                for (int s = 0; s < 9; s++)
                {
                    float z = min.Z + (px + (s % 3 + 0.5f) / 3f - offsetX) / scale;
                    float y = max.Y - (py + (s / 3 + 0.5f) / 3f - offsetY) / scale;
                    if (Covered(inverses, new Vector3(0f, y, z))) hits++;
                }
                coverage[py * IconWidth + px] = hits / 9f;
            }
        }

        var texture = new Texture2D(IconWidth, IconHeight, "icon_" + kind.Tag);
        var rim = new Color(0.05f, 0.05f, 0.07f);
        for (int py = 0; py < IconHeight; py++)
        {
            for (int px = 0; px < IconWidth; px++)
            {
                float c = coverage[py * IconWidth + px];
                float around = 0f;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int x = px + dx, y = py + dy;
                        if (x >= 0 && y >= 0 && x < IconWidth && y < IconHeight) around = MathF.Max(around, coverage[y * IconWidth + x]);
                    }
                if (c > 0f) texture.SetPixel(px, py, Color.Lerp(rim, Color.white, c).WithAlpha(1f));
                else if (around > 0f) texture.SetPixel(px, py, rim.WithAlpha(0.8f * around));
                else texture.SetPixel(px, py, Color.clear);
            }
        }
        texture.Apply();
        return texture;
    }

    // Parts only tilt about x, so the side view of each is its unit square seen along x.
    private static bool Covered(List<Matrix4x4> inverses, Vector3 point)
    {
        foreach (var inv in inverses)
        {
            var local = Vector3.Transform(point, inv);
            if (MathF.Abs(local.Y) <= 0.5f && MathF.Abs(local.Z) <= 0.5f) return true;
        }
        return false;
    }
}
