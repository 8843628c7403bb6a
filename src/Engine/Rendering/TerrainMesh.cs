using System.Numerics;

namespace Engine;

/// <summary>
/// Indexed heightfield meshes: a grid of heights (row-major, <c>heights[z * countX + x]</c>)
/// with a cell size, vertices shared between neighbouring cells, smooth normals from the
/// neighbouring heights and optional vertex colours chosen by height and slope. The grid's
/// first sample sits at the local origin and x, z grow with the indices.
/// </summary>
public static class TerrainMesh
{
    /// <summary>Most vertices one mesh may hold (the backend draws with 16-bit indices).</summary>
    public const int MaxVertices = 65535;

    /// <summary>
    /// One mesh for the whole grid. Grids with more than <see cref="MaxVertices"/> samples
    /// need the tiles of <c>BuildTiles</c>.
    /// </summary>
    /// <param name="colorBy">Colour of a vertex from its height and its slope in degrees (0 flat, 90 a wall); none leaves the mesh white.</param>
    public static Mesh Build(float[] heights, int countX, int countZ, float cellSize, Func<float, float, Color>? colorBy = null, string name = "terrain")
    {
        Check(heights, countX, countZ);
        if (countX * countZ > MaxVertices) throw new ArgumentException("A terrain of " + countX + "x" + countZ + " samples needs BuildTiles");
        return BuildPart(heights, countX, countZ, cellSize, 0, 0, countX, countZ, BySlope(colorBy), name);
    }

    /// <summary>
    /// Square tiles of at most <paramref name="tileCells"/> cells a side, in the same frame as
    /// <see cref="Build"/> (draw them all at the terrain object's transform). Edge normals use
    /// the neighbouring tile's heights, so the seams do not show.
    /// </summary>
    public static List<Mesh> BuildTiles(float[] heights, int countX, int countZ, float cellSize, int tileCells = 128, Func<float, float, Color>? colorBy = null, string name = "terrain") =>
        Tiles(heights, countX, countZ, cellSize, tileCells, BySlope(colorBy), name);

    /// <summary>
    /// Tiles as <see cref="BuildTiles(float[], int, int, float, int, Func{float, float, Color}?, string)"/>,
    /// each vertex coloured with the blend of <paramref name="painted"/>'s layers under it (the
    /// terrain's frame is the mesh's: draw the tiles at the painted terrain's transform). The
    /// blend lives in the vertex colours, so drawing it costs nothing more than a plain tile.
    /// </summary>
    public static List<Mesh> BuildTiles(float[] heights, int countX, int countZ, float cellSize, int tileCells, Terrain painted, string name = "terrain") =>
        Tiles(heights, countX, countZ, cellSize, tileCells, (gx, gz, _, _) => painted.BlendedColor(gx * cellSize, gz * cellSize), name);

    // A vertex colour from the sample's grid index, its height and its slope in degrees.
    private delegate Color VertexColor(int gx, int gz, float height, float slope);

    private static VertexColor? BySlope(Func<float, float, Color>? colorBy) =>
        colorBy == null ? null : (_, _, h, slope) => colorBy(h, slope);

    private static List<Mesh> Tiles(float[] heights, int countX, int countZ, float cellSize, int tileCells, VertexColor? colorBy, string name)
    {
        Check(heights, countX, countZ);
        tileCells = Math.Clamp(tileCells, 1, 254);
        var tiles = new List<Mesh>();
        for (int z0 = 0; z0 < countZ - 1; z0 += tileCells)
        {
            for (int x0 = 0; x0 < countX - 1; x0 += tileCells)
            {
                int nx = Math.Min(tileCells + 1, countX - x0);
                int nz = Math.Min(tileCells + 1, countZ - z0);
                tiles.Add(BuildPart(heights, countX, countZ, cellSize, x0, z0, nx, nz, colorBy, name + "_" + x0 + "_" + z0));
            }
        }
        return tiles;
    }

    /// <summary>The smooth normal at a sample, from central differences of its neighbours.</summary>
    public static Vector3 NormalAt(float[] heights, int countX, int countZ, float cellSize, int x, int z)
    {
        float H(int ix, int iz) => heights[Math.Clamp(iz, 0, countZ - 1) * countX + Math.Clamp(ix, 0, countX - 1)];
        int xl = Math.Max(x - 1, 0), xr = Math.Min(x + 1, countX - 1);
        int zb = Math.Max(z - 1, 0), zf = Math.Min(z + 1, countZ - 1);
        float dx = (H(xr, z) - H(xl, z)) / Math.Max(1, xr - xl) / cellSize;
        float dz = (H(x, zf) - H(x, zb)) / Math.Max(1, zf - zb) / cellSize;
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    private static void Check(float[] heights, int countX, int countZ)
    {
        if (countX < 2 || countZ < 2) throw new ArgumentException("A terrain needs at least 2x2 samples");
        if (heights.Length < countX * countZ) throw new ArgumentException("The height list is shorter than " + countX + "x" + countZ);
    }

    private static Mesh BuildPart(float[] heights, int countX, int countZ, float cellSize, int x0, int z0, int nx, int nz, VertexColor? colorBy, string name)
    {
        var verts = new Vector3[nx * nz];
        var norms = new Vector3[verts.Length];
        var uvs = new Vector2[verts.Length];
        var colors = colorBy == null ? Array.Empty<Color>() : new Color[verts.Length];
        for (int z = 0; z < nz; z++)
        {
            for (int x = 0; x < nx; x++)
            {
                int gx = x0 + x, gz = z0 + z;
                int i = z * nx + x;
                float h = heights[gz * countX + gx];
                verts[i] = new Vector3(gx * cellSize, h, gz * cellSize);
                norms[i] = NormalAt(heights, countX, countZ, cellSize, gx, gz);
                uvs[i] = new Vector2((float)gx / (countX - 1), (float)gz / (countZ - 1));
                if (colorBy != null) colors[i] = colorBy(gx, gz, h, MathF.Acos(Math.Clamp(norms[i].Y, -1f, 1f)) * Mathf.Rad2Deg);
            }
        }
        var tris = new int[(nx - 1) * (nz - 1) * 6];
        int t = 0;
        for (int z = 0; z + 1 < nz; z++)
        {
            for (int x = 0; x + 1 < nx; x++)
            {
                int a = z * nx + x, b = a + nx, c = b + 1, d = a + 1;
                // Alternate the diagonal so long slopes do not show a saw-tooth of one direction;
                // each triangle goes a, b (one row forward), c: clockwise seen from above.
                if (((x0 + x + z0 + z) & 1) == 0)
                {
                    tris[t++] = a; tris[t++] = b; tris[t++] = c;
                    tris[t++] = a; tris[t++] = c; tris[t++] = d;
                }
                else
                {
                    tris[t++] = a; tris[t++] = b; tris[t++] = d;
                    tris[t++] = d; tris[t++] = b; tris[t++] = c;
                }
            }
        }
        var m = new Mesh(name) { vertices = verts, normals = norms, uv = uvs, colors = colors, triangles = tris };
        m.Apply();
        return m;
    }
}
