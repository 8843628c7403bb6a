namespace Engine.Tests.Audio;

public class SoundSynthesisTests
{
    [Fact]
    public void Synth_steps_give_the_lengths_they_promise()
    {
        Assert.Equal(11025, Synth.Tone(440f, 0.5f).samples.Length);
        Assert.Equal(44100, Synth.Noise(1f, 3, 44100).samples.Length);
        var mixed = Synth.Tone(220f, 0.2f).Mix(Synth.Tone(330f, 0.2f), 1f, 0.3f);
        Assert.Equal(0.5f, mixed.seconds, 3);
        Assert.Equal(0.9f, Synth.Tone(100f, 1f).SeamlessLoop(0.1f).seconds, 3);
        Assert.Equal(0.25f, Synth.Tone(100f, 1f).Length(0.25f).seconds, 3);
        Assert.Equal(0.2f + 2 * 0.1f, Synth.Noise(0.2f, 1).Echo(0.1f, 0.5f, 2).seconds, 3);
        var clip = Synth.Noise(0.3f, 9).ToClip("n");
        Assert.Equal(0.3f, clip.length, 3);
        Assert.Equal(Synth.DefaultRate, clip.frequency);
        Assert.Equal(clip.sampleCount, clip.ToPcm16().Length);
    }

    [Fact]
    public void Filters_and_envelopes_shape_the_sound()
    {
        static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);
        var bright = Synth.Noise(0.5f, 5).samples;
        var dark = Synth.Noise(0.5f, 5).LowPass(200f).samples;
        Assert.True(Rms(dark) < Rms(bright) * 0.4f);
        var low = Synth.Tone(50f, 0.5f).HighPass(2000f).samples;
        Assert.True(Rms(low) < 0.1f);
        var decayed = Synth.Tone(440f, 1f).Envelope(0.01f, 0.1f).samples;
        Assert.True(Rms(decayed[^2205..]) < 0.01f);
        Assert.Equal(Synth.Noise(0.1f, 77).samples, Synth.Noise(0.1f, 77).samples);
        Assert.Equal(0.9f, Synth.Noise(0.2f, 3).Gain(5f).Normalize(0.9f).samples.Max(MathF.Abs), 4);
    }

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
        Assert.Same(clip, AudioCatalogue.Get(name));
        Assert.Equal(name, clip.name);
        Assert.Equal(Synth.DefaultRate, clip.frequency);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.All(clip.data, s => Assert.InRange(s, -1f, 1f));
        float rms = MathF.Sqrt(clip.data.Sum(x => x * x) / clip.data.Length);
        Assert.True(rms > 0.01f, name + " is silent");
        if (name.EndsWith("_loop", StringComparison.Ordinal))
        {
            // A loop joins its end to its start with no bigger jump than any inside the clip.
            float join = MathF.Abs(clip.data[0] - clip.data[^1]);
            float largest = clip.data.Zip(clip.data.Skip(1), (a, b) => MathF.Abs(a - b)).Max();
            Assert.True(join <= largest * 1.01f, name + " clicks when it loops");
        }
    }

    [Fact]
    public void Catalogue_covers_every_weapon_and_logs_unknown_names()
    {
        var shots = Enum.GetValues<WeaponSoundKind>().Select(AudioCatalogue.Shot).ToList();
        Assert.Equal(shots.Count, shots.Distinct().Count());
        Assert.Equal(4, AudioCatalogue.FootstepClips().Length);
        Assert.Equal(Catalogue.Count, AudioCatalogue.Names.Count);
        Log.ClearErrors();
        Assert.Null(AudioCatalogue.Get("trumpet"));
        Assert.Contains(Log.Errors, e => e.Contains("trumpet", StringComparison.Ordinal));
        Log.ClearErrors();
    }
}
