using System.Numerics;

namespace Engine;

/// <summary>How a 3D sound fades with distance between <see cref="AudioSource.minDistance"/> and <see cref="AudioSource.maxDistance"/>.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full volume up to the minimum distance, then minDistance / distance; silent past the maximum.</summary>
    Logarithmic,

    /// <summary>Full volume up to the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}

/// <summary>
/// Plays clips from its object's position. <see cref="Play"/> plays <see cref="clip"/> (from
/// the start, cutting off what the source was playing); <see cref="PlayOneShot"/> adds an
/// overlapping sound that ignores <see cref="loop"/>. A <see cref="spatialBlend"/> of 0 is a
/// flat 2D sound, 1 is fully 3D (attenuated and panned relative to the
/// <see cref="AudioListener"/>). Playback clocks run in unscaled time, so sounds finish
/// while the game is paused; disabling or destroying the source stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? main;
    internal readonly List<AudioVoice> oneShots = new();

    public AudioClip? clip { get; set; }

    /// <summary>0..1.</summary>
    public float volume { get; set; } = 1f;

    /// <summary>Playback rate: 2 is an octave up and twice as fast; clamped to 0..3.</summary>
    public float pitch { get; set; } = 1f;

    public bool loop { get; set; }

    /// <summary>Keeps playing (the clock runs) but silent.</summary>
    public bool mute { get; set; }

    /// <summary>0 = 2D, 1 = 3D.</summary>
    public float spatialBlend { get; set; }

    public float minDistance { get; set; } = 1f;

    public float maxDistance { get; set; } = 500f;

    public AudioRolloffMode rolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Plays <see cref="clip"/> on the object's first frame. Off by default: sounds start when the game says.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>True while the clip or a one-shot is playing (not while paused).</summary>
    public bool isPlaying
    {
        get
        {
            if (main != null && main.playing) return true;
            foreach (var v in oneShots)
                if (v.playing) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip; setting it while playing seeks.</summary>
    public float time
    {
        get => main?.time ?? 0f;
        set
        {
            if (main == null || main.clip == null) return;
            main.time = Math.Clamp(value, 0f, main.clip.length);
            AudioSystem.Restart(main);
        }
    }

    public void Play()
    {
        StopMain();
        if (clip == null || !isActiveAndEnabled) return;
        main = AudioSystem.StartVoice(this, clip, loop, false, 1f);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        oneShots.Add(AudioSystem.StartVoice(this, oneShot, false, true, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in oneShots) AudioSystem.EndVoice(v);
        oneShots.Clear();
    }

    public void Pause()
    {
        if (main != null) main.paused = true;
        foreach (var v in oneShots) v.paused = true;
    }

    public void UnPause()
    {
        if (main != null) main.paused = false;
        foreach (var v in oneShots) v.paused = false;
    }

    /// <summary>A 3D one-shot at a point, on a temporary object that goes when the clip ends.</summary>
    public static AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return null;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.Play();
        GameObject.Destroy(go, clip.length);
        return source;
    }

    internal void VoiceEnded(AudioVoice v)
    {
        if (main == v) main = null;
        else oneShots.Remove(v);
    }

    /// <summary>The loop flag of the playing clip follows the source's.</summary>
    internal bool MainLoop(AudioVoice v) => v == main ? loop : false;

    protected internal override void OnStart()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private void StopMain()
    {
        if (main != null) AudioSystem.EndVoice(main);
        main = null;
    }
}
