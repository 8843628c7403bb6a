using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The bare match scene: a lit floor, the match's screens from <see cref="MatchHud"/> (clock,
/// tip box, toast, pause, the won and lost ends, loading) and the match controller wired to them. Until the air drop exists,
/// the tip box's OK marks the jump and L lands the player; Escape pauses and resumes.
/// </summary>
public static class BareMatchScene
{
    public const string Name = "Match";

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color Blue = new(0.2f, 0.45f, 0.8f);

    public static void Build()
    {
        // The host bridge and the language manager live for the whole run: the first scene
        // played makes them, a later copy gives way to them.
        HostObjects.AddBridge();
        HostObjects.AddLanguageManager();
        SceneKit.AddCamera(new Vector3(0, 6, -14), new Vector3(0, 0, 4));
        SceneKit.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), new Color(0.55f, 0.6f, 0.5f));
        SceneKit.Box("Crate", new Vector3(-3, 0.75f, 4), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.65f, 0.45f, 0.25f));
        SceneKit.Box("Wall", new Vector3(4, 1.5f, 8), new Vector3(6, 3, 0.5f), new Color(0.7f, 0.7f, 0.72f));

        // The bridge outlives the scene; a copy left from an earlier scene makes this one remove itself.
        new GameObject("ADManager").AddComponent<ADManager>();

        var managerObject = new GameObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        var standIn = managerObject.AddComponent<LandingStandIn>();
        var parts = MatchHud.Build(new MatchHudOptions { Manager = manager, Controls = false });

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
}
