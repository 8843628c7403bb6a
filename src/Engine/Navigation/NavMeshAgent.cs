using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object over the walkable surface to a destination: plans a path (deferred to the
/// navigation step of the frame, after the updates), steers along its corners with speed,
/// acceleration and braking, and moves the object through its <see cref="IAgentMover"/> (a
/// character controller) when it has an enabled one, else by setting the position. Moving
/// agents steer round each other (<see cref="avoidance"/>, <see cref="radius"/>) and never
/// leave the surface, whatever pushes them.
/// </summary>
public sealed class NavMeshAgent : Component
{
    internal readonly NavCorridor corridor = new();
    internal NavLocation location = NavLocation.None;
    internal int locatedVersion = -1;
    internal int cornerIndex;
    internal Vector3 requestedTarget;
    internal Vector3 pathEnd;
    internal bool requestQueued;
    internal bool wantsPath;
    internal int crowdSlot = -1;

    /// <summary>Last frame it stood at the end of its path, or queued behind one there: others bound for the same end queue behind it.</summary>
    internal bool crowdSettled;
    private Vector3 destinationValue;
    private bool reportedOffSurface;

    /// <summary>Top speed in m/s.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>How fast the velocity changes, in m/s².</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>How fast the object turns to face its motion, in degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>The agent stops when the path's end is this close.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Slow down before the end so the agent stops at it rather than coasting.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>How far other agents keep from this one's centre, in metres.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Steer round other agents (and back out of them) while moving.</summary>
    public bool avoidance { get; set; } = true;

    /// <summary>0 to 99, lower is more important: an agent makes way only for those as important as itself or more.</summary>
    public int avoidancePriority { get; set; } = 50;

    /// <summary>Height of the object's origin above the surface point the agent stands on.</summary>
    public float baseOffset { get; set; }

    /// <summary>Move the object's transform (else only <see cref="nextPosition"/> moves).</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>Turn the object to face its motion.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>Stopped agents keep their path and slow to a halt; clearing it resumes.</summary>
    public bool isStopped { get; set; }

    /// <summary>Current horizontal velocity; may be set (zero it to halt at once).</summary>
    public Vector3 velocity { get; set; }

    /// <summary>The velocity the agent steers towards this frame.</summary>
    public Vector3 desiredVelocity { get; internal set; }

    /// <summary>The corners of the current path.</summary>
    public NavMeshPath path { get; } = new();

    public bool pathPending => requestQueued;

    public bool hasPath => path.cornerCount > 0 && path.status != NavMeshPathStatus.PathInvalid;

    public NavMeshPathStatus pathStatus => path.status;

    public bool isOnNavMesh => location.valid && locatedVersion == NavSurface.Version && NavSurface.IsBaked;

    /// <summary>The agent's position on the surface.</summary>
    public Vector3 nextPosition => location.valid ? location.position : transform.position - new Vector3(0, baseOffset, 0);

    /// <summary>The corner the agent walks to now (its position when it has no path).</summary>
    public Vector3 steeringTarget => hasPath ? path.GetCorner(Math.Min(cornerIndex, path.cornerCount - 1)) : nextPosition;

    /// <summary>Distance along the path to its end (0 without a path).</summary>
    public float remainingDistance =>
        hasPath ? Vector3.Distance(nextPosition, steeringTarget) + path.LengthFrom(Math.Min(cornerIndex, path.cornerCount - 1)) : 0f;

    /// <summary>
    /// While a request waits, the surface point nearest the requested target; with a path, its
    /// end (the reachable point nearest the target for a partial path); else the agent's position.
    /// </summary>
    public Vector3 destination
    {
        get => requestQueued && !hasPath ? destinationValue : hasPath ? pathEnd : nextPosition;
        set => SetDestination(value);
    }

    /// <summary>Asks for a path to <paramref name="target"/>; false when the agent is not on the surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled) return false;
        var data = NavSurface.Data;
        if (!Sync(data))
        {
            if (!reportedOffSurface) Log.Error("NavMeshAgent '" + name + "' is not on the walkable surface and cannot walk to a destination");
            reportedOffSurface = true;
            return false;
        }
        // The same target again (a state that sets it every frame): the current path stands.
        if (hasPath && !requestQueued && corridor.dataVersion == data.version && Vector3.DistanceSquared(target, requestedTarget) < 1e-4f) return true;
        requestedTarget = target;
        destinationValue = data.Sample(target, data.LocateReach, out var onSurface) ? onSurface.position : target;
        requestQueued = true;
        wantsPath = true;
        return true;
    }

    /// <summary>Moves the agent and its object to the surface point nearest <paramref name="position"/> at once; clears the path.</summary>
    public bool Warp(Vector3 position)
    {
        var data = NavSurface.Data;
        if (!data.Sample(position, data.LocateReach, out var at)) return false;
        ResetPath();
        location = at;
        locatedVersion = data.version;
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
        transform.position = at.position + new Vector3(0, baseOffset, 0);
        return true;
    }

    /// <summary>Forgets the path and any waiting request.</summary>
    public void ResetPath()
    {
        path.ClearCorners();
        corridor.Clear();
        requestQueued = false;
        wantsPath = false;
        cornerIndex = 0;
    }

    /// <summary>Plans at once from the agent's position, without following the result.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        var data = NavSurface.Data;
        return Sync(data) && data.PlanOnce(location, target, result);
    }

    protected internal override void OnEnable() => NavigationSystem.Ensure().Register(this);

    protected internal override void OnDisable()
    {
        NavigationSystem.Ensure().Unregister(this);
        ResetPath();
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
        location = NavLocation.None;
    }

    /// <summary>Runs the waiting request; false when it needs a full search and none is allowed now.</summary>
    internal bool ProcessRequest(NavMeshData data, bool allowSearch)
    {
        if (!Sync(data))
        {
            requestQueued = false;
            path.ClearCorners();
            return true;
        }
        var status = data.Plan(location, requestedTarget, corridor, path, allowSearch, out var end, out bool deferred);
        if (deferred) return false;
        requestQueued = false;
        pathEnd = end;
        cornerIndex = 1;
        if (status == NavMeshPathStatus.PathInvalid) wantsPath = false;
        return true;
    }

    /// <summary>
    /// Keeps the surface location in step with the object: placed on a new surface, following the
    /// transform when something else (a controller's collision, a script) moved it.
    /// </summary>
    internal bool Sync(NavMeshData data)
    {
        var actual = transform.position - new Vector3(0, baseOffset, 0);
        if (locatedVersion != data.version || !location.valid)
        {
            locatedVersion = data.version;
            corridor.Clear();
            if (!data.Sample(actual, data.LocateReach, out location)) return false;
            if (wantsPath) requestQueued = true;
            return true;
        }
        if (!updatePosition) return true;
        var moved = NavMeshData.Flat(actual) - NavMeshData.Flat(location.position);
        float dy = MathF.Abs(actual.Y - location.position.Y);
        if (moved.LengthSquared() < 1e-8f && dy < data.grid.settings.stepHeight) return true;
        int region = location.region;
        if (moved.LengthSquared() < 1f && dy < data.grid.settings.agentHeight) NavWalker.Move(data.grid, ref location, NavMeshData.Flat(actual));
        else if (data.Sample(actual, data.LocateReach, out var found)) location = found;
        if (location.region != region) NavAgentSteering.OnRegionChanged(this, data);
        return true;
    }
}
