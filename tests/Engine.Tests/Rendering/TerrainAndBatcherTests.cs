/*
 * Checks the terrain mesh builder and the batcher that merges meshes. The terrain tests build from
 * small height arrays, stored row by row along x, and compare vertices, normals, tile seams and
 * the height collider with values worked out by hand or by DrawnHeight. The batcher tests add
 * transformed boxes or a grid, call Build and inspect the parts, and one lets CombineStatic merge
 * a whole scene. AssertFacesUp and DrawnHeight are the shared helpers, both walking the index
 * array three entries at a time.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class TerrainAndBatcherTests
{
    private static void AssertFacesUp(Mesh m)
    {
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            var a = m.vertices[m.triangles[t]];
            var face = Vector3.Cross(m.vertices[m.triangles[t + 1]] - a, m.vertices[m.triangles[t + 2]] - a);
            // The comparison is strict, so a triangle with no area seen from above fails as well.
            Assert.True(face.Y > 0, "triangle " + t / 3 + " faces down");
        }
    }

    [Fact]
    public void Terrain_shares_vertices_and_takes_normals_and_colours_from_the_slope()
    {
        const int n = 5;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++) heights[z * n + x] = x * 2f; // a 45° ramp rising along x (cell 2 m)
        var m = TerrainMesh.Build(heights, n, n, 2f, (h, slope) => slope > 30 ? Color.gray : Color.green);
        Assert.Equal(n * n, m.vertices.Length);
        Assert.Equal((n - 1) * (n - 1) * 2 * 3, m.triangles.Length);
        // Index 3 * n + 2 is row z = 3, column x = 2: 4 m along x, 4 m high and 6 m along z.
        Assert.Equal(new Vector3(2 * 2f, 2 * 2f, 3 * 2f), m.vertices[3 * n + 2]);
        // The ramp climbs 2 m per 2 m cell, so its normal leans back along x as much as it points
        // up. Being even, it gives border vertices the same normal as inner ones. Its 45° slope
        // passes the 30 in the colour function, hence gray throughout.
        var expected = Vector3.Normalize(new Vector3(-1, 1, 0));
        foreach (var normal in m.normals) Assert.True(Vector3.Distance(expected, normal) < 1e-4f);
        Assert.All(m.colors, c => Assert.Equal(Color.gray, c));
        AssertFacesUp(m);
    }

    [Fact]
    public void Flat_terrain_is_white_without_colouring_and_faces_up()
    {
        var m = TerrainMesh.Build(new float[9], 3, 3, 1f);
        // Without a colour function the colour array stays empty instead of being filled with
        // white.
        Assert.Empty(m.colors);
        Assert.All(m.normals, nrm => Assert.Equal(Vector3.UnitY, nrm));
        AssertFacesUp(m);
    }

    [Fact]
    public void Large_terrain_goes_in_tiles_with_matching_seams()
    {
        int countX = 300, countZ = 10;
        var heights = new float[countX * countZ];
        for (int i = 0; i < heights.Length; i++) heights[i] = MathF.Sin(i * 0.37f) * 3f;
        var tiles = TerrainMesh.BuildTiles(heights, countX, countZ, 1f, 128);
        // 300 samples make 299 cells along x, cut into 128, 128 and 43; the 9 cells along z fit in
        // one row of tiles.
        Assert.Equal(3, tiles.Count);
        Assert.All(tiles, t => Assert.True(t.vertices.Length <= TerrainMesh.MaxVertices));
        // The total equals that of one undivided mesh, so no cell is lost or built twice at a
        // seam.
        Assert.Equal((countX - 1) * (countZ - 1) * 2 * 3, tiles.Sum(t => t.triangles.Length));
        // The column x = 128 is the last of the first tile and the first of the second: same places, same normals.
        var a = tiles[0];
        var b = tiles[1];
        int aIndex = Array.FindIndex(a.vertices, v => v.X == 128 && v.Z == 4);
        int bIndex = Array.FindIndex(b.vertices, v => v.X == 128 && v.Z == 4);
        Assert.Equal(a.vertices[aIndex], b.vertices[bIndex]);
        // Equal normals need heights from both sides of the seam. A tile that looked at its own
        // samples alone would see half the slope there, and the light would break along the line.
        Assert.Equal(a.normals[aIndex], b.normals[bIndex]);
        Assert.Throws<ArgumentException>(() => TerrainMesh.Build(new float[300 * 300], 300, 300, 1f));
    }

    [Fact]
    public void Batcher_places_tints_and_keeps_faces_outward_under_mirroring()
    {
        var box = Mesh.Box(Vector3.One);
        var batcher = new MeshBatcher();
        batcher.Add(box, Matrix4x4.CreateTranslation(10, 0, 0), Color.red);
        // Scaling x by -1 turns the winding round, so the batcher has to swap it back or the box
        // would be drawn inside out. The scale stands first because System.Numerics applies the
        // left matrix first: the box is mirrored about its own centre, then moved to -10.
        batcher.Add(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0), Color.blue);
        var merged = Assert.Single(batcher.Build());
        Assert.Equal(48, merged.vertices.Length);
        Assert.Equal(24 * 3, merged.triangles.Length);
        Assert.Equal(Color.red, merged.colors[0]);
        Assert.Equal(Color.blue, merged.colors[47]);
        Assert.Equal(10.5f, merged.vertices.Take(24).Max(v => v.X), 4);
        for (int t = 0; t < merged.triangles.Length; t += 3)
        {
            var a = merged.vertices[merged.triangles[t]];
            var b = merged.vertices[merged.triangles[t + 1]];
            var c = merged.vertices[merged.triangles[t + 2]];
            // A box has 12 triangles, or 36 indices, so the first 36 belong to the red one at x =
            // 10.
            var centre = t < 36 ? new Vector3(10, 0, 0) : new Vector3(-10, 0, 0);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0, "triangle " + t / 3);
            Assert.True(Vector3.Dot(merged.normals[merged.triangles[t]], (a + b + c) / 3f - centre) > 0);
        }
    }

    [Fact]
    public void Batcher_splits_at_the_vertex_limit_even_inside_one_big_mesh()
    {
        var batcher = new MeshBatcher("scenery", maxVertices: 60);
        var box = Mesh.Box(Vector3.One);
        for (int i = 0; i < 3; i++) batcher.Add(box, Matrix4x4.CreateTranslation(i * 2, 0, 0), Color.white);
        var parts = batcher.Build();
        // Two boxes fill 48 of the 60 vertices; a third would need 72, so it opens a new part.
        Assert.Equal(new[] { 48, 24 }, parts.Select(p => p.vertices.Length));

        var small = new MeshBatcher("big", maxVertices: 100);
        var grid = Mesh.Grid(10, 10, 20, 20);
        small.Add(grid, Matrix4x4.Identity, Color.white);
        var chunks = small.Build();
        // The grid has 21 * 21 = 441 vertices, which cannot fit into four chunks of 100.
        Assert.True(chunks.Count > 4);
        Assert.All(chunks, c => Assert.True(c.vertices.Length <= 100));
        Assert.Equal(grid.triangles.Length, chunks.Sum(c => c.triangles.Length));
        // Indices have to count from the start of their own chunk, not from the start of the grid.
        Assert.All(chunks, c => Assert.All(c.triangles, i => Assert.InRange(i, 0, c.vertices.Length - 1)));
    }

    [Fact]
    public void Static_scenery_is_merged_into_one_renderer_and_the_originals_switched_off()
    {
        var host = new Engine.Testing.HeadlessHost();
        var map = new GameObject("map");
        var box = Mesh.Box(Vector3.One);
        var renderers = new List<MeshRenderer>();
        for (int i = 0; i < 10; i++)
        {
            var wall = new GameObject("wall");
            wall.transform.SetParent(map.transform, false);
            wall.transform.position = new Vector3(i * 3, 0, 0);
            renderers.Add(MeshRenderer.Add(wall, box, new Material(i % 2 == 0 ? Color.red : Color.blue), isStatic: true));
        }
        var crate = new GameObject("crate");
        crate.transform.SetParent(map.transform, false);
        var moving = MeshRenderer.Add(crate, box, new Material(Color.green));
        // Static like the walls, but textured. A plain material colour can move into the vertex
        // colours of the merged mesh, a picture cannot, so this renderer stays on its own.
        var textured = MeshRenderer.Add(new GameObject("poster"), box, new Material(Color.white) { mainTexture = Texture2D.white }, isStatic: true);
        textured.transform.SetParent(map.transform, false);
        var merged = Assert.Single(MeshBatcher.CombineStatic(map));
        Assert.Equal(240, merged.mesh!.vertices.Length);
        // The last wall stands at 9 * 3 = 27 and reaches half a metre further. The merged vertices
        // thus hold the walls' positions.
        Assert.Equal(27.5f, merged.mesh.boundsMax.X, 4);
        Assert.Contains(Color.blue, merged.mesh.colors);
        // Left on, the originals would be drawn a second time in the same place as the merged
        // mesh.
        Assert.All(renderers, r => Assert.False(r.enabled));
        Assert.True(moving.enabled);
        Assert.True(textured.enabled);
        Assert.True(merged.isStatic);
    }

    [Fact]
    public void The_drawn_ground_is_the_ground_the_collider_walks_on_inside_every_cell()
    {
        // Saddles and ridges, where the two ways of splitting a cell give heights a metre apart.
        const int n = 6;
        const float cell = 4f;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++) heights[z * n + x] = ((x + z) & 1) * 2f + MathF.Sin(x * 1.3f + z * 0.7f);
        var mesh = TerrainMesh.Build(heights, n, n, cell);

        _ = new Engine.Testing.HeadlessHost();
        var go = new GameObject("terrain");
        var hf = go.AddComponent<HeightfieldCollider>();
        hf.SetHeights(n, n, cell, heights);

        for (float z = 0.3f; z < (n - 1) * cell; z += 0.9f)
        {
            for (float x = 0.2f; x < (n - 1) * cell; x += 0.7f)
            {
                Assert.True(hf.TryGetHeight(x, z, out float walked, out _));
                Assert.Equal(walked, DrawnHeight(mesh, x, z), 3);
            }
        }
    }

    /// <summary>The height of the mesh's triangle over the point (seen from above).</summary>
    private static float DrawnHeight(Mesh m, float x, float z)
    {
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            var a = m.vertices[m.triangles[t]];
            var b = m.vertices[m.triangles[t + 1]];
            var c = m.vertices[m.triangles[t + 2]];
            // Twice the signed area of the triangle seen from above. Dividing by it makes u and v
            // the shares of corners a and b whichever way the triangle winds, with 1 - u - v left
            // for c. At corner a, u is 1 and v is 0, which gives a.Y.
            float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            float u = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            float v = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            // The small tolerance keeps a point on a shared edge from being missed by both
            // neighbours through rounding. The first match may be either, since the two agree in
            // height along that edge.
            if (u < -1e-5f || v < -1e-5f || u + v > 1f + 1e-5f) continue;
            return u * a.Y + v * b.Y + (1f - u - v) * c.Y;
        }
        throw new InvalidOperationException("no triangle over " + x + ", " + z);
    }
}
