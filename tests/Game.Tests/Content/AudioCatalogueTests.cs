/*
 * Checks the sound clips that the catalogue hands out by name. One table of names and permitted
 * lengths drives a test of every clip's rate, length, level and loop join. A second test compares
 * the size of that table with the catalogue's own list, so a newly added sound fails until it gets
 * a row here, and it also covers a name that does not exist.
 */
using Engine;
using Vantor;

namespace Game.Tests.Content;

public class AudioCatalogueTests
{
    /// <summary>
    /// A row holds the name, the shortest and the longest permitted length in seconds, with both
    /// ends included.
    /// </summary>
    public static TheoryData<string, float, float> Catalogue => new()
    {
        { AudioCatalogue.ShotPistol, 0.2f, 0.4f },
        { AudioCatalogue.ShotRevolver, 0.3f, 0.6f },
        { AudioCatalogue.ShotRifle, 0.2f, 0.4f },
        { AudioCatalogue.ShotHeavyRifle, 0.4f, 0.7f },
        { AudioCatalogue.ShotShotgun, 0.5f, 0.8f },
        { AudioCatalogue.ShotSniper, 0.5f, 1.2f },
        { AudioCatalogue.DryFire, 0.05f, 0.12f },
        { AudioCatalogue.Reload, 0.5f, 0.7f },
        { AudioCatalogue.WeaponChange, 0.25f, 0.35f },
        { "footstep_0", 0.1f, 0.15f },
        { "footstep_1", 0.1f, 0.15f },
        { "footstep_2", 0.1f, 0.15f },
        { "footstep_3", 0.1f, 0.15f },
        { "step_concrete", 0.08f, 0.12f },
        { "step_metal", 0.2f, 0.3f },
        { "step_wood", 0.1f, 0.15f },
        { "step_earth", 0.14f, 0.18f },
        { "step_grass", 0.18f, 0.22f },
        { "step_water", 0.28f, 0.32f },
        { AudioCatalogue.Jump, 0.2f, 0.3f },
        { AudioCatalogue.Land, 0.25f, 0.35f },
        { AudioCatalogue.ZoomIn, 0.1f, 0.15f },
        { AudioCatalogue.ZoomOut, 0.1f, 0.15f },
        { AudioCatalogue.Hit, 0.15f, 0.25f },
        { AudioCatalogue.Explosion, 1.5f, 2.5f },
        { AudioCatalogue.EngineLoop, 0.9f, 1.1f },
        { AudioCatalogue.PropellerLoop, 0.9f, 1.1f },
        { AudioCatalogue.RotorLoop, 0.9f, 1.1f },
        { AudioCatalogue.Parachute, 0.5f, 0.8f },
        { AudioCatalogue.ParachuteLoop, 1.8f, 2.2f },
        { AudioCatalogue.UiClick, 0.03f, 0.08f },
        { AudioCatalogue.Coin, 0.3f, 0.45f },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Catalogue_clip_is_audible_in_range_and_of_its_length(string name, float minSeconds, float maxSeconds)
    {
        var clip = AudioCatalogue.Get(name);
        Assert.NotNull(clip);
        // A second request must return the same object, so callers share one clip and a change to
        // its data would reach all of them.
        Assert.Same(clip, AudioCatalogue.Get(name));
        Assert.Equal(name, clip.name);
        Assert.Equal(Synth.DefaultRate, clip.frequency);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.All(clip.data, s => Assert.InRange(s, -1f, 1f));
        // The root mean square measures loudness over the whole clip, so a single loud sample in a
        // long silence does not pass for sound.
        float rms = MathF.Sqrt(clip.data.Sum(x => x * x) / clip.data.Length);
        Assert.True(rms > 0.01f, name + " is silent");
        if (name.EndsWith("_loop", StringComparison.Ordinal))
        {
            // A loop joins its end to its start with no bigger jump than any inside the clip.
            float join = MathF.Abs(clip.data[0] - clip.data[^1]);
            // The largest step between neighbouring samples is the measure for the join, with one
            // percent to spare: if it is 0.05, the end and the start may differ by 0.0505.
            float largest = clip.data.Zip(clip.data.Skip(1), (a, b) => MathF.Abs(a - b)).Max();
            Assert.True(join <= largest * 1.01f, name + " clicks when it loops");
        }
    }

    [Fact]
    public void Catalogue_covers_every_weapon_and_logs_unknown_names()
    {
        var shots = Enum.GetValues<WeaponSoundKind>().Select(AudioCatalogue.Shot).ToList();
        // Two weapon sound kinds that led to the same shot would shrink the distinct count and
        // fail here.
        Assert.Equal(shots.Count, shots.Distinct().Count());
        Assert.Equal(4, AudioCatalogue.FootstepClips().Length);
        Assert.Equal(Catalogue.Count, AudioCatalogue.Names.Count);
        // The error log is static, so it is cleared first to make sure the entry found comes from
        // this lookup, and cleared afterwards so that the expected error does not show up in other
        // tests.
        Log.ClearErrors();
        Assert.Null(AudioCatalogue.Get("trumpet"));
        Assert.Contains(Log.Errors, e => e.Contains("trumpet", StringComparison.Ordinal));
        Log.ClearErrors();
    }
}
