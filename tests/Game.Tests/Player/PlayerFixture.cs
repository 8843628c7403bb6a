using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Player;

/// <summary>
/// The smallest stage the player needs: a floor collider, the player rig standing on it, a
/// camera looking the way the player faces, scripted input, and the trace of hub events.
/// Weapons are made here with their numbers set, handed over as a world weapon would, and
/// their bullets counted.
/// </summary>
internal sealed class PlayerFixture : SceneFixture
{
    public const string BulletTemplate = "PlayerFixtureBullet";

    public PlayerFixture(string character = "Character1")
    {
        CharacterTemplates.Register();
        Template.Register(BulletTemplate, () =>
        {
            Bullets++;
            return new GameObject("Bullet");
        });

        Floor = new GameObject("Floor");
        Floor.transform.position = new Vector3(0f, -0.5f, 0f);
        Floor.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);

        var cameraObject = new GameObject("Camera");
        cameraObject.transform.position = new Vector3(0f, 1.6f, -3f);
        Camera = cameraObject.AddComponent<Camera>();

        PlayerObject = Template.Get(character)!.Instantiate(Vector3.Zero, Quaternion.Identity);
        Player = PlayerObject.GetComponent<PlayerBehaviour>()!;
        Capsule = PlayerObject.GetComponent<CharacterController>()!;
        Requests = new GameObject("Requests").AddComponent<RequestSource>();
        // Settle on the floor: the first frames find the ground and the start-up change (putting
        // the no-weapon away) plays out.
        Host.Step(10);
        Assert.True(Host.RunUntil(() => !Player.IsSwapingWeapon, 120));
        Host.Step(2);
        Hub.Clear();
    }

    public HeadlessHost Host => Headless;

    public GameObject Floor { get; }

    public Camera Camera { get; }

    public GameObject PlayerObject { get; }

    public PlayerBehaviour Player { get; }

    public CharacterController Capsule { get; }

    /// <summary>Bullets made since the fixture was built.</summary>
    public int Bullets { get; private set; }

    /// <summary>Hub events raised since the player settled, in order.</summary>
    public IReadOnlyList<string> Trace => Hub.Names;

    public int Count(string eventName) => Hub.Count(eventName);

    public void ClearTrace() => Hub.Clear();

    /// <summary>A weapon lying in the world, as the combat side would make it.</summary>
    public PlayerWeapon MakeWeapon(string tag = "Rifle", int capacity = 30, int inMag = 30, int reserve = 30, float shootFrequency = 0.14f, bool fps = false)
    {
        var root = new GameObject("Weapon " + tag) { tag = tag };
        root.transform.position = new Vector3(5f, 0.2f, 5f);
        var weapon = root.AddComponent<PlayerWeapon>();
        weapon.MagCapacity = capacity;
        weapon.BulletsInMag = inMag;
        weapon.BulletsAmount = reserve;
        weapon.ShootFrequency = shootFrequency;
        weapon.BulletPrefab = Template.Get(BulletTemplate);
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(root.transform, false);
        muzzle.transform.localPosition = new Vector3(0f, 0f, 0.6f);
        weapon.BulletPosition = muzzle.transform;
        weapon.ScopeSettings.IsFPS = fps;
        if (fps)
        {
            var sight = new GameObject("SightParent");
            sight.transform.SetParent(Camera.transform, false);
            var pose = new GameObject("SightPose");
            pose.transform.SetParent(sight.transform, false);
            pose.transform.localPosition = new Vector3(0f, -0.1f, 0.3f);
            weapon.ScopeSettings.WeaponParent = sight.transform;
            weapon.ScopeSettings.WeaponLocalPositionRotation = pose.transform;
        }
        root.AddComponent<WeaponPickUp>();
        return weapon;
    }

    /// <summary>Hands a weapon to the player the way the world weapon does, then lets the change clip run.</summary>
    public PlayerWeapon Give(PlayerWeapon weapon)
    {
        Assert.True(Player.CanPickUpWeapon());
        Player.PickUpWeapon(weapon);
        weapon.transform.SetParent(Player.weaponSettings.WeaponsParent, false);
        weapon.transform.localPosition = Vector3.Zero;
        weapon.UpdateParent();
        FinishChange();
        return weapon;
    }

    /// <summary>Gives a fresh weapon with these numbers and waits until it is in hand.</summary>
    public PlayerWeapon Arm(int capacity = 30, int inMag = 30, int reserve = 30, float shootFrequency = 0.14f, string tag = "Rifle", bool fps = false) =>
        Give(MakeWeapon(tag, capacity, inMag, reserve, shootFrequency, fps));

    /// <summary>Runs frames until the weapon change clip has begun and raised its last event.</summary>
    public void FinishChange()
    {
        Assert.True(Host.RunUntil(() => Player.IsSwapingWeapon, 30), "the change clip did not begin");
        Assert.True(Host.RunUntil(() => !Player.IsSwapingWeapon, 120), "the change clip never ended");
    }

    /// <summary>Runs frames until the reload clip has raised FinishedReloading.</summary>
    public void FinishReload()
    {
        Assert.True(Host.RunUntil(() => !Player.IsReloading, 300), "the reload clip never ended");
    }

    /// <summary>Holds the fire control: the request is raised inside every frame, as the input does.</summary>
    public void HoldFire(int frames)
    {
        Requests.fire = true;
        Step(frames);
        Requests.fire = false;
    }

    /// <summary>Raises hub requests from inside the frame, as the input sources do.</summary>
    public RequestSource Requests { get; private set; } = null!;
}
