using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The proving ground (<c>--scene range</c>): every weapon kind lying in a row ahead of the
/// start, a practice wall of concrete, steel and planks straight ahead, targets at 10, 25 and
/// 50 m, walls, a container, a fence, a ramp, stairs, crates and a stack of loose crates that
/// bullets knock about. The chosen character stands at the start with the third-person camera,
/// the match HUD with the controls of the run (desktop, or the handset's with --touch). Static scenery is merged into a few meshes.
/// </summary>
public static class RangeScene
{
    public const string Name = "range";

    public static readonly Vector3 PlayerStart = new(0f, 0.02f, 0f);

    /// <summary>The row of weapons: z, the first x and the gap between them.</summary>
    public const float WeaponRowZ = 3f;

    private const float WeaponRowStartX = -4.5f;
    private const float WeaponGap = 1.5f;
    private const float PadTop = 0.01f;

    /// <summary>The weapons of the row from left to right; the rifle lies straight ahead of the start.</summary>
    public static readonly WeaponKind[] WeaponRow =
    {
        WeaponKinds.Pistol, WeaponKinds.Revolver, WeaponKinds.Smg, WeaponKinds.Rifle,
        WeaponKinds.HeavyRifle, WeaponKinds.Shotgun, WeaponKinds.Sniper,
    };

    public static void Build()
    {
        SceneKit.Lighting(sunDirection: new Vector3(-0.35f, -1f, 0.45f), sunColor: new Color(1f, 0.96f, 0.88f), ambient: new Color(0.5f, 0.54f, 0.6f),
            skyTop: new Color(0.33f, 0.58f, 0.9f), skyHorizon: new Color(0.8f, 0.87f, 0.93f), fogStart: 45f, fogEnd: 240f);
        var scenery = new GameObject("Scenery");
        RangeScenery.Build(scenery.transform);
        RangeCars.Build(scenery.transform);
        MeshBatcher.CombineStatic(scenery);

        CrateStack(new Vector3(5f, 0f, 21f));
        RangeGrenadeField.Build();
        for (int i = 0; i < WeaponRow.Length; i++) LayWeapon(WeaponRow[i], new Vector3(WeaponRowStartX + i * WeaponGap, 0f, WeaponRowZ));

        // The player and the camera rig share a parent; the camera finds the player there.
        var stage = new GameObject("PlayerStage");
        int character = Math.Clamp(Prefs.GetInt(PrefKeys.PlayerKey, 0), 0, CharacterLooks.All.Length - 1) + 1;
        var player = Template.Get(CharacterTemplates.TemplateName(character))!.Instantiate(PlayerStart, Quaternion.Identity, stage.transform);
        CameraRig.Build(stage.transform, PlayerStart);
        MatchHud.Build(new MatchHudOptions { Player = player.GetComponent<PlayerBehaviour>() });
    }

    /// <summary>A weapon on its side on the start pad, barrel away from the start.</summary>
    public static PlayerWeapon LayWeapon(WeaponKind kind, Vector3 spot)
    {
        var (min, _) = WeaponModels.Bounds(kind);
        // Lying on its side the model's x is up: lift it by the half it has below its root.
        var position = spot with { Y = PadTop - min.X };
        return Template.Get(WeaponTemplates.NameOf(kind))!.Instantiate(position, WeaponTemplates.LyingRotation(0f)).GetComponent<PlayerWeapon>()!;
    }

    /// <summary>Three, two and one loose crates stacked up: rigid bodies shots push and topple.</summary>
    private static void CrateStack(Vector3 foot)
    {
        const float size = 0.8f;
        var mesh = Mesh.Box(new Vector3(size, size, size), "loose crate");
        var material = new Material(new Color(0.78f, 0.58f, 0.32f), "loose crate");
        for (int row = 0; row < 3; row++)
        {
            int count = 3 - row;
            for (int i = 0; i < count; i++)
            {
                float x = (i - (count - 1) / 2f) * (size + 0.02f);
                var crate = new GameObject("LooseCrate" + row + i);
                crate.transform.position = foot + new Vector3(x, size / 2f + row * (size + 0.005f), 0f);
                MeshRenderer.Add(crate, mesh, material);
                crate.AddComponent<BoxCollider>().With(SurfaceMaterials.Wood).size = new Vector3(size, size, size);
                crate.AddComponent<Rigidbody>().mass = 20f;
            }
        }
    }
}
