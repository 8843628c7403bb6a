using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests;

/// <summary>
/// A floor with the first character standing on it and the camera rig beside it under one
/// parent, built the way the proving ground builds them. Weapons are handed over as
/// a pick-up does and taken in hand at the change clip's exchange moment.
/// </summary>
internal sealed class CameraFixture
{
    /// <summary>The sight's camera offset of the fixture's weapons.</summary>
    public static readonly Vector3 ScopeOffset = new(0.3f, 0.05f, -1f);

    public const float ScopeFieldOfView = 40f;

    public CameraFixture(InputFixture input)
    {
        Input = input;
        Stage = InputFixture.Build(() =>
        {
            var stage = new GameObject("Stage");
            var floor = new GameObject("Floor");
            floor.transform.SetParent(stage.transform, false);
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
            CharacterTemplates.Build(CharacterLooks.SoldierMan).transform.SetParent(stage.transform, false);
            CameraRig.Build(stage.transform, Vector3.Zero);
            return stage;
        });
        Player = Stage.GetComponentInChildren<PlayerBehaviour>()!;
        Camera = Stage.GetComponentInChildren<TPSCamera>()!;
    }

    public InputFixture Input { get; }

    public GameObject Stage { get; }

    public PlayerBehaviour Player { get; }

    public TPSCamera Camera { get; }

    public Transform Rig => Camera.transform;

    public Transform Pivot => Camera.pivot;

    public Transform Container => Camera.cameraContainer;

    public Engine.Camera View => Camera._camera;

    /// <summary>The pivot's pitch as a signed angle (looking up is negative).</summary>
    public float Pitch => TPSCamera.SignedLocalAngles(Pivot).X;

    /// <summary>Gives the player a weapon that aims in third person, in slot 0, in hand.</summary>
    public PlayerWeapon Arm(float shootFrequency = 0.2f, float shake = 3f)
    {
        var go = new GameObject("Rifle") { tag = "Rifle" };
        go.transform.SetParent(Player.transform, false);
        var weapon = go.AddComponent<PlayerWeapon>();
        weapon.ShootFrequency = shootFrequency;
        weapon.CameraShakeForce = shake;
        weapon.ScopeSettings.IsFPS = false;
        weapon.ScopeSettings.FieldOfView = ScopeFieldOfView;
        var sight = new GameObject("CameraPosition");
        sight.transform.SetParent(go.transform, false);
        sight.transform.localPosition = ScopeOffset;
        weapon.ScopeSettings.CameraPosition = sight.transform;
        return Hold(weapon);
    }

    /// <summary>One of the game's own weapons, as its template builds it, laid at the player's feet and picked up there.</summary>
    public PlayerWeapon Arm(WeaponKind kind)
    {
        CombatContent.RegisterTemplates();
        var weapon = Template.Get(WeaponTemplates.NameOf(kind))!.Instantiate(Player.transform.position + new Vector3(0f, 0.2f, 0f), WeaponTemplates.LyingRotation(0f)).GetComponent<PlayerWeapon>()!;
        // The start-up change (the no-weapon put away) and the pick-up's change both play out.
        int settled = 0;
        Assert.True(Input.Host.RunUntil(() => (settled = Player.CurrentWeaponBehaviour == weapon && !Player.IsSwapingWeapon ? settled + 1 : 0) > 10, 400), "the weapon never came to hand");
        return weapon;
    }

    private PlayerWeapon Hold(PlayerWeapon weapon)
    {
        Player.PickUpWeapon(weapon);
        // The change clip takes the weapon in hand at its exchange moment; a rig without the
        // clip gets that moment here.
        if (!Input.Host.RunUntil(() => !Player.IsSwapingWeapon && Player.CurrentWeaponBehaviour == weapon, 120)) Player.UnequipEvent();
        Assert.Same(weapon, Player.CurrentWeaponBehaviour);
        return weapon;
    }

    /// <summary>Holds camera input for some frames, the way a source that writes every frame would.</summary>
    public void Turn(float yaw, float pitch, int frames)
    {
        InputController.HorizontalRotation = yaw;
        InputController.VerticalRotation = pitch;
        Input.Step(frames);
        InputController.HorizontalRotation = 0f;
        InputController.VerticalRotation = 0f;
    }
}
