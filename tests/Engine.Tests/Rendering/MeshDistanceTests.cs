/*
 * Checks which mesh a renderer draws at a given camera distance, first on a MeshDraw filled in by
 * hand, then on the frame the engine builds. The theory feeds MeshAt rows of limits and distances
 * and compares mesh names. The fact adds two renderers to a headless host, steps it once and reads
 * their rules back from EngineLoop.Frame. BuildRenderFrame is static and outlives the test, so a
 * finally block switches it off again.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Rendering;

/// <summary>A mesh renderer's distance rules: the far mesh from its switch distance on, nothing past the draw distance.</summary>
public class MeshDistanceTests
{
    private static readonly Mesh Full = Mesh.Box(Vector3.One, "full");
    private static readonly Mesh Far = Mesh.Box(Vector3.One, "far");

    /// <summary>
    /// Both limits include their own value, in opposite senses: at 80 with a switch at 80 the far
    /// mesh is already drawn, while at 150 with a draw distance of 150 the mesh is still there and
    /// goes at 150.1. A draw distance of 0 sets no limit, as the row at 5000 shows.
    /// </summary>
    public static TheoryData<string, bool, float, float, float, string?> Cases() => new()
    {
        // what, has far mesh, switch, draw distance, camera distance, expected mesh
        { "no far mesh, near", false, 0f, 0f, 5f, "full" },
        { "no far mesh, very far", false, 0f, 0f, 5000f, "full" },
        { "before the switch", true, 80f, 0f, 79.9f, "full" },
        { "at the switch", true, 80f, 0f, 80f, "far" },
        { "past the switch", true, 80f, 0f, 300f, "far" },
        { "within the draw distance", false, 0f, 150f, 150f, "full" },
        { "past the draw distance", false, 0f, 150f, 150.1f, null },
        { "far mesh, past the draw distance", true, 80f, 150f, 200f, null },
        { "far mesh, between switch and draw distance", true, 80f, 150f, 120f, "far" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_mesh_drawn_depends_on_the_distance(string what, bool hasFar, float switchAt, float drawDistance, float distance, string? expected)
    {
        var draw = new MeshDraw { mesh = Full, farMesh = hasFar ? Far : null, farDistance = switchAt, drawDistance = drawDistance };
        Assert.True(expected == draw.MeshAt(distance)?.name, $"{what}: expected {expected ?? "nothing"}, got {draw.MeshAt(distance)?.name ?? "nothing"}");
    }

    [Fact]
    public void The_frame_carries_each_renderers_distance_rules()
    {
        var host = new HeadlessHost();
        EngineLoop.BuildRenderFrame = true;
        try
        {
            var tree = MeshRenderer.Add(new GameObject("tree"), Full, new Material(Color.green), isStatic: true).WithFarMesh(Far, 120f);
            tree.drawDistance = 350f;
            MeshRenderer.Add(new GameObject("crate"), Full, new Material(Color.white));
            host.Step();
            var frame = EngineLoop.Frame.meshes;
            // Both objects share the mesh Full, so the draws are told apart by renderer.
            var treeDraw = Assert.Single(frame, d => d.renderer == tree);
            Assert.Same(Far, treeDraw.farMesh);
            Assert.Equal((120f, 350f), (treeDraw.farDistance, treeDraw.drawDistance));
            var crateDraw = Assert.Single(frame, d => d.renderer != tree);
            Assert.Null(crateDraw.farMesh);
            Assert.Equal(0f, crateDraw.drawDistance);
        }
        finally
        {
            EngineLoop.BuildRenderFrame = false;
        }
    }
}
