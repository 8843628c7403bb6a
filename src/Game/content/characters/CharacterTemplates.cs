using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The player rigs as templates "Character1" to "Character5": the character on layer
/// "Player" with tag "Player", its capsule, audio source, animator and
/// <see cref="PlayerBehaviour"/>; the skeleton dressed in the character's look; the weapon
/// mount in the right hand and the aim target ahead of the chest.
/// </summary>
public static class CharacterTemplates
{
    public const string NamePrefix = "Character";

    /// <summary>Template name of a character, 1-based as in the menu ("Character1").</summary>
    public static string TemplateName(int character) => NamePrefix + character;

    /// <summary>Registers the five characters (again, harmlessly, on a later call).</summary>
    public static void Register()
    {
        for (int i = 0; i < CharacterLooks.All.Length; i++)
        {
            var look = CharacterLooks.All[i];
            Template.Register(TemplateName(i + 1), () => Build(look));
        }
    }

    /// <summary>Builds one player rig (its components' creation hooks run after the template returns).</summary>
    public static GameObject Build(CharacterLook look)
    {
        var root = new GameObject(NamePrefix + " " + look.name)
        {
            layer = LayerMask.Define(Layers.Player),
            tag = Tags.Player,
        };
        var skeleton = CharacterModel.Body(root, look);
        float s = skeleton.scale;

        var audio = root.AddComponent<AudioSource>();
        audio.spatialBlend = 0f;

        WeaponMount(skeleton.RightHand, look, s);
        var lookAt = new GameObject("LookAt");
        lookAt.transform.SetParent(root.transform, false);
        lookAt.transform.localPosition = new Vector3(0f, 1.45f * s, 20f);
        lookAt.AddComponent<AimTarget>();

        CharacterAnimation.Attach(root, look, s);

        // Filled in before it joins the object, so its creation sees the rig's values even when
        // the rig is built outside a template.
        var player = new PlayerBehaviour();
        player.PlayerID = look.playerId;
        player.IkSettings.LookAt = lookAt.transform;
        player.IkSettings.Spine = skeleton.Spine;
        player.weaponSettings.shootingLayers = Physics.DefaultRaycastLayers & ~(1 << root.layer);
        player.sounds.AudioSource = audio;
        player.sounds.JumpSound = AudioCatalogue.Get(AudioCatalogue.Jump);
        player.sounds.LandSound = AudioCatalogue.Get(AudioCatalogue.Land);
        player.sounds.ZoomInSound = AudioCatalogue.Get(AudioCatalogue.ZoomIn);
        player.sounds.ZoomOutSound = AudioCatalogue.Get(AudioCatalogue.ZoomOut);
        player.sounds.ChangeWeaponSound = AudioCatalogue.Get(AudioCatalogue.WeaponChange);
        player.sounds.HitSound = AudioCatalogue.Get(AudioCatalogue.Hit);
        root.AddComponent(player);
        GrenadeRig.Attach(root, skeleton.RightHand, player, s);

        // Steps have their own source, so they never cut off a jump or a zoom.
        var feet = new GameObject("Feet");
        feet.transform.SetParent(root.transform, false);
        var steps = root.AddComponent<FootstepSounds>();
        steps.audioSource = feet.AddComponent<AudioSource>();
        steps.footsetpData = FootsetpData.Default();

        root.AddComponent<PlayerAutoshoot>();
        // Only the dressed parts go out of sight in a car; the bones keep working under them.
        root.AddComponent<PlayerVehicleAbility>().skins = Skins(skeleton);
        root.AddComponent<PlayerMenuWeapon>();
        return root;
    }

    private static GameObject?[] Skins(CharacterSkeleton skeleton)
    {
        var parts = skeleton.Hips.gameObject.GetComponentsInChildren<MeshRenderer>(true);
        var skins = new GameObject?[parts.Length];
        for (int i = 0; i < parts.Length; i++) skins[i] = parts[i].gameObject;
        return skins;
    }

    /// <summary>
    /// The mount in the right hand. Held weapons are placed under it by the hold tables of the
    /// character's row; the mount is turned so that a weapon held by the rifle entry (id 3) of
    /// that row sits with its origin in the palm, its barrel (+z) along the forearm and its top
    /// (+y) on the back of the hand.
    /// </summary>
    internal static Transform WeaponMount(Transform hand, CharacterLook look, float s)
    {
        var (p3, r3) = RifleHold(look.playerId);
        var grip = Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var palm = new Vector3(0f, -0.07f, 0f) * s;
        var mount = grip * Quaternion.Inverse(Rotations.Euler(r3));
        var go = new GameObject("WeaponHolder");
        go.transform.SetParent(hand, false);
        go.transform.localRotation = mount;
        go.transform.localPosition = palm - Vector3.Transform(p3, mount);
        go.AddComponent<WeaponHolder>();
        return go.transform;
    }

    // The rifle (id 3) entries of the hold tables, one per character row.
    internal static (Vector3 position, Vector3 euler) RifleHold(int playerId) => playerId switch
    {
        2 => (new Vector3(-0.3f, 0f, 0.04f), new Vector3(352f, 270f, 95f)),
        3 => (new Vector3(-0.3015f, -0.0105f, -0.0817f), new Vector3(1.5f, 260f, 80f)),
        4 => (new Vector3(-0.3f, 0f, 0.04f), new Vector3(352f, 270f, 95f)),
        _ => (new Vector3(-0.3f, 0f, -0.1f), new Vector3(352f, 270f, 65f)),
    };
}
