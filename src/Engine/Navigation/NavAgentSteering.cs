using System.Numerics;

namespace Engine;

/// <summary>
/// One frame of an agent: pick the corner to steer to, approach the desired velocity within the
/// acceleration, brake before the end, move over the surface (sliding along its edges) and then
/// the object, and turn it to face the motion.
/// </summary>
internal static class NavAgentSteering
{
    public static void Step(NavMeshAgent agent, NavMeshData data, NavCrowd crowd, float dt)
    {
        if (!agent.Sync(data) || dt <= 0f) return;
        var pos = agent.location.position;
        var desired = Vector3.Zero;
        float toEnd = float.PositiveInfinity;
        bool finalLeg = false, settled = false;
        if (agent.hasPath && !agent.isStopped)
        {
            AdvanceCorners(agent, data, pos);
            var path = agent.path;
            int last = path.cornerCount - 1;
            var target = path.GetCorner(Math.Min(agent.cornerIndex, last));
            finalLeg = agent.cornerIndex >= last;
            float remaining = agent.remainingDistance;
            toEnd = Flat(path.GetCorner(last) - pos).Length();
            if (remaining > agent.stoppingDistance)
            {
                var dir = Normalized(Flat(target - pos));
                float top = agent.speed;
                if (agent.autoBraking && finalLeg)
                    top = MathF.Min(top, MathF.Sqrt(2f * MathF.Max(agent.acceleration, 0.01f) * (remaining - agent.stoppingDistance)));
                desired = dir * top;
            }
            else settled = true;
            if (desired != Vector3.Zero && agent.avoidance)
            {
                desired = crowd.Avoid(agent, desired, finalLeg ? path.GetCorner(last) : null, Math.Clamp(agent.speed * LookAheadTime, 0.25f, 1.25f), dt, out bool held);
                settled |= held;
            }
        }
        agent.crowdSettled = settled;
        agent.desiredVelocity = desired;
        var velocity = Mathf.MoveTowards(Flat(agent.velocity), desired, MathF.Max(agent.acceleration, 0f) * dt);
        if (agent.avoidance) velocity = crowd.Constrain(agent, velocity, dt);
        var step = velocity * dt;
        if (finalLeg && step.Length() > toEnd) step = step.Length() > 0 ? step / step.Length() * toEnd : step;
        if (step.LengthSquared() > 0f)
        {
            var before = agent.location;
            bool clear = NavWalker.Move(data.grid, ref agent.location, NavMeshData.Flat(pos + step));
            if (!clear && desired != Vector3.Zero)
            {
                // Sliding along an edge while momentum still points into it: take the step towards the steering target instead.
                var aimed = Normalized(desired) * step.Length();
                var retry = before;
                if (NavWalker.Move(data.grid, ref retry, NavMeshData.Flat(pos + aimed)))
                {
                    agent.location = retry;
                    step = aimed;
                    velocity = Normalized(desired) * velocity.Length();
                    clear = true;
                }
            }
            if (agent.location.region != before.region) OnRegionChanged(agent, data);
            else if (!clear && agent.hasPath) Refunnel(agent, data);
            var moved = Flat(agent.location.position - pos);
            velocity = moved.LengthSquared() < step.LengthSquared() * 0.999f ? moved / dt : velocity;
        }
        agent.velocity = velocity;
        Apply(agent, dt);
    }

    /// <summary>A corner counts as passed when reached, or when near and the next one is in sight (no cutting across an edge).</summary>
    private static void AdvanceCorners(NavMeshAgent agent, NavMeshData data, Vector3 pos)
    {
        var path = agent.path;
        float reach = MathF.Max(data.grid.cellSize * 0.5f, 0.05f);
        while (agent.cornerIndex < path.cornerCount - 1)
        {
            float d = Flat(path.GetCorner(agent.cornerIndex) - pos).Length();
            if (d > reach) break;
            if (d > Reached && !NavWalker.InSight(data.grid, agent.location, NavMeshData.Flat(path.GetCorner(agent.cornerIndex + 1)))) break;
            agent.cornerIndex++;
        }
    }

    private const float Reached = 0.02f;

    /// <summary>Neighbours closer than this much of a second's walk ahead make an agent turn aside.</summary>
    private const float LookAheadTime = 0.25f;

    /// <summary>Re-pulls the corners from where the agent is now (it was pushed or slid off its line).</summary>
    private static void Refunnel(NavMeshAgent agent, NavMeshData data)
    {
        data.Refunnel(agent.location.position, agent.pathEnd, agent.corridor, agent.path);
        agent.cornerIndex = 1;
    }

    /// <summary>The agent entered another region: trim the corridor and re-pull the corners, or re-plan when it strayed off it.</summary>
    public static void OnRegionChanged(NavMeshAgent agent, NavMeshData data)
    {
        if (!agent.hasPath || agent.corridor.IsEmpty) return;
        int k = agent.corridor.IndexOf(agent.location.region);
        if (k < 0)
        {
            agent.requestQueued = true;
            return;
        }
        agent.corridor.TrimFront(k);
        Refunnel(agent, data);
    }

    private static void Apply(NavMeshAgent agent, float dt)
    {
        var t = agent.transform;
        if (agent.updatePosition)
        {
            var goal = agent.location.position + new Vector3(0, agent.baseOffset, 0);
            var mover = AgentMoverLookup.Find(agent.gameObject);
            if (mover != null) mover.Move(goal - t.position);
            else t.position = goal;
        }
        var v = agent.velocity;
        if (agent.updateRotation && v.LengthSquared() > 0.01f)
        {
            var face = Rotations.LookRotation(new Vector3(v.X, 0, v.Z));
            t.rotation = Rotations.RotateTowards(t.rotation, face, agent.angularSpeed * dt);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }
}
