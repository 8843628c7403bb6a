using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The bare match scene: a lit floor with a crate and a wall, the player with a grenade at its
/// feet, the match's screens from <see cref="MatchHud"/> (clock,
/// tip box, toast, pause, the won and lost ends, loading) and the match controller wired to them. Until the air drop exists,
/// the tip box's OK marks the jump and L lands the player; Escape pauses, the pause screen resumes.
/// </summary>
public static class BareMatchScene
{
    public const string Name = "Match";

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Blue = new(0.2f, 0.45f, 0.8f);

    public static readonly Vector3 PlayerStart = new(0f, 0.02f, -4f);

    public static void Build()
    {
        // The host bridge and the language manager live for the whole run: the first scene
        // played makes them, a later copy gives way to them.
        HostObjects.AddBridge();
        HostObjects.AddLanguageManager();
        SceneKit.Lighting(sunDirection: new Vector3(-0.35f, -1f, 0.45f), sunColor: new Color(1f, 0.96f, 0.88f), ambient: new Color(0.5f, 0.54f, 0.6f),
            skyTop: new Color(0.33f, 0.58f, 0.9f), skyHorizon: new Color(0.8f, 0.87f, 0.93f), fogStart: 45f, fogEnd: 240f);
        Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), new Color(0.55f, 0.6f, 0.5f));
        Solid("Crate", new Vector3(-3, 0.75f, 4), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.65f, 0.45f, 0.25f));
        Solid("Wall", new Vector3(4, 1.5f, 8), new Vector3(6, 3, 0.5f), new Color(0.7f, 0.7f, 0.72f));

        // The player on foot with the third-person camera, and grenades at its feet. The
        // templates are made here too, so the scene stands also without the game's start-up.
        CharacterTemplates.Register();
        GrenadeTemplate.Register();
        var stage = new GameObject("PlayerStage");
        var player = Template.Get(CharacterTemplates.TemplateName(1))!.Instantiate(PlayerStart, Quaternion.Identity, stage.transform);
        CameraRig.Build(stage.transform, PlayerStart);
        GrenadeTemplate.Place(PlayerStart + new Vector3(0f, 0f, 0.3f));

        // The bridge outlives the scene; a copy left from an earlier scene makes this one remove itself.
        new GameObject("ADManager").AddComponent<ADManager>();

        var managerObject = new GameObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        var standIn = managerObject.AddComponent<LandingStandIn>();
        // The pause key is the controls' now; the pause screen's button resumes.
        standIn.pauseKey = KeyCode.None;
        var parts = MatchHud.Build(new MatchHudOptions { Manager = manager, Player = player.GetComponent<PlayerBehaviour>() });

        // The air drop's jump button: nothing to jump from here, so it stays hidden and its
        // click (simulated when the objective is confirmed) marks the jump for the stand-in.
        var aeroplaneUi = SceneKit.UiObject("AeroplaneUI", parts.Hud.transform, Center, Vector2.Zero, Vector2.Zero);
        aeroplaneUi.rectTransform!.Stretch();
        var jump = SceneKit.AddButton(aeroplaneUi.transform, "JumpBtn", "跳", new Vector2(1f, 0f), new Vector2(-120, 120), new Vector2(140, 140), Blue);
        jump.onClick.AddListener(standIn.OnJumped);
        jump.gameObject.SetActive(false);
        manager.Aui = aeroplaneUi.AddComponent<AeroplaneUI>();
        manager.Jump = jump;
    }

    private static void Solid(string name, Vector3 at, Vector3 size, Color color) =>
        SceneKit.Box(name, at, size, color).AddComponent<BoxCollider>().size = size;
}
