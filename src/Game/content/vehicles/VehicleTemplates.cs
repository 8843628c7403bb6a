using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The cars as templates "CityCar", "Truck" and "UAZ" (and their drawn wheels): a rigid body
/// on wheel colliders, tagged "Car" on the "Vehicle" layer, with the wheel drive, the
/// suspension tuning, the wreck's flames and smoke, the engine and explosion sounds, and the
/// seat and stand points. Instantiate a car at <see cref="CarDesign.RideHeight"/> above the
/// ground so that it starts at rest on its springs.
/// </summary>
public static class VehicleTemplates
{
    public const string CityCar = "CityCar";
    public const string Truck = "Truck";
    public const string UAZ = "UAZ";

    public static string WheelTemplateName(CarDesign design) => design.name + ".Wheel";

    /// <summary>Registers the three cars (again, harmlessly, on a later call).</summary>
    public static void Register()
    {
        // The layer exists from start-up on, so that the opponents' sight masks built before the
        // first car include it and a car is not see-through to them.
        LayerMask.Define(Layers.Vehicle);
        foreach (var design in CarDesign.All)
        {
            var wheel = Template.Register(WheelTemplateName(design), () => CarModels.Wheel(design));
            Template.Register(design.name, () => Build(design, wheel));
        }
    }

    public static CarDesign DesignOf(string name) => Array.Find(CarDesign.All, s => s.name == name) ?? throw new ArgumentException("no car named " + name);

    /// <summary>A car standing at rest on the ground at <paramref name="groundSpot"/>, turned by <paramref name="yaw"/>.</summary>
    public static GameObject Park(string template, Vector3 groundSpot, float yaw)
    {
        var spot = groundSpot + new Vector3(0f, DesignOf(template).RideHeight, 0f);
        return Template.Get(template)!.Instantiate(spot, Rotations.Euler(0f, yaw, 0f));
    }

    /// <summary>Builds one car (its components' creation hooks run once it is complete).</summary>
    public static GameObject Build(CarDesign design, Template? wheelShape)
    {
        var car = new GameObject(design.name) { tag = Tags.Car, layer = LayerMask.Define(Layers.Vehicle) };
        car.SetActive(false);
        CarModels.Dress(car, design);
        Colliders(car, design);
        var wheels = Wheels(car, design);

        var body = car.AddComponent<Rigidbody>();
        body.mass = design.mass;
        body.centerOfMass = design.centreOfMass;
        body.drag = design.drag;
        body.angularDrag = design.angularDrag;

        var drive = car.AddComponent<WheelDrive>();
        drive.maxTorque = design.maxTorque;
        drive.maxAngle = design.maxAngle;
        drive.brakeTorque = design.brakeTorque;
        drive.driveType = design.driveType;
        drive.wheelShape = wheelShape;

        var suspension = car.AddComponent<EasySuspension>();
        suspension.naturalFrequency = design.naturalFrequency;
        suspension.dampingRatio = design.dampingRatio;
        // Set up front as well, so the car rests right on the first physics step.
        foreach (var w in wheels)
        {
            w.suspensionDistance = design.SuspensionDistance;
            w.suspensionSpring = new JointSpring(design.mass / wheels.Length * design.naturalFrequency * design.naturalFrequency, 0f, 0.5f);
        }

        var vehicle = new Vehicle
        {
            playerSit = Point(car, "PlayerSit", design.seat),
            playerStand = Point(car, "PlayerStand", design.stand),
            idleSound = Sound(car, AudioCatalogue.EngineLoop, loop: true, minDistance: 12f),
        };
        car.AddComponent(vehicle);

        var hp = car.AddComponent<VehicleHP>();
        hp.explosionSound = Sound(car, AudioCatalogue.Explosion, loop: false, minDistance: 15f);
        hp.explosionParticle = Wreck(car, design);

        car.SetActive(true);
        return car;
    }

    // The body, the cabin and the cargo box are boxes on the car's own object, where the
    // explosions look for its wreck and the body they push.
    private static void Colliders(GameObject car, CarDesign design)
    {
        Piece(car, design.bodySize, new Vector3(0f, design.bodyY, 0f));
        Piece(car, design.cabinSize, design.cabinCentre);
        if (design.cargoSize != Vector3.Zero) Piece(car, design.cargoSize, design.cargoCentre);
    }

    private static void Piece(GameObject car, Vector3 size, Vector3 centre)
    {
        var box = car.AddComponent<BoxCollider>().With(SurfaceMaterials.Metal);
        box.size = size;
        box.center = centre;
    }

    private static WheelCollider[] Wheels(GameObject car, CarDesign design)
    {
        var list = new List<WheelCollider>();
        for (int a = 0; a < design.axleZ.Length; a++)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var go = new GameObject((a == 0 ? "Front" : "Rear") + (side < 0f ? "Left" : "Right") + "Wheel" + a) { layer = car.layer };
                go.transform.SetParent(car.transform, false);
                go.transform.localPosition = new Vector3(side * design.wheelX, design.wheelY, design.axleZ[a]);
                var wheel = go.AddComponent<WheelCollider>();
                wheel.radius = design.wheelRadius;
                wheel.mass = 20f + design.wheelRadius * 40f;
                wheel.forwardFriction = new WheelFrictionCurve(0.4f, design.forwardGrip, 0.8f, design.forwardSlide);
                wheel.sidewaysFriction = new WheelFrictionCurve(0.2f, design.sidewaysGrip, 0.5f, design.sidewaysGrip * 0.75f);
                list.Add(wheel);
            }
        }
        return list.ToArray();
    }

    private static GameObject Point(GameObject car, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(car.transform, false);
        go.transform.localPosition = local;
        return go;
    }

    private static AudioSource Sound(GameObject car, string clip, bool loop, float minDistance)
    {
        var go = new GameObject(clip);
        go.transform.SetParent(car.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioCatalogue.Get(clip);
        source.loop = loop;
        source.spatialBlend = 1f;
        source.minDistance = minDistance;
        return source;
    }

    // The blast's flash, with the flames and smoke of the wreck under it that burn on.
    private static ParticleSystem Wreck(GameObject car, CarDesign design)
    {
        float top = design.bodyY + design.bodySize.Y / 2f;
        var blast = Point(car, "Explosion", new Vector3(0f, top, design.bodySize.Z * 0.3f));
        var flash = ParticlePresets.Explosion(blast);
        var flames = ParticlePresets.Fire(Point(blast, "Flames", Vector3.Zero));
        flames.playOnAwake = false;
        flames.shapeRadius = design.bodySize.X * 0.3f;
        flames.rateOverTime = 70f;
        flames.startSize = new FloatRange(0.5f, 1.1f);
        var smoke = ParticlePresets.Smoke(Point(blast, "Smoke", new Vector3(0f, 0.6f, 0f)));
        smoke.playOnAwake = false;
        smoke.rateOverTime = 14f;
        smoke.startColor = new ColorRange(new Color(0.12f, 0.12f, 0.12f, 0.7f), new Color(0.25f, 0.25f, 0.25f, 0.6f));
        smoke.startSize = new FloatRange(0.8f, 1.4f);
        return flash;
    }
}
