namespace Engine;

/// <summary>
/// The agents' turn in the frame, after the updates and routines (so destinations set in
/// updates are planned the same frame): waiting path requests first, then the crowd is filed
/// by position, then every agent's step.
/// A frame runs at most <see cref="maxSearchesPerFrame"/> full searches; other requests wait a
/// frame (the agent keeps its old path meanwhile), taking turns so none waits for long.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly ComponentList agents = new();
    private readonly NavCrowd crowd = new();
    private int firstRequest;

    /// <summary>Full path searches per frame; corridor repairs are not counted.</summary>
    public static int maxSearchesPerFrame { get; set; } = 48;

    /// <summary>Agents enabled now.</summary>
    public int agentCount => agents.Count;

    internal static NavigationSystem Ensure() =>
        EngineLoop.GetSystem<NavigationSystem>() ?? EngineLoop.AddSystem(new NavigationSystem());

    internal void Register(NavMeshAgent agent) => agents.Add(agent);

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);

    public override void AfterUpdate()
    {
        int n = agents.Count;
        if (n == 0) return;
        var data = NavSurface.Data;
        int searchesLeft = maxSearchesPerFrame;
        int start = firstRequest % n;
        for (int k = 0; k < n; k++)
        {
            int i = (start + k) % n;
            if (agents[i] is not NavMeshAgent a || !a.requestQueued || !a.isActiveAndEnabled) continue;
            int before = data.searches;
            if (!a.ProcessRequest(data, searchesLeft > 0))
            {
                firstRequest = i;
                continue;
            }
            if (data.searches != before) searchesLeft--;
        }
        float dt = Time.deltaTime;
        crowd.Build(agents);
        for (int i = 0; i < n; i++)
        {
            // Each agent moves its object's transform and capsule: the next ones start loading meanwhile.
            if (i + 2 < n && agents[i + 2] is NavMeshAgent soon) CacheWarm.Object(soon.transform);
            if (agents[i] is NavMeshAgent a && a.isActiveAndEnabled) NavAgentSteering.Step(a, data, crowd, dt);
        }
        agents.Compact();
    }

    public override void Reset()
    {
        agents.Clear();
        firstRequest = 0;
        NavSurface.Clear();
    }
}
