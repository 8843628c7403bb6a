/*
 * Checks the sound engine from two ends: Spatialize and Rolloff as plain calculations with known
 * answers, and AudioSource playback as it arrives at a recording device. The constructor puts that
 * device into the static AudioSystem.output and Dispose takes it out again. Tests step the host
 * after changing a source and before looking at the device, so the change has had a frame to get
 * there.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so neither the host nor the
    /// recorded voices carry over.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioOutput device = new();

    public AudioMixerTests() => AudioSystem.output = device;

    public void Dispose() => AudioSystem.output = null;

    /// <summary>
    /// With a minimum distance of 1 the logarithmic gain is 1 / distance, and pan is the sideways
    /// share of the direction. Front right: the distance 3√2 ≈ 4.243 gives gain ≈ 0.236 and pan 3 /
    /// 4.243 ≈ 0.707. Straight behind has pan 0 like straight ahead, so the extra attenuation is
    /// what tells the two apart.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> Places => new()
    {
        // where the sound is (listener at the origin looking along +z), expected gain and pan
        { "at the listener", Vector3.Zero, 1f, 0f },
        { "left", new Vector3(-4, 0, 0), 0.25f, -1f },
        { "right", new Vector3(4, 0, 0), 0.25f, 1f },
        { "ahead", new Vector3(0, 0, 4), 0.25f, 0f },
        { "behind", new Vector3(0, 0, -4), 0.25f * (1f - AudioSystem.BehindAttenuation), 0f },
        { "front right", new Vector3(3, 0, 3), 1f / (3f * MathF.Sqrt(2f)), MathF.Sqrt(0.5f) },
        { "past the maximum", new Vector3(0, 0, 600), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Spatialized_gain_and_pan_follow_the_direction_and_distance(string place, Vector3 source, float gain, float pan)
    {
        AudioSystem.Spatialize(source, 1f, 1f, 500f, AudioRolloffMode.Logarithmic, true, Vector3.Zero, Quaternion.Identity, out float g, out float p);
        Assert.True(MathF.Abs(gain - g) < 1e-4f, place + ": gain " + g);
        Assert.True(MathF.Abs(pan - p) < 1e-4f, place + ": pan " + p);
    }

    [Fact]
    public void Listener_orientation_rolloff_modes_and_blend_are_applied()
    {
        // A listener turned to face +x hears a sound at +z on its left.
        AudioSystem.Spatialize(new Vector3(0, 0, 2), 1f, 1f, 50f, AudioRolloffMode.Linear, true, Vector3.Zero, Rotations.Euler(0, 90, 0), out _, out float pan);
        Assert.Equal(-1f, pan, 4);
        // Linear falls evenly from 1 at the minimum to 0 at the maximum: (10 - 5.5) / (10 - 1) =
        // 0.5. Logarithmic is minimum / distance: 1 / 5 = 0.2.
        Assert.Equal(0.5f, AudioSystem.Rolloff(5.5f, 1f, 10f, AudioRolloffMode.Linear), 4);
        Assert.Equal(0f, AudioSystem.Rolloff(10f, 1f, 10f, AudioRolloffMode.Linear), 4);
        Assert.Equal(0.2f, AudioSystem.Rolloff(5f, 1f, 10f, AudioRolloffMode.Logarithmic), 4);
        AudioSystem.Spatialize(new Vector3(-4, 0, 0), 0.5f, 1f, 500f, AudioRolloffMode.Logarithmic, true, Vector3.Zero, Quaternion.Identity, out float half, out float halfPan);
        // A blend of 0.5 mixes the flat gain 1 with the spatial gain 0.25 into 0.625, and halves
        // the full left pan of -1.
        Assert.Equal(0.5f + 0.5f * 0.25f, half, 4);
        Assert.Equal(-0.5f, halfPan, 4);
        AudioSystem.Spatialize(new Vector3(-4, 0, 0), 0f, 1f, 500f, AudioRolloffMode.Logarithmic, false, Vector3.Zero, Quaternion.Identity, out float flat, out float flatPan);
        Assert.Equal(1f, flat);
        Assert.Equal(0f, flatPan);
    }

    [Fact]
    public void A_crowd_starting_a_hundred_sounds_at_once_makes_no_garbage()
    {
        var clip = Clip(1f);
        var sources = Enumerable.Range(0, 100).Select(i => Source(new Vector3(i, 0, 0), clip)).ToArray();
        // One sound first, so the measure is of the crowd and not of code run the first time.
        sources[0].Play();
        sources[0].Stop();
        host.Step();
        // The counter covers the current thread alone, and the array of sources is built before it
        // is read, so the difference is what the hundred Play calls allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in sources) s.Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up voice stopped above is not counted, and sources that share one clip still
        // get a voice each.
        Assert.Equal(100, AudioSystem.VoiceCount);
    }

    private static AudioClip Clip(float seconds, string name = "beep") => Synth.Tone(440f, seconds).ToClip(name);

    /// <summary>
    /// Leaves volume, pitch and spatialBlend at their defaults; a test that needs distance and pan
    /// sets the blend itself.
    /// </summary>
    private static AudioSource Source(Vector3 at, AudioClip clip)
    {
        var go = new GameObject("speaker");
        go.transform.position = at;
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    [Fact]
    public void Playing_source_reaches_the_device_with_its_gain_and_pan_and_ends_with_its_clip()
    {
        new GameObject("camera").AddComponent<AudioListener>();
        var source = Source(new Vector3(-4, 0, 0), Clip(0.5f));
        source.spatialBlend = 1f;
        source.volume = 0.8f;
        source.Play();
        Assert.True(source.isPlaying);
        host.Step();
        var voice = Assert.Single(device.Playing);
        // The listener stands at the origin, 4 units away, so the volume is 0.8 × 0.25 = 0.2.
        Assert.Equal(0.8f * 0.25f, voice.volume, 4);
        Assert.Equal(-1f, voice.pan, 4);
        Assert.Equal(1f, voice.pitch);
        Assert.False(voice.loop);
        source.transform.position = new Vector3(2, 0, 0);
        host.Step();
        // The device keeps updating the same voice object, so it shows the move without being
        // fetched again: 2 units to the right, 0.8 / 2 = 0.4.
        Assert.Equal(1f, voice.pan, 4);
        Assert.Equal(0.4f, voice.volume, 4);
        // Two steps have already been played, so another 0.5 s takes the 0.5 s clip past its end.
        host.RunFor(0.5f);
        Assert.False(source.isPlaying);
        Assert.Empty(device.Playing);
        Assert.Equal(0, AudioSystem.VoiceCount);
    }

    [Fact]
    public void Loop_pause_one_shots_and_disabling_reach_the_device()
    {
        var source = Source(Vector3.Zero, Clip(0.2f, "engine"));
        source.loop = true;
        source.Play();
        host.RunFor(1f);
        Assert.True(source.isPlaying);
        // 1 s is five rounds of the 0.2 s clip, so the time has to wrap to stay in this range.
        Assert.InRange(source.time, 0f, 0.2f);
        source.PlayOneShot(Clip(0.1f, "click"), 0.5f);
        host.Step();
        // The one-shot has a voice of its own beside the looping one, and after a single step the
        // 0.1 s click is still sounding.
        Assert.Equal(2, device.Playing.Count());
        Assert.Equal(0.5f, device.Playing.Single(v => v.clip.name == "click").volume, 4);
        source.Pause();
        host.Step();
        Assert.False(source.isPlaying);
        Assert.All(device.Playing, v => Assert.True(v.paused));
        float pausedAt = source.time;
        host.RunFor(0.5f);
        Assert.Equal(pausedAt, source.time);
        source.UnPause();
        host.Step();
        Assert.All(device.Playing, v => Assert.False(v.paused));
        source.gameObject.SetActive(false);
        host.Step();
        Assert.Empty(device.Playing);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_again_restarts_with_a_new_voice_and_pitch_and_mute_are_passed_on()
    {
        var source = Source(Vector3.Zero, Clip(1f));
        source.Play();
        host.Step();
        // The id is kept because the restart gets a new one, and Playing leaves out stopped
        // voices, so the old voice has to be looked up in Voices.
        int first = device.Voices.Keys.Single();
        source.pitch = 2f;
        source.mute = true;
        source.Play();
        host.Step();
        Assert.True(device.Voices[first].stopped);
        var second = Assert.Single(device.Playing);
        Assert.Equal(2f, second.pitch);
        Assert.Equal(0f, second.volume);
        // At pitch 2 the 1 s clip lasts 0.5 s, so 0.6 s is enough to end it. Muting brings the
        // volume to 0 but does not hold the clock.
        host.RunFor(0.6f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Clocks_run_without_a_device_and_while_the_game_is_paused()
    {
        AudioSystem.output = null;
        var source = Source(Vector3.Zero, Clip(0.5f));
        source.Play();
        Time.timeScale = 0f;
        // Voice clocks do not follow timeScale: 0.25 s leaves the source inside its 0.5 s clip,
        // and 0.3 s more makes 0.55 s, past the end.
        host.RunFor(0.25f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.2f, 0.25f);
        host.RunFor(0.3f);
        Assert.False(source.isPlaying);
        Time.timeScale = 1f;
    }

    [Fact]
    public void Device_set_late_starts_the_voices_that_are_already_playing()
    {
        AudioSystem.output = null;
        var source = Source(Vector3.Zero, Clip(2f));
        source.Play();
        host.RunFor(0.5f);
        AudioSystem.output = device;
        host.Step();
        var voice = Assert.Single(device.Playing);
        // The late device is told to begin about 0.5 s into the clip, where the clock already
        // stands, and not at its beginning.
        Assert.InRange(voice.startTime, 0.45f, 0.55f);
    }
}
