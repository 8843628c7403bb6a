/*
 * Covers the decal budget and pool, the placing of decals on surfaces, and the lines handed to the
 * renderer. Each test creates a HeadlessHost, places decals or sets up LineRenderers, and reads
 * the outcome from DecalSystem or from EngineLoop.Frame. DecalSystem and EngineLoop are static, so
 * settings such as maxDecals are made after the host is created and before the objects under test.
 * Tests that read the frame turn on BuildRenderFrame and then step.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Effects;

public class DecalAndLineTests
{
    [Fact]
    public void Past_the_budget_the_oldest_pooled_decal_is_reused()
    {
        var host = new HeadlessHost();
        DecalSystem.maxDecals = 3;
        var placed = new List<Decal>();
        // The x coordinate equals the order of placing, so the positions checked below tell which
        // decals survived.
        for (int i = 0; i < 5; i++) placed.Add(DecalSystem.Place(new Vector3(i, 0, 0), Vector3.UnitY, null, null, Color.black));
        Assert.Equal(3, DecalSystem.LiveCount);
        // Inactive objects are counted too, so this shows that no surplus decal is left hidden in
        // the scene.
        Assert.Equal(3, GameObject.FindObjectsOfType<Decal>(includeInactive: true).Length);
        // The fourth and fifth decals took the objects of the first and second.
        Assert.Same(placed[0], placed[3]);
        Assert.Same(placed[1], placed[4]);
        // Live runs from oldest to newest: after five placements with room for three it holds x =
        // 2, 3 and 4.
        Assert.Equal(new Vector3(2, 0, 0), DecalSystem.Live[0].transform.position);
        Assert.Equal(new Vector3(4, 0, 0), DecalSystem.Live[2].transform.position);
    }

    [Fact]
    public void Decal_faces_the_hit_normal_and_moves_with_what_it_hit()
    {
        var host = new HeadlessHost();
        EngineLoop.BuildRenderFrame = true;
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0, 1, 5);
        // The hit point at z = 4.5 lies in front of the wall's centre at z = 5, so the surface
        // faces towards negative z.
        var normal = -Vector3.UnitZ;
        var d = DecalSystem.Place(new Vector3(0.5f, 1.5f, 4.5f), normal, wall.transform, null, Color.red, 0.3f);
        Assert.Same(wall.transform, d.transform.parent);
        Assert.True(Vector3.Distance(normal, d.transform.up) < 1e-5f);
        // Moving the parent by 2 must carry the decal from z = 4.5 to 6.5 without another call to
        // Place.
        wall.transform.position += new Vector3(0, 0, 2);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1.5f, 6.5f), d.transform.position) < 1e-4f);
        var draw = Assert.Single(EngineLoop.Frame.decals);
        Assert.Equal(Color.red, draw.color);
        // The square is lifted off the surface along the normal and keeps its size.
        var centre = Vector3.Transform(Vector3.Zero, draw.world);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1.5f, 6.5f - DecalSystem.SurfaceLift), centre) < 1e-4f);
        // The drawn shape is a unit square around its origin, so this corner lies half a diagonal
        // from the centre: 0.3 × 1.414 / 2, about 0.212.
        var corner = Vector3.Transform(new Vector3(0.5f, 0, 0.5f), draw.world);
        Assert.Equal(0.3f * MathF.Sqrt(2f) / 2f, Vector3.Distance(centre, corner), 4);
    }

    [Fact]
    public void Expired_decals_go_back_to_the_pool_and_parent_destruction_takes_them()
    {
        var host = new HeadlessHost();
        DecalSystem.Place(Vector3.Zero, Vector3.UnitY, null, null, Color.white, lifetime: 1f);
        // Runs slightly past the lifetime of 1 second, so the decal has expired whatever the last
        // frame's rounding.
        host.RunFor(1.1f);
        Assert.Equal(0, DecalSystem.LiveCount);
        Assert.Equal(1, DecalSystem.FreeCount);
        var car = new GameObject("car");
        var again = DecalSystem.Place(Vector3.Zero, Vector3.UnitY, car.transform, null, Color.white);
        // An empty pool shows that Place took the expired decal instead of making a new one.
        Assert.Equal(0, DecalSystem.FreeCount);
        GameObject.Destroy(car);
        host.Step();
        Assert.True(again.IsDestroyed);
        Assert.Equal(0, DecalSystem.LiveCount);
        // A decal destroyed with its parent must not return to the pool, or a later Place could
        // hand out a dead object.
        Assert.Equal(0, DecalSystem.FreeCount);
    }

    [Fact]
    public void Template_decals_count_against_the_budget_and_are_destroyed_when_recycled()
    {
        var host = new HeadlessHost();
        DecalSystem.maxDecals = 2;
        // These decals are added as components and not through Place. The third exceeds the budget
        // of 2 and pushes out the first.
        var first = new GameObject("hole").AddComponent<Decal>();
        new GameObject("hole").AddComponent<Decal>();
        new GameObject("hole").AddComponent<Decal>();
        Assert.Equal(2, DecalSystem.LiveCount);
        // The budget is already kept before this step; the frame lets the destruction of the
        // recycled object take effect.
        host.Step();
        Assert.True(first.gameObject.IsDestroyed);
    }

    [Fact]
    public void Line_lists_its_points_in_world_space()
    {
        var host = new HeadlessHost();
        EngineLoop.BuildRenderFrame = true;
        var go = new GameObject("arc");
        var line = go.AddComponent<LineRenderer>();
        line.dashLength = 0.2f;
        line.startColor = Color.yellow;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(1, 1, 0), new Vector3(2, 0, 0) });
        var local = new GameObject("local").AddComponent<LineRenderer>();
        // Points of this line are relative to its object, so (1, 0, 0) on an object at (0, 10, 0)
        // must be listed as (1, 10, 0).
        local.useWorldSpace = false;
        local.transform.position = new Vector3(0, 10, 0);
        local.positionCount = 2;
        local.SetPosition(1, new Vector3(1, 0, 0));
        host.Step();
        var frame = EngineLoop.Frame;
        Assert.Equal(2, frame.lines.Count);
        Assert.Equal(3, frame.lines[0].pointCount);
        Assert.Equal(0.2f, frame.lines[0].dashLength);
        Assert.Equal(Color.yellow, frame.lines[0].startColor);
        // All lines share one point list, and firstPoint says where a line's own points begin, so
        // an index within a line must be added to it.
        Assert.Equal(new Vector3(1, 1, 0), frame.linePoints[frame.lines[0].firstPoint + 1]);
        Assert.Equal(new Vector3(1, 10, 0), frame.linePoints[frame.lines[1].firstPoint + 1]);
        // A line without points is left out of the frame, so only the local one remains.
        line.positionCount = 0;
        host.Step();
        Assert.Single(EngineLoop.Frame.lines);
    }
}
