using System.Numerics;

namespace Engine;

/// <summary>
/// The plain stand-in of a terrain tile for the distance: every <c>step</c>-th sample inside,
/// but every sample along the tile's edges, so it meets its neighbours — detailed or plain —
/// without a crack. The quads along the edges are fans from their middle sample. Vertices keep
/// the tile's own heights, normals, colours and texture coordinates, so it shades alike.
/// </summary>
public static class TerrainFarMesh
{
    /// <summary>
    /// The coarse tile of a grid tile as <see cref="TerrainMesh"/> builds it (samples in rows,
    /// x along a row); null when the mesh is no such grid or its cells do not divide by
    /// <paramref name="step"/> (an even number, at least 2).
    /// </summary>
    public static Mesh? Build(Mesh tile, int step = 2) => Build(tile, step, float.MaxValue, float.MaxValue);

    /// <summary>
    /// As <see cref="Build(Mesh, int)"/>, but null also where the plain tile would stray more than
    /// <paramref name="maxError"/> metres from a sample it leaves out (a steep bank, a ditch), which
    /// would show as the outline of whatever meets the ground there shifting, or where a left-out
    /// sample's colour differs by more than <paramref name="maxColourError"/> (in any channel) from
    /// the blend the plain tile draws there (a painted road or mud), which would show as the paint
    /// turning blotchy in the distance.
    /// </summary>
    public static Mesh? Build(Mesh tile, int step, float maxError, float maxColourError)
    {
        if (step < 2 || step % 2 != 0) throw new ArgumentException("The step of a far terrain mesh is an even number of at least 2", nameof(step));
        var v = tile.vertices;
        if (v.Length < 4) return null;
        int nx = 1;
        while (nx < v.Length && v[nx].Z == v[0].Z) nx++;
        if (nx < 2 || v.Length % nx != 0) return null;
        int nz = v.Length / nx;
        if ((nx - 1) % step != 0 || (nz - 1) % step != 0 || !IsGrid(v, nx, nz)) return null;

        var map = new int[v.Length];
        Array.Fill(map, -1);
        var kept = new List<int>();
        var tris = new List<int>();
        int Keep(int x, int z)
        {
            int i = z * nx + x;
            if (map[i] < 0)
            {
                map[i] = kept.Count;
                kept.Add(i);
            }
            return map[i];
        }

        var ring = new List<int>();
        for (int z0 = 0; z0 + 1 < nz; z0 += step)
        {
            for (int x0 = 0; x0 + 1 < nx; x0 += step)
            {
                int x1 = x0 + step, z1 = z0 + step;
                if (Stray(v, nx, x0, z0, step) > maxError || ColourStray(tile.colors, nx, x0, z0, step) > maxColourError) return null;
                bool left = x0 == 0, right = x1 == nx - 1, back = z0 == 0, front = z1 == nz - 1;
                if (!left && !right && !back && !front)
                {
                    // The same turn as the detailed tile's triangles: a, one row forward, then across.
                    int a = Keep(x0, z0), b = Keep(x0, z1), c = Keep(x1, z1), d = Keep(x1, z0);
                    Triangle(tris, a, b, c);
                    Triangle(tris, a, c, d);
                    continue;
                }
                // Round the quad in that same turn, taking every sample along the tile's edge.
                ring.Clear();
                for (int z = z0; z < z1; z += left ? 1 : step) ring.Add(Keep(x0, z));
                for (int x = x0; x < x1; x += front ? 1 : step) ring.Add(Keep(x, z1));
                for (int z = z1; z > z0; z -= right ? 1 : step) ring.Add(Keep(x1, z));
                for (int x = x1; x > x0; x -= back ? 1 : step) ring.Add(Keep(x, z0));
                int m = Keep(x0 + step / 2, z0 + step / 2);
                for (int k = 0; k < ring.Count; k++) Triangle(tris, m, ring[k], ring[(k + 1) % ring.Count]);
            }
        }

        var mesh = new Mesh(tile.name + " far")
        {
            vertices = Pick(tile.vertices, kept),
            normals = Pick(tile.normals, kept),
            uv = Pick(tile.uv, kept),
            colors = Pick(tile.colors, kept),
            triangles = tris.ToArray(),
        };
        mesh.Apply();
        return mesh;
    }

    /// <summary>
    /// The furthest a left-out sample of one quad lies from the plain surface above or below it:
    /// along the quad's sides (straight between its corners) and its diagonal, where the plain
    /// tile runs straight too. Edge samples are kept, so this is at most the real error.
    /// </summary>
    private static float Stray(Vector3[] v, int nx, int x0, int z0, int step)
    {
        float H(int x, int z) => v[z * nx + x].Y;
        float worst = 0f;
        for (int k = 1; k < step; k++)
        {
            float t = (float)k / step;
            int x1 = x0 + step, z1 = z0 + step;
            worst = MathF.Max(worst, MathF.Abs(H(x0 + k, z0) - (H(x0, z0) + t * (H(x1, z0) - H(x0, z0)))));
            worst = MathF.Max(worst, MathF.Abs(H(x0 + k, z1) - (H(x0, z1) + t * (H(x1, z1) - H(x0, z1)))));
            worst = MathF.Max(worst, MathF.Abs(H(x0, z0 + k) - (H(x0, z0) + t * (H(x0, z1) - H(x0, z0)))));
            worst = MathF.Max(worst, MathF.Abs(H(x1, z0 + k) - (H(x1, z0) + t * (H(x1, z1) - H(x1, z0)))));
            worst = MathF.Max(worst, MathF.Abs(H(x0 + k, z0 + k) - (H(x0, z0) + t * (H(x1, z1) - H(x0, z0)))));
        }
        return worst;
    }

    /// <summary>The same as <see cref="Stray"/> for the vertex colours, by the worst channel.</summary>
    private static float ColourStray(Color[] c, int nx, int x0, int z0, int step)
    {
        if (c.Length == 0) return 0f;
        float worst = 0f;
        void Check(int x, int z, int xa, int za, int xb, int zb, float t)
        {
            Color a = c[za * nx + xa], b = c[zb * nx + xb], at = c[z * nx + x];
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(at.r - (a.r + t * (b.r - a.r))), MathF.Max(MathF.Abs(at.g - (a.g + t * (b.g - a.g))), MathF.Abs(at.b - (a.b + t * (b.b - a.b))))));
        }
        int x1 = x0 + step, z1 = z0 + step;
        for (int k = 1; k < step; k++)
        {
            float t = (float)k / step;
            Check(x0 + k, z0, x0, z0, x1, z0, t);
            Check(x0 + k, z1, x0, z1, x1, z1, t);
            Check(x0, z0 + k, x0, z0, x0, z1, t);
            Check(x1, z0 + k, x1, z0, x1, z1, t);
            Check(x0 + k, z0 + k, x0, z0, x1, z1, t);
        }
        return worst;
    }

    private static void Triangle(List<int> tris, int a, int b, int c)
    {
        tris.Add(a);
        tris.Add(b);
        tris.Add(c);
    }

    private static bool IsGrid(Vector3[] v, int nx, int nz)
    {
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
                if (v[z * nx + x].X != v[x].X || v[z * nx + x].Z != v[z * nx].Z) return false;
        return true;
    }

    // Attributes a mesh leaves out stay left out.
    private static T[] Pick<T>(T[] from, List<int> kept)
    {
        if (from.Length == 0) return from;
        var to = new T[kept.Count];
        for (int i = 0; i < to.Length; i++) to[i] = from[kept[i]];
        return to;
    }
}
