/*
 * Bakes the walkable surface from colliders through PhysicsNavSource and checks which of them
 * shape it. Static colliders become floor and obstacles, while triggers, rigid bodies, masked
 * layers and the colliders of standing characters must leave it untouched. The tests build a scene
 * from physics fixtures, bake, and then compare path lengths with the straight distance: an equal
 * length means nothing stood in the way, a longer one means a detour. One test also lets an agent
 * walk the result through its character controller.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests.Navigation;

/// <summary>The walkable surface baked from the physics world's colliders instead of the meshes.</summary>
public class PhysicsNavSourceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Static_colliders_without_meshes_are_floor_and_walls_while_bodies_and_triggers_are_not(bool bakedByTheSceneBuilder)
    {
        NavScene.Host();
        // Shared by both cases, so they differ just in when the bake runs: inside the scene's
        // builder or after it.
        void Build()
        {
            Ground(30f);
            // The position is the centre, so a 2 m high wall at y = 1 stands on the ground.
            Box(new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 1f), "wall");
            DynamicBox(new Vector3(0f, 0.5f, 5f), new Vector3(10f, 1f, 1f), mass: 50f);
            Box(new Vector3(0f, 1f, -5f), new Vector3(10f, 2f, 1f), "trigger").isTrigger = true;
            // A builder's objects join the physics world only once it returns: the bake must find them anyway.
            if (bakedByTheSceneBuilder) NavSurface.Bake(NavScene.Settings(), new PhysicsNavSource());
        }
        if (bakedByTheSceneBuilder)
        {
            // The build list is static, so scenes registered before are dropped first.
            SceneManager.ClearBuildList();
            SceneManager.LoadSceneImmediate(SceneManager.Register("colliders only", Build));
        }
        else
        {
            Build();
            NavSurface.Bake(NavScene.Settings(), new PhysicsNavSource());
        }
        var path = new NavMeshPath();

        // Across the wall: around it.
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Straight through would be 6 m; round the end of the 10 m wide wall it is more than 13.
        Assert.True(path.LengthFrom(0) > 10f, "the wall should be walked around, path " + path.LengthFrom(0));

        // Across the rigid body and the trigger: straight through, they are not part of the static world.
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, 3.5f), new Vector3(0f, 0f, 7f), path));
        // From z = 3.5 to 7 is 3.5 m, and the body fills z = 4.5 to 5.5 across the way. If it were
        // baked, the path would be much longer.
        Assert.Equal(3.5f, path.LengthFrom(0), 1);
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -3.5f), new Vector3(0f, 0f, -7f), path));
        Assert.Equal(3.5f, path.LengthFrom(0), 1);
    }

    [Fact]
    public void A_height_field_is_walked_at_its_own_height_and_left_out_layers_are_not_baked()
    {
        NavScene.Host();
        var terrain = new GameObject("terrain");
        terrain.transform.position = new Vector3(-10f, 2f, -10f);
        var heights = new float[21 * 21];
        for (int z = 0; z < 21; z++)
            for (int x = 0; x < 21; x++) heights[z * 21 + x] = x * 0.1f;
        terrain.AddComponent<HeightfieldCollider>().SetHeights(21, 21, 1f, heights);
        var wall = Box(new Vector3(0f, 4f, 0f), new Vector3(1f, 4f, 12f), "vehicle wall");
        wall.gameObject.layer = 9;

        // The mask has each bit set but that of layer 9, so the wall across the route is left out.
        NavSurface.Bake(NavScene.Settings(0.3f), new PhysicsNavSource { layerMask = ~(1 << 9) });

        Assert.True(NavMesh.SamplePosition(new Vector3(5f, 10f, 0f), out var hit, 10f));
        Assert.InRange(hit.position.Y, 3.4f, 3.65f);
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-5f, 2.5f, 0f), new Vector3(5f, 3.5f, 0f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // The slope is sqrt(10² + 1²), about 10.05 m long. Going round the 12 m wide wall would
        // take over 15 m.
        Assert.InRange(path.LengthFrom(0), 9.9f, 10.3f);
    }

    /// <summary>
    /// A wall of colliders only (nothing drawn) stands between an agent and its goal: the surface
    /// baked from the colliders routes it round the wall, and it walks through its capsule.
    /// </summary>
    [Fact]
    public void An_agent_walks_round_a_collider_wall_through_its_character_controller()
    {
        var host = new HeadlessHost(1f / 50f);
        Box(new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30), "ground");
        Box(new Vector3(0, 1, 0), new Vector3(12, 2, 0.5f), "wall");
        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(0, 0.05f, -5);
        var cc = walker.AddComponent<CharacterController>();
        cc.height = 1.8f;
        cc.radius = 0.4f;
        // Half the height, which puts the capsule's foot at the object's origin.
        cc.center = new Vector3(0, 0.9f, 0);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.speed = 4f;
        agent.stoppingDistance = 0.3f;
        NavSurface.Bake(new NavSettings { cellSize = 0.25f }, new PhysicsNavSource());
        host.Step();
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        // Height is ignored, since the walker's origin need not lie exactly at y = 0. The 0.6
        // limit leaves room for the stopping distance of 0.3, and 1000 steps of 1/50 s allow 20
        // seconds.
        bool arrived = host.RunUntil(() => Vector3.Distance(walker.transform.position with { Y = 0 }, new Vector3(0, 0, 5)) < 0.6f, 50 * 20);
        Assert.True(arrived, "the agent did not reach the far side: it stands at " + walker.transform.position);
        // The wall ends at x = 6, so staying under 9 means the agent rounded it closely and did
        // not stray towards the edge of the ground.
        Assert.True(MathF.Abs(walker.transform.position.X) < 9f);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(true)]   // the soldier: bones with kinematic bodies under a controller
    [InlineData(false)]  // the zombie: bare hit zones on the bones
    public void Opponents_standing_in_a_scene_leave_no_holes_in_its_surface(bool bodiesOnBones)
    {
        NavScene.Host();
        Ground(30f);
        var opponents = new List<GameObject>();
        for (int i = 0; i < 5; i++)
        {
            var root = new GameObject("opponent");
            // The five stand at x = -4, -2, 0, 2 and 4, right on the line that the path below
            // takes.
            root.transform.position = new Vector3(-4f + 2f * i, 0f, 0f);
            var cc = root.AddComponent<CharacterController>();
            cc.center = new Vector3(0f, 0.9f, 0f);
            cc.height = 1.8f;
            cc.radius = 0.35f;
            var bone = new GameObject("spine");
            bone.transform.SetParent(root.transform, false);
            bone.transform.localPosition = new Vector3(0f, 1.1f, 0f);
            bone.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.7f, 0.3f);
            if (bodiesOnBones) bone.AddComponent<Rigidbody>().isKinematic = true;
            var legs = new GameObject("legs");
            legs.transform.SetParent(root.transform, false);
            legs.transform.localPosition = new Vector3(0f, 0.45f, 0f);
            // The legs have no body of their own in either case and reach from the ground to 0.9
            // m, so baking them would cut a hole at the opponent's feet.
            legs.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.9f, 0.3f);
            opponents.Add(root);
        }
        NavSurface.Bake(NavScene.Settings(), new PhysicsNavSource());

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Exactly the straight distance from -6 to 6, so the path passes through all five places
        // without a bend.
        Assert.Equal(12f, path.LengthFrom(0), 1);
        foreach (var o in opponents)
        {
            // The small reach demands surface at the very spot where the opponent stands; a point
            // beside it would not do.
            Assert.True(NavMesh.SamplePosition(o.transform.position, out var hit, 0.05f));
            Assert.Equal(0f, hit.position.Y, 2);
        }
    }
}
