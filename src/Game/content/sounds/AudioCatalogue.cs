using Engine;

namespace Vantor;

/// <summary>
/// Every sound of the game, synthesized once per process at start-up (or on the first
/// look-up) and shared: shots per weapon kind, dry fire, reload, weapon change, footsteps,
/// jump and land, zoom, hit, explosion, the engine, propeller, rotor and wind loops, the
/// parachute, the UI click and the coin. Loops are cut to repeat without a click.
/// </summary>
public static class AudioCatalogue
{
    public const string ShotPistol = "shot_pistol";
    public const string ShotRevolver = "shot_revolver";
    public const string ShotRifle = "shot_rifle";
    public const string ShotHeavyRifle = "shot_heavy_rifle";
    public const string ShotShotgun = "shot_shotgun";
    public const string ShotSniper = "shot_sniper";
    public const string DryFire = "dry_fire";
    public const string Reload = "reload";
    public const string WeaponChange = "weapon_change";
    public const string Jump = "jump";
    public const string Land = "land";
    public const string ZoomIn = "zoom_in";
    public const string ZoomOut = "zoom_out";
    public const string Hit = "hit";
    public const string Explosion = "explosion";
    public const string EngineLoop = "engine_loop";
    public const string PropellerLoop = "propeller_loop";
    public const string RotorLoop = "rotor_loop";
    public const string Parachute = "parachute";
    public const string ParachuteLoop = "parachute_loop";
    public const string UiClick = "ui_click";
    public const string Coin = "coin";

    /// <summary>Names of the footstep variants ("footstep_0" ..), to pick from at random.</summary>
    public static readonly string[] Footsteps = { "footstep_0", "footstep_1", "footstep_2", "footstep_3" };

    /// <summary>Steps on a surface, by the surface's physics material name ("step_wood" on "wood").</summary>
    public static readonly string[] SurfaceSteps = { "step_concrete", "step_metal", "step_wood", "step_earth", "step_grass", "step_water" };

    private static readonly object gate = new();
    private static Dictionary<string, AudioClip>? clips;

    /// <summary>Builds every clip now (start-up); later calls return at once.</summary>
    public static void Build()
    {
        lock (gate)
        {
            if (clips != null) return;
            var built = new Dictionary<string, AudioClip>();
            foreach (var (name, make) in SoundRecipes.All()) built[name] = make().ToClip(name);
            clips = built;
        }
    }

    /// <summary>All clip names, in catalogue order.</summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            Build();
            return clips!.Keys;
        }
    }

    /// <summary>The clip of that name; an unknown name logs a line and gives none.</summary>
    public static AudioClip? Get(string name)
    {
        Build();
        if (clips!.TryGetValue(name, out var clip)) return clip;
        Log.Error("AudioCatalogue: no clip named " + name);
        return null;
    }

    public static AudioClip Shot(WeaponSoundKind kind) => Get(kind switch
    {
        WeaponSoundKind.Revolver => ShotRevolver,
        WeaponSoundKind.Rifle => ShotRifle,
        WeaponSoundKind.HeavyRifle => ShotHeavyRifle,
        WeaponSoundKind.Shotgun => ShotShotgun,
        WeaponSoundKind.Sniper => ShotSniper,
        _ => ShotPistol,
    })!;

    public static AudioClip[] FootstepClips()
    {
        var result = new AudioClip[Footsteps.Length];
        for (int i = 0; i < result.Length; i++) result[i] = Get(Footsteps[i])!;
        return result;
    }
}
