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
    public static Mesh? Build(Mesh tile, int step = 2)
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
