using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests;

/// <summary>
/// A stage with the player (no body, so it stays where it is put) and the camera rig beside it
/// under one parent, built the way the proving ground builds them. Weapons are handed over as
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
        int playerLayer = LayerMask.Define(Layers.Player);
        GameObject player = null!;
        Stage = InputFixture.Build(() =>
        {
            var stage = new GameObject("Stage");
            player = new GameObject("Player") { tag = Tags.Player, layer = playerLayer };
            player.transform.SetParent(stage.transform, false);
            var behaviour = player.AddComponent<PlayerBehaviour>();
            // Short silent clips, so the player's sounds have something to play.
            var click = new AudioClip("click", new float[8], 8000);
            var sounds = behaviour.sounds;
            sounds.JumpSound = sounds.LandSound = sounds.ZoomInSound = sounds.ZoomOutSound = sounds.ChangeWeaponSound = sounds.HitSound = click;
            CameraRig.Build(stage.transform, Vector3.Zero);
            return stage;
        });
        Player = player.GetComponent<PlayerBehaviour>()!;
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
        Player.PickUpWeapon(weapon);
        Player.UnequipEvent();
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
