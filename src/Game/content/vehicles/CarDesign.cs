using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// What makes one car of the game: its size and colours, its wheels and their layout, its
/// mass and handling. The car's origin sits between its axles at wheel-top height; +z is the
/// nose. The three cars of the game are the static instances.
/// </summary>
public sealed class CarDesign
{
    public required string name;

    /// <summary>The lower body (chassis and bonnet), centred on the origin in x and z.</summary>
    public required Vector3 bodySize;

    public required float bodyY;

    /// <summary>The cabin (or cab) above the body.</summary>
    public required Vector3 cabinSize;

    public required Vector3 cabinCentre;

    /// <summary>A cargo box behind the cab (the truck's), or none.</summary>
    public Vector3 cargoSize;

    public Vector3 cargoCentre;

    public required Color paint;

    public required Color trim;

    public required float mass;

    /// <summary>Centre of mass in the car's space, kept low so that a turn does not roll it over.</summary>
    public required Vector3 centreOfMass;

    public required float wheelRadius;

    public required float wheelWidth;

    public required float wheelX;

    /// <summary>The axles' z, front first; wheels of z &gt; 0 steer.</summary>
    public required float[] axleZ;

    /// <summary>Height of the wheels' suspension tops.</summary>
    public required float wheelY;

    public required float maxTorque;

    public float maxAngle = 30f;

    /// <summary>
    /// Brake torque of the hand brake and the parked car: just under what locks a rear wheel,
    /// because a locked tyre has no side grip left and the car would spin round.
    /// </summary>
    public required float brakeTorque;

    public required DriveType driveType;

    /// <summary>Bounce rate of the springs; low means long, soft travel (the off-road car's).</summary>
    public required float naturalFrequency;

    public float dampingRatio = 0.8f;

    /// <summary>Grip along the tyre: the peak, then what a locked or spinning tyre keeps.</summary>
    public required float forwardGrip;

    public required float forwardSlide;

    public required float sidewaysGrip;

    public float drag = 0.05f;

    public float angularDrag = 0.5f;

    /// <summary>The driver's seat and where the driver is put on getting out (left side).</summary>
    public required Vector3 seat;

    public required Vector3 stand;

    /// <summary>Suspension travel that EasySuspension will set: the car rests at half of it.</summary>
    public float SuspensionDistance => -Physics.gravity.Y / (0.5f * naturalFrequency * naturalFrequency);

    /// <summary>Height of the origin above flat ground once the car rests on its springs.</summary>
    public float RideHeight => SuspensionDistance * 0.5f + wheelRadius - wheelY;

    /// <summary>A small rear-wheel-drive hatchback, quick and light.</summary>
    public static readonly CarDesign CityCar = new()
    {
        name = "CityCar",
        bodySize = new Vector3(1.7f, 0.62f, 3.8f),
        bodyY = 0.31f,
        cabinSize = new Vector3(1.5f, 0.6f, 2f),
        cabinCentre = new Vector3(0f, 0.92f, -0.3f),
        paint = new Color(0.86f, 0.2f, 0.16f),
        trim = new Color(0.2f, 0.26f, 0.34f),
        mass = 1000f,
        centreOfMass = new Vector3(0f, 0.15f, -0.15f),
        wheelRadius = 0.32f,
        wheelWidth = 0.24f,
        wheelX = 0.78f,
        axleZ = new[] { 1.2f, -1.2f },
        wheelY = 0.22f,
        maxTorque = 650f,
        brakeTorque = 900f,
        driveType = DriveType.RearWheelDrive,
        naturalFrequency = 10f,
        forwardGrip = 1.2f,
        forwardSlide = 1.0f,
        sidewaysGrip = 1.1f,
        seat = new Vector3(-0.35f, 0.15f, -0.1f),
        stand = new Vector3(-1.6f, -0.2f, 0f),
    };

    /// <summary>A heavy army truck on six wheels, all driven, slow off the mark.</summary>
    public static readonly CarDesign Truck = new()
    {
        name = "Truck",
        bodySize = new Vector3(2.3f, 0.7f, 6.4f),
        bodyY = 0.45f,
        cabinSize = new Vector3(2.3f, 1.5f, 1.8f),
        cabinCentre = new Vector3(0f, 1.55f, 2.1f),
        cargoSize = new Vector3(2.3f, 1.8f, 4.2f),
        cargoCentre = new Vector3(0f, 1.7f, -1.0f),
        paint = new Color(0.36f, 0.42f, 0.26f),
        trim = new Color(0.24f, 0.28f, 0.2f),
        mass = 4500f,
        centreOfMass = new Vector3(0f, 0.35f, 0f),
        wheelRadius = 0.5f,
        wheelWidth = 0.36f,
        wheelX = 1.0f,
        axleZ = new[] { 2.1f, -1.1f, -2.3f },
        wheelY = 0.3f,
        maxTorque = 800f,
        brakeTorque = 3800f,
        driveType = DriveType.AllWheelDrive,
        naturalFrequency = 8f,
        forwardGrip = 1.1f,
        forwardSlide = 0.8f,
        sidewaysGrip = 1.0f,
        seat = new Vector3(-0.5f, 1.0f, 2.1f),
        stand = new Vector3(-2.1f, -0.55f, 2.1f),
    };

    /// <summary>A boxy four-by-four on long, soft springs.</summary>
    public static readonly CarDesign UAZ = new()
    {
        name = "UAZ",
        bodySize = new Vector3(1.8f, 0.8f, 4.0f),
        bodyY = 0.55f,
        cabinSize = new Vector3(1.76f, 0.8f, 2.4f),
        cabinCentre = new Vector3(0f, 1.35f, -0.45f),
        paint = new Color(0.52f, 0.5f, 0.34f),
        trim = new Color(0.22f, 0.26f, 0.24f),
        mass = 1600f,
        centreOfMass = new Vector3(0f, 0.3f, 0f),
        wheelRadius = 0.42f,
        wheelWidth = 0.3f,
        wheelX = 0.82f,
        axleZ = new[] { 1.3f, -1.3f },
        wheelY = 0.3f,
        maxTorque = 520f,
        brakeTorque = 1800f,
        driveType = DriveType.AllWheelDrive,
        naturalFrequency = 6f,
        dampingRatio = 0.7f,
        forwardGrip = 1.2f,
        forwardSlide = 0.9f,
        sidewaysGrip = 1.1f,
        seat = new Vector3(-0.4f, 0.5f, 0f),
        stand = new Vector3(-1.7f, -0.4f, 0f),
    };

    public static readonly CarDesign[] All = { CityCar, Truck, UAZ };
}
