using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The engine's test ground (`--scene sandbox`, last in the build list): lit, fogged rolling
/// ground, crates and a wall, a crate stack to knock over, a car to drive, an agent to send
/// about, an animated figure whose steps sound, a cloth over a bar, a camp fire with smoke and
/// sparks, and a blast pad. The walkable surface is baked from the physics colliders.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";

    public const string HelpText =
        "SANDBOX\n" +
        "Arrow keys: drive the car (Space: brake)\n" +
        "T: knock the crate stack over\n" +
        "E: set off the blast pad\n" +
        "Left click: send the walker there\n" +
        "Right drag: turn the view, wheel: zoom";

    // Where things stand, so that tests and the help agree with the builder.
    public static readonly Vector3 StackBase = new(-4f, 0f, 9f);
    public static readonly Vector3 CarStart = new(9f, 0.8f, -8f);
    public static readonly Vector3 WalkerStart = new(-9f, 0f, -6f);
    public static readonly Vector3 BlastPad = new(15f, 0f, 8f);
    public static readonly Vector3 CampFire = new(5f, 0f, 11f);
    public static readonly Vector3 ClothBar = new(-1f, 2.2f, 16f);
    public static readonly Vector3 RigSpot = new(1.5f, 0f, 1f);

    private static readonly Material Stone = new(new Color(0.72f, 0.7f, 0.66f), "stone");
    private static readonly Material Painted = new(new Color(0.35f, 0.55f, 0.75f), "painted crate");
    private static readonly Material Yellow = new(new Color(0.95f, 0.75f, 0.2f), "yellow post");
    private static readonly Material Logs = new(new Color(0.4f, 0.26f, 0.14f), "logs");
    private static readonly Material Canvas = new(new Color(0.92f, 0.35f, 0.45f), "cloth");

    /// <summary>Appends the test ground to the build list, after the game's own scenes.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        SceneKit.Lighting(sunDirection: new Vector3(-0.5f, -0.85f, 0.4f), sunColor: new Color(1f, 0.95f, 0.85f), ambient: new Color(0.42f, 0.47f, 0.56f),
            skyTop: new Color(0.32f, 0.56f, 0.9f), skyHorizon: new Color(0.8f, 0.86f, 0.92f), fogStart: 30f, fogEnd: 160f);
        SandboxOrbitCamera.Create(new Vector3(3f, 0f, 4f), -18f, 30f, 30f);
        SandboxTerrain.Create();
        SandboxForest.Create(200);

        // Scenery the walker must go around, and the car must not hit.
        Solid("Wall", new Vector3(-8f, 1f, 1f), new Vector3(7f, 2f, 0.6f), Stone);
        Solid("Wall end", new Vector3(-4.8f, 1f, 3.2f), new Vector3(0.6f, 2f, 4f), Stone);
        Solid("Crate A", new Vector3(-13f, 0.75f, -1f), new Vector3(1.5f, 1.5f, 1.5f), Painted);
        Solid("Crate B", new Vector3(-1.5f, 0.6f, -8f), new Vector3(1.2f, 1.2f, 1.2f), Painted);
        Solid("Block", new Vector3(3f, 1.25f, 7f), new Vector3(2f, 2.5f, 2f), Stone);
        for (int i = 0; i < 4; i++) Solid("Marker post " + i, new Vector3(6f, 0.6f, -4f + i * 8f), new Vector3(0.3f, 1.2f, 0.3f), Yellow);

        SandboxStack.Create(StackBase, 4);
        SandboxCar.Create(CarStart, 0f);
        SandboxWalker.Create(WalkerStart);
        SandboxRig.Create(RigSpot);
        SandboxBlast.Create(BlastPad);
        for (int i = 0; i < 3; i++)
        {
            var loose = Loose("Loose crate " + i, BlastPad + new Vector3(-1.8f + i * 1.8f, 0.35f, 2.2f));
            loose.GetComponent<MeshRenderer>()!.castsBlobShadow = true;
        }
        Camp();
        ClothOnBar();
        Help();

        // The walkable surface of the middle of the map, from what the physics collides with.
        NavSurface.Bake(new NavSettings { cellSize = 0.3f, agentRadius = 0.4f, useBounds = true, boundsMin = new Vector3(-28f, 0f, -28f), boundsMax = new Vector3(28f, 0f, 28f) },
            new PhysicsNavSource());
    }

    /// <summary>A static box that is drawn and collides.</summary>
    private static GameObject Solid(string name, Vector3 centre, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        MeshRenderer.Add(go, Mesh.Box(size, name), material, isStatic: true);
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    private static GameObject Loose(string name, Vector3 centre)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        MeshRenderer.Add(go, Mesh.Box(new Vector3(0.7f), "loose crate"), Painted);
        go.AddComponent<BoxCollider>().size = new Vector3(0.7f);
        go.AddComponent<Rigidbody>().mass = 15f;
        return go;
    }

    /// <summary>A ring of logs with a looping fire, smoke rising above it and sparks spitting out.</summary>
    private static void Camp()
    {
        var camp = new GameObject("Camp fire");
        camp.transform.position = CampFire;
        for (int i = 0; i < 5; i++)
        {
            var log = new GameObject("Log " + i);
            log.transform.SetParent(camp.transform, false);
            log.transform.localRotation = Rotations.Euler(0f, i * 72f, 80f);
            log.transform.localPosition = Vector3.Transform(new Vector3(0.35f, 0.15f, 0f), Rotations.Euler(0f, i * 72f, 0f));
            MeshRenderer.Add(log, Mesh.Cylinder(0.1f, 0.9f, 8), Logs, isStatic: true);
        }
        var fire = new GameObject("Fire");
        fire.transform.SetParent(camp.transform, false);
        fire.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        ParticlePresets.Fire(fire);
        var smoke = new GameObject("Smoke");
        smoke.transform.SetParent(camp.transform, false);
        smoke.transform.localPosition = new Vector3(0f, 1.1f, 0f);
        ParticlePresets.Smoke(smoke);
        var sparks = new GameObject("Sparks");
        sparks.transform.SetParent(camp.transform, false);
        sparks.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        var ps = ParticlePresets.Sparks(sparks);
        // The stock sparks are one burst; here they keep spitting.
        ps.loop = true;
        ps.duration = 0.7f;
        ps.startSpeed = new FloatRange(2f, 5f);
    }

    /// <summary>A bar on two posts, with a sheet of cloth dropped over it that drapes down both sides.</summary>
    private static void ClothOnBar()
    {
        const float length = 4.4f, radius = 0.18f;
        for (int side = -1; side <= 1; side += 2)
            Solid("Cloth post", new Vector3(ClothBar.X + side * (length / 2f + 0.1f), ClothBar.Y / 2f, ClothBar.Z), new Vector3(0.25f, ClothBar.Y + 0.2f, 0.25f), Logs);
        var bar = new GameObject("Cloth bar");
        bar.transform.SetPositionAndRotation(ClothBar, Rotations.Euler(0f, 0f, 90f));
        MeshRenderer.Add(bar, Mesh.Capsule(radius, length, 12), Logs);
        var capsule = bar.AddComponent<ClothCapsule>();
        // The cloth's flat pieces cut across the round bar between its points: a slightly fatter
        // collision capsule keeps the drawn bar from poking through where the cloth lies on it.
        capsule.radius = radius * 1.25f;
        capsule.height = length;
        capsule.direction = 1;

        var sheet = new GameObject("Cloth");
        sheet.transform.position = ClothBar + new Vector3(0f, 0.6f, 0f);
        MeshRenderer.Add(sheet, Mesh.Grid(3f, 2.6f, 18, 16, "cloth sheet"), Canvas);
        var cloth = sheet.AddComponent<Cloth>();
        cloth.capsuleColliders = new ICapsuleShape[] { capsule };
        cloth.bendingStiffness = 0.15f;
        cloth.friction = 0.9f;
        cloth.damping = 0.1f;
        cloth.worldVelocityScale = 0f;
        cloth.externalAcceleration = new Vector3(0f, 0f, 0.4f);
        cloth.randomAcceleration = new Vector3(0.6f, 0f, 0.6f);
    }

    private static void Help()
    {
        var canvas = Engine.Canvas.Create("Sandbox help");
        var panel = SceneKit.UiObject("Help panel", canvas.transform, new Vector2(0f, 1f), new Vector2(195f, -84f), new Vector2(370f, 152f));
        var image = panel.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, 0.45f);
        image.raycastTarget = false;
        var text = SceneKit.AddText(panel.transform, "Help text", HelpText, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(346f, 136f), 19, Color.white);
        text.alignment = TextAnchor.UpperLeft;
        text.raycastTarget = false;
    }
}
