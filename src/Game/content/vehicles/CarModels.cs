using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The cars' low-poly looks: body, cabin with its glass, lights and bumpers, the truck's
/// cargo box and the off-road car's spare wheel, and the drawn wheels (a tyre with a hub and
/// a spoke, so that it is seen to roll). Meshes and materials are made once per process.
/// </summary>
public static class CarModels
{
    private static readonly Dictionary<string, Mesh> meshes = new();
    private static readonly Dictionary<string, Material> materials = new();

    private static readonly Color Glass = new(0.2f, 0.28f, 0.36f);
    private static readonly Color Rubber = new(0.11f, 0.11f, 0.12f);
    private static readonly Color Rim = new(0.7f, 0.7f, 0.72f);
    private static readonly Color Lamp = new(1f, 0.95f, 0.75f);
    private static readonly Color TailLamp = new(0.8f, 0.1f, 0.08f);
    private static readonly Color Canvas = new(0.42f, 0.45f, 0.3f);

    /// <summary>Dresses the car's object; collision shapes are set up separately.</summary>
    public static void Dress(GameObject car, CarDesign design)
    {
        var t = car.transform;
        var paint = Mat(design.name + " paint", design.paint);
        var trim = Mat(design.name + " trim", design.trim);
        var glass = Mat("car glass", Glass);

        var body = Part(t, "BodyShell", Box(design.name + " body", design.bodySize), paint, new Vector3(0f, design.bodyY, 0f));
        body.GetComponent<MeshRenderer>()!.castsBlobShadow = true;
        Part(t, "Cabin", Box(design.name + " cabin", design.cabinSize), paint, design.cabinCentre);
        // Glass bands just proud of the cabin's sides, front and back.
        var c = design.cabinSize;
        var glassY = design.cabinCentre.Y + c.Y * 0.1f;
        Part(t, "WindowSides", Box(design.name + " side glass", new Vector3(c.X + 0.02f, c.Y * 0.5f, c.Z * 0.86f)), glass, design.cabinCentre with { Y = glassY });
        Part(t, "Windscreen", Box(design.name + " windscreen", new Vector3(c.X * 0.86f, c.Y * 0.55f, c.Z + 0.02f)), glass, design.cabinCentre with { Y = glassY });

        float front = design.bodySize.Z / 2f;
        float lampY = design.bodyY + design.bodySize.Y * 0.2f;
        var lamp = Box("car lamp", new Vector3(0.3f, 0.14f, 0.04f));
        var lampMat = Mat("car lamp", Lamp);
        var tailMat = Mat("car tail lamp", TailLamp);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (design.bodySize.X / 2f - 0.25f);
            Part(t, "HeadLamp", lamp, lampMat, new Vector3(x, lampY, front + 0.01f));
            Part(t, "TailLamp", lamp, tailMat, new Vector3(x, lampY, -front - 0.01f));
        }
        var bumper = Box(design.name + " bumper", new Vector3(design.bodySize.X + 0.04f, 0.14f, 0.16f));
        Part(t, "FrontBumper", bumper, trim, new Vector3(0f, design.bodyY - design.bodySize.Y * 0.3f, front));
        Part(t, "RearBumper", bumper, trim, new Vector3(0f, design.bodyY - design.bodySize.Y * 0.3f, -front));

        if (design.cargoSize != Vector3.Zero)
            Part(t, "CargoBox", Box(design.name + " cargo", design.cargoSize), Mat(design.name + " canvas", Canvas), design.cargoCentre);
        if (design == CarDesign.UAZ)
        {
            var spare = Part(t, "SpareWheel", Tyre(design), Mat("car tyre", Rubber), new Vector3(0f, design.cabinCentre.Y, -front - design.wheelWidth / 2f));
            spare.transform.localRotation = Rotations.Euler(90f, 0f, 0f);
        }
    }

    /// <summary>
    /// A drawn wheel as the wheel drive wants it: the returned object's first child takes the
    /// wheel collider's pose; the tyre lies on its side under it, rolling about x.
    /// </summary>
    public static GameObject Wheel(CarDesign design)
    {
        var root = new GameObject(design.name + " wheel");
        var pose = new GameObject("WheelPose");
        pose.transform.SetParent(root.transform, false);
        var onSide = Rotations.Euler(0f, 0f, 90f);
        var tyre = Part(pose.transform, "Tyre", Tyre(design), Mat("car tyre", Rubber), Vector3.Zero);
        tyre.transform.localRotation = onSide;
        var hub = Part(pose.transform, "Hub", Cylinder(design.name + " hub", design.wheelRadius * 0.55f, design.wheelWidth + 0.02f), Mat("car rim", Rim), Vector3.Zero);
        hub.transform.localRotation = onSide;
        Part(pose.transform, "Spoke", Box(design.name + " spoke", new Vector3(design.wheelWidth + 0.04f, design.wheelRadius * 1.5f, 0.08f)), Mat("car rim", Rim), Vector3.Zero);
        return root;
    }

    private static Mesh Tyre(CarDesign design) => Cylinder(design.name + " tyre", design.wheelRadius, design.wheelWidth);

    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        MeshRenderer.Add(go, mesh, material);
        return go;
    }

    private static Mesh Box(string name, Vector3 size)
    {
        lock (meshes)
        {
            if (!meshes.TryGetValue(name, out var mesh)) meshes[name] = mesh = Mesh.Box(size, name);
            return mesh;
        }
    }

    private static Mesh Cylinder(string name, float radius, float height)
    {
        lock (meshes)
        {
            if (!meshes.TryGetValue(name, out var mesh)) meshes[name] = mesh = Mesh.Cylinder(radius, height, 16);
            return mesh;
        }
    }

    private static Material Mat(string name, Color color)
    {
        lock (materials)
        {
            if (!materials.TryGetValue(name, out var material)) materials[name] = material = new Material(color, name);
            return material;
        }
    }
}
