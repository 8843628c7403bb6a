/*
 * Checks the coarser mesh that TerrainFarMesh.Build derives from a terrain tile, and the cases
 * where it returns null instead. RollingTiles supplies gentle, coloured hills cut into tiles, on
 * which two tests compare the far mesh with its tile: area, facing, edges and vertex data. The
 * others build small terrains by hand to reach the limits on grid shape, height error and colour
 * error.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class TerrainFarMeshTests
{
    // The countryside's sizes: 129 samples 8 m apart, drawn in tiles of 16 cells.
    private const int Samples = 129;
    private const float Cell = 8f;

    /// <summary>
    /// 128 cells a side in tiles of 16 give 8 * 8 = 64 tiles, each with 17 * 17 samples and 512
    /// triangles. The waves are long compared with a cell, so the far meshes stay close to the
    /// ground.
    /// </summary>
    private static List<Mesh> RollingTiles()
    {
        var heights = new float[Samples * Samples];
        for (int z = 0; z < Samples; z++)
            for (int x = 0; x < Samples; x++)
                heights[z * Samples + x] = 5f * MathF.Sin(x * 0.1f + 1f) * MathF.Cos(z * 0.08f) + 1.2f * MathF.Sin(z * 0.4f);
        return TerrainMesh.BuildTiles(heights, Samples, Samples, Cell, 16, (h, slope) => h > 2f ? Color.gray : Color.green);
    }

    [Fact]
    public void A_far_tile_covers_its_tile_once_facing_up_with_fewer_triangles()
    {
        foreach (var tile in RollingTiles())
        {
            var far = TerrainFarMesh.Build(tile);
            Assert.NotNull(far);
            Assert.True(far!.triangles.Length * 2 < tile.triangles.Length, $"{tile.name}: {far.triangles.Length / 3} triangles from {tile.triangles.Length / 3}");
            double area = 0;
            for (int t = 0; t < far.triangles.Length; t += 3)
            {
                var a = far.vertices[far.triangles[t]];
                var face = Vector3.Cross(far.vertices[far.triangles[t + 1]] - a, far.vertices[far.triangles[t + 2]] - a);
                Assert.True(face.Y > 0f, $"{tile.name}: triangle {t / 3} faces down or is flat");
                // The Y of the cross product is twice the triangle's area seen from above. As all
                // of them face up, an overlap would push the sum over 128 * 128 = 16384 square
                // metres and a hole would leave it short.
                area += face.Y / 2.0;
            }
            Assert.Equal(16 * Cell * 16 * Cell, area, 1);
        }
    }

    [Fact]
    public void A_far_tile_keeps_every_edge_sample_and_the_tiles_own_look()
    {
        foreach (var tile in RollingTiles())
        {
            var far = TerrainFarMesh.Build(tile)!;
            // Looks positions up by exact equality, which works because a far vertex is a tile
            // sample taken over unchanged, not one computed anew.
            var detailed = new Dictionary<Vector3, int>();
            for (int i = 0; i < tile.vertices.Length; i++) detailed[tile.vertices[i]] = i;
            // Every far vertex is a sample of the tile, with its normal and colour.
            for (int i = 0; i < far.vertices.Length; i++)
            {
                Assert.True(detailed.TryGetValue(far.vertices[i], out int j), $"{tile.name}: {far.vertices[i]} is no sample of the tile");
                Assert.Equal(tile.normals[j], far.normals[i]);
                Assert.Equal(tile.colors[j], far.colors[i]);
                Assert.Equal(tile.uv[j], far.uv[i]);
            }
            // The edge meets a detailed or a far neighbour sample for sample, so no crack opens between them.
            var kept = far.vertices.ToHashSet();
            var min = tile.boundsMin;
            var max = tile.boundsMax;
            foreach (var v in tile.vertices)
            {
                bool edge = v.X == min.X || v.X == max.X || v.Z == min.Z || v.Z == max.Z;
                if (edge) Assert.Contains(v, kept);
            }
        }
    }

    [Fact]
    public void Meshes_that_are_no_grid_of_even_cells_get_no_far_tile()
    {
        Assert.Null(TerrainFarMesh.Build(Mesh.Box(Vector3.One)));
        // 4 samples a side make 3 cells, an odd number, so there is no far tile; 5 samples make 4
        // cells and pass. The unsuitable second argument of 3 throws instead of returning null.
        Assert.Null(TerrainFarMesh.Build(TerrainMesh.Build(new float[16], 4, 4, 1f)));
        Assert.NotNull(TerrainFarMesh.Build(TerrainMesh.Build(new float[25], 5, 5, 1f)));
        Assert.Throws<ArgumentException>(() => TerrainFarMesh.Build(TerrainMesh.Build(new float[25], 5, 5, 1f), 3));
    }

    [Fact]
    public void A_tile_whose_far_mesh_would_stray_past_the_bound_gets_none()
    {
        // A ditch one sample wide, 2.5 m deep, across smooth ground: left out by the far mesh.
        var heights = new float[17 * 17];
        for (int z = 0; z < 17; z++)
            for (int x = 0; x < 17; x++) heights[z * 17 + x] = x == 7 ? -2.5f : 0.02f * x;
        var ditch = TerrainMesh.Build(heights, 17, 17, Cell);
        Assert.NotNull(TerrainFarMesh.Build(ditch));
        Assert.NotNull(TerrainFarMesh.Build(ditch, 2, 3f, float.MaxValue));
        // Column 7 falls between columns 6 and 8, which the far mesh keeps. Their heights of 0.12
        // and 0.16 put its surface at 0.14 over a ditch at -2.5, an error of 2.64 m: inside the
        // bound of 3 but far past 0.75. The colour bound is float.MaxValue so that height alone
        // decides.
        Assert.Null(TerrainFarMesh.Build(ditch, 2, 0.75f, float.MaxValue));
        Assert.All(RollingTiles().Take(4), t => Assert.NotNull(TerrainFarMesh.Build(t, 2, 3f, float.MaxValue)));
    }

    [Fact]
    public void A_tile_whose_paint_the_far_mesh_would_blur_past_the_bound_gets_none()
    {
        // A gravel stripe one sample wide across grass, on flat ground.
        var stripe = TerrainMesh.Build(new float[17 * 17], 17, 17, Cell, (_, _) => Color.green);
        var colours = stripe.colors;
        for (int z = 0; z < 17; z++) colours[z * 17 + 7] = new Color(0.8f, 0.75f, 0.6f);
        stripe.colors = colours;
        Assert.NotNull(TerrainFarMesh.Build(stripe, 2, 0.75f, float.MaxValue));
        // The ground is flat, so the height bound cannot refuse this tile; the colour bound of 0.1
        // does. The plain green tile below passes the same bounds, which shows that the stripe is
        // the cause.
        Assert.Null(TerrainFarMesh.Build(stripe, 2, 0.75f, 0.1f));
        Assert.NotNull(TerrainFarMesh.Build(TerrainMesh.Build(new float[17 * 17], 17, 17, Cell, (_, _) => Color.green), 2, 0.75f, 0.1f));
    }
}
