using Engine;

namespace Vantor;

/// <summary>A stop on a soldier's patrol route: where to walk and how long to wait there.</summary>
public class WaypointBase
{
    public Transform? Destination;

    /// <summary>Seconds of pause at the point.</summary>
    public float WaitTime;
}

/// <summary>A stop on a zombie's patrol route.</summary>
public class Waypoint : WaypointBase
{
}
