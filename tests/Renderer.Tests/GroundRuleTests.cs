using System.Numerics;
using Engine;
using Engine.RaylibBackend.Rendering;
using Mesh = Engine.Mesh;

namespace Renderer.Tests;

/// <summary>
/// Which static pieces are drawn after everything as ground: hill tiles and wide floors, but not a
/// square of houses as wide and low as a hill tile, which must keep its near-to-far place.
/// </summary>
public class GroundRuleTests
{
    private static bool IsGround(Mesh mesh, Matrix4x4 world) =>
        GroundRule.IsGround(RenderBounds.Transform(mesh.boundsMin, mesh.boundsMax, world), GroundRule.LevelShareOf(mesh.vertices, mesh.triangles, world));

    private static Mesh Merged(params (Vector3 size, Vector3 centre)[] boxes)
    {
        var batcher = new MeshBatcher();
        foreach (var (size, centre) in boxes) batcher.Add(Mesh.Box(Vector3.One), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), Color.white);
        return Assert.Single(batcher.Build());
    }

    [Fact]
    public void Hill_tiles_and_floors_are_ground_and_a_square_of_low_houses_is_not()
    {
        // A countryside tile: 16 cells of 8 m over rolling hills 10 m high.
        var heights = new float[17 * 17];
        for (int z = 0; z < 17; z++)
            for (int x = 0; x < 17; x++) heights[z * 17 + x] = 5f + 5f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.25f);
        Assert.True(IsGround(TerrainMesh.Build(heights, 17, 17, 8f), Matrix4x4.Identity), "hill tile");
        Assert.True(IsGround(Mesh.Plane(800f, 800f), Matrix4x4.Identity), "the town's floor");
        Assert.True(IsGround(Merged((new Vector3(100f, 0.2f, 100f), new Vector3(0f, 0.1f, 0f))), Matrix4x4.Identity), "a paved square");

        // A 100 m square of a town: paving and four houses of 40 by 40 m and 9 m high, as wide and low as the hill tile.
        var houses = Merged(
            (new Vector3(100f, 0.2f, 100f), new Vector3(0f, 0.1f, 0f)),
            (new Vector3(40f, 9f, 40f), new Vector3(-25f, 4.5f, -25f)), (new Vector3(40f, 9f, 40f), new Vector3(25f, 4.5f, -25f)),
            (new Vector3(40f, 9f, 40f), new Vector3(-25f, 4.5f, 25f)), (new Vector3(40f, 9f, 40f), new Vector3(25f, 4.5f, 25f)));
        Assert.True(GroundRule.IsWideAndLow(RenderBounds.Transform(houses.boundsMin, houses.boundsMax, Matrix4x4.Identity)));
        Assert.False(IsGround(houses, Matrix4x4.Identity), "a square of houses drawn last would be shaded over everything behind it");

        // Standing things, and a floor stood on its edge by its placement.
        Assert.False(IsGround(Mesh.Box(new Vector3(30f, 60f, 30f)), Matrix4x4.Identity), "tower");
        Assert.False(IsGround(Mesh.Plane(100f, 100f), Matrix4x4.CreateRotationX(MathF.PI / 2f)), "wall");
        Assert.Equal(0f, GroundRule.LevelShareOf(ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<int>.Empty, Matrix4x4.Identity));
    }
}
