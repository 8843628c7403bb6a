using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The sea: a flat still surface (a plain quad, cheap from the plane's height) under a swell
/// surface of low waves that heaves slowly once the player has landed and looks at it from the
/// shore. The swell is the <see cref="SeaController"/>'s own renderer, off until the landing.
/// </summary>
public static class MapSea
{
    public static readonly Color Still = new(0.16f, 0.38f, 0.55f);
    public static readonly Color Swell = new(0.18f, 0.42f, 0.6f);

    public static SeaController Build(Vector3 centre, float width, float depth)
    {
        var sea = new GameObject("Sea");
        sea.transform.position = centre;
        var swell = MeshRenderer.Add(sea, Waves(width, depth), new Material(Swell, "sea swell"));
        swell.enabled = false;
        sea.AddComponent<SeaSwell>();

        var still = new GameObject("StillSea");
        still.transform.SetParent(sea.transform, false);
        // Not merged with the scenery: it rides on the swell's object, and a moving merged part would re-merge it all.
        MeshRenderer.Add(still, Mesh.Plane(width, depth, "still sea"), new Material(Still, "still sea"));

        // Swimming is not in the game: the water's floor is solid, just under the surface.
        var bed = new GameObject("SeaBed");
        bed.transform.SetParent(sea.transform, false);
        bed.transform.localPosition = new Vector3(0f, -1.6f, 0f);
        bed.AddComponent<BoxCollider>().size = new Vector3(width, 1f, depth);
        return sea.AddComponent<SeaController>();
    }

    /// <summary>A grid of gentle ridges, coarse far out, so it costs little to draw.</summary>
    private static Mesh Waves(float width, float depth)
    {
        const int cells = 48;
        var mesh = Mesh.Grid(width, depth, cells, cells, "sea swell");
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++)
            v[i].Y = 0.25f * MathF.Sin(v[i].X * 0.08f) + 0.18f * MathF.Sin(v[i].Z * 0.11f + v[i].X * 0.03f);
        mesh.vertices = v;
        mesh.RecalculateNormals();
        mesh.Apply();
        return mesh;
    }
}
