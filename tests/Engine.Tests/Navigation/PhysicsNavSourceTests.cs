using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Navigation;

public class PhysicsNavSourceTests
{
    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// A wall of colliders only (nothing drawn) stands between an agent and its goal: the surface
    /// baked from the colliders routes it round the wall, and it walks through its capsule.
    /// </summary>
    [Fact]
    public void AnAgentWalksRoundAColliderWallThroughItsCharacterController()
    {
        var host = new HeadlessHost(1f / 50f);
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
        Box("wall", new Vector3(0, 1, 0), new Vector3(12, 2, 0.5f));
        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(0, 0.05f, -5);
        var cc = walker.AddComponent<CharacterController>();
        cc.height = 1.8f;
        cc.radius = 0.4f;
        cc.center = new Vector3(0, 0.9f, 0);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.speed = 4f;
        agent.stoppingDistance = 0.3f;
        NavSurface.Bake(new NavSettings { cellSize = 0.25f }, new PhysicsNavSource());
        host.Step();
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        bool arrived = host.RunUntil(() => Vector3.Distance(walker.transform.position with { Y = 0 }, new Vector3(0, 0, 5)) < 0.6f, 50 * 20);
        Assert.True(arrived, "the agent did not reach the far side: it stands at " + walker.transform.position);
        Assert.True(MathF.Abs(walker.transform.position.X) < 9f);
        Assert.Empty(Log.Errors);
    }
}
