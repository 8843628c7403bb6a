using System.Numerics;

namespace Vantor;

/// <summary>How a map's air drop flies: the line's centre, its start and height, the plane's pace and where the shop's cars stand.</summary>
public sealed class AirDropPlan
{
    /// <summary>The point the flight line turns about (the middle of the map).</summary>
    public Vector3 centre;

    /// <summary>How far before the centre the plane starts (it flies towards the centre and beyond).</summary>
    public float approach = 600f;

    public float altitude = 180f;
    public float speed = 45f;
    public float forcedJumpDistance = 1500f;
    public float flyDistance = 2000f;

    /// <summary>The shop's two cars: places and headings.</summary>
    public Vector3 truckAt;
    public float truckYaw;
    public Vector3 uazAt;
    public float uazYaw;
}
