using Engine;

namespace Vantor;

/// <summary>A patrol route of the map: the stops soldiers sent in near it walk round and round.</summary>
public class PatrolRoute : Component
{
    public WaypointBase[] Waypoints = Array.Empty<WaypointBase>();
}
