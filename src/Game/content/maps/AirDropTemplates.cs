using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The air drop's templates: the transport plane ("Aeroplane") and one riding rig per
/// character ("PlayerRig1" to "PlayerRig5"): the camera rig first, the character second (with
/// the parachute on its back), as the air drop expects them.
/// </summary>
public static class AirDropTemplates
{
    public const string PlaneName = "Aeroplane";
    public const string RigPrefix = "PlayerRig";

    /// <summary>The parachute hangs from the shoulders.</summary>
    public static readonly Vector3 HarnessPosition = new(0f, 1.35f, -0.1f);

    public static string RigName(int character) => RigPrefix + character;

    /// <summary>The riding rigs in character order (index 0 is the first character).</summary>
    public static Template[] Rigs()
    {
        var rigs = new Template[CharacterLooks.All.Length];
        for (int i = 0; i < rigs.Length; i++) rigs[i] = Template.Get(RigName(i + 1))!;
        return rigs;
    }

    /// <summary>Registers the templates unless they are there already (a scene built without the game's start-up).</summary>
    public static void EnsureRegistered()
    {
        if (Template.Get(PlaneName) == null) Register();
    }

    public static void Register()
    {
        Template.Register(PlaneName, BuildPlane);
        for (int i = 0; i < CharacterLooks.All.Length; i++)
        {
            int character = i + 1;
            Template.Register(RigName(character), () => BuildRig(character));
        }
    }

    private static GameObject BuildPlane()
    {
        var root = new GameObject(PlaneName);
        MeshRenderer.Add(root, AirDropModels.Plane, new Material(Color.white, "aeroplane"));
        var engine = root.AddComponent<AudioSource>();
        engine.clip = AudioCatalogue.Get(AudioCatalogue.PropellerLoop);
        engine.loop = true;
        engine.playOnAwake = true;
        engine.spatialBlend = 1f;
        engine.minDistance = 20f;
        var propellerMaterial = new Material(Color.white, "propeller");
        foreach (var at in AirDropModels.Engines)
        {
            var prop = new GameObject("Propellar");
            prop.transform.SetParent(root.transform, false);
            prop.transform.localPosition = at + new Vector3(0f, 0f, 0.7f);
            MeshRenderer.Add(prop, AirDropModels.Propeller, propellerMaterial);
            prop.AddComponent<AeroplanePropellar>();
        }
        root.AddComponent<Aeroplane>();
        return root;
    }

    private static GameObject BuildRig(int character)
    {
        var root = new GameObject(RigName(character));
        var tps = CameraRig.Build(root.transform, Vector3.Zero);
        var mover = tps.cameraTransform.gameObject.AddComponent<AeroplanCamera>();
        // Aboard, the camera sits far back so the plane shows.
        mover.cameraPosition = CameraPosition.Far;
        var player = CharacterTemplates.Build(CharacterLooks.All[character - 1]);
        player.transform.SetParent(root.transform, false);
        BuildParachute(player.transform);
        return root;
    }

    /// <summary>The parachute: the animation of its opening, its body, its trigger and its two stages.</summary>
    public static ParachuteController BuildParachute(Transform player)
    {
        var go = new GameObject("Parachute");
        go.transform.SetParent(player, false);
        go.transform.localPosition = HarnessPosition;
        var mesh = new GameObject("mesh");
        mesh.transform.SetParent(go.transform, false);
        var material = new Material(Color.white, "parachute");

        var stage1 = new GameObject("mesh_Stage1");
        stage1.transform.SetParent(mesh.transform, false);
        MeshRenderer.Add(stage1, AirDropModels.Bundle, material);

        var stage2 = new GameObject("mesh_Stage2");
        stage2.transform.SetParent(mesh.transform, false);
        MeshRenderer.Add(stage2, AirDropModels.Canopy, material);
        var cloth = stage2.AddComponent<Cloth>();
        cloth.sourceMesh = AirDropModels.Canopy;
        cloth.PinWhere(p => p.Y < 0.01f);

        var animator = go.AddComponent<Animator>();
        animator.controller = OpeningController();

        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = 8f;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 3f;
        trigger.center = new Vector3(0f, 3f, 0f);
        var landing = go.AddComponent<BoxCollider>();
        landing.size = new Vector3(1.2f, 0.3f, 1.2f);
        landing.enabled = false;

        var parachute = new ParachuteController
        {
            colliderLayerMask = 1 << LayerMask.Define(Layers.Player),
            landingCollider = landing,
        };
        go.AddComponent(parachute);
        return parachute;
    }

    private static AnimatorController? opening;

    /// <summary>"Opening": the bundle grows out of the pack in the first stage's second.</summary>
    private static AnimatorController OpeningController()
    {
        if (opening != null) return opening;
        var clip = new AnimationClip("parachute opening");
        clip.SetScaleKey("mesh", 0f, new Vector3(0.25f, 0.2f, 0.25f));
        clip.SetScaleKey("mesh", ParachuteController.StageTime, Vector3.One);
        var controller = new AnimatorController("parachute");
        var layer = controller.AddLayer("Base");
        layer.defaultState = layer.AddState("Folded");
        layer.AddState(ParachuteController.OpeningState, clip);
        opening = controller;
        return opening;
    }
}
