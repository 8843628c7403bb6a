using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Plays the engine mixer's voices on the sound card. Each clip is uploaded once as a sound;
/// every voice plays through an alias of it, so one clip can sound several times at once.
/// Without a sound card the engine runs silent after one log line.
/// </summary>
public sealed unsafe class SoundDevice : IAudioOutput, IDisposable
{
    private readonly Dictionary<int, Sound> clips = new();
    private readonly Dictionary<int, (Sound alias, bool loop, AudioClip clip)> voices = new();
    private readonly List<int> finished = new();

    private SoundDevice()
    {
    }

    /// <summary>Opens the sound card; null (and one log line) when there is none.</summary>
    public static SoundDevice? Open()
    {
        bool ready = QuietStderr.Run(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        if (!ready)
        {
            Log.Info(AudioSystem.NoDeviceMessage);
            return null;
        }
        return new SoundDevice();
    }

    public void Start(int voiceId, AudioClip clip, bool loop, float startTime)
    {
        if (!clips.TryGetValue(clip.id, out var sound))
        {
            sound = Upload(clip);
            clips[clip.id] = sound;
        }
        if (sound.FrameCount == 0) return;
        var alias = Raylib.LoadSoundAlias(sound);
        voices[voiceId] = (alias, loop, clip);
        // A voice that starts part-way (a seek) begins from the top: short game sounds make the difference inaudible.
        Raylib.PlaySound(alias);
    }

    public void Update(int voiceId, float volume, float pan, float pitch)
    {
        if (!voices.TryGetValue(voiceId, out var v)) return;
        Raylib.SetSoundVolume(v.alias, Math.Clamp(volume, 0f, 1f));
        // The device's pan runs from 1 (left) to 0 (right), 0.5 centred.
        Raylib.SetSoundPan(v.alias, Math.Clamp((1f - pan) * 0.5f, 0f, 1f));
        Raylib.SetSoundPitch(v.alias, Math.Max(0.01f, pitch));
        // Looping voices are restarted when they run out; the engine keeps the clock.
        if (v.loop && !Raylib.IsSoundPlaying(v.alias)) Raylib.PlaySound(v.alias);
    }

    public void Pause(int voiceId)
    {
        if (voices.TryGetValue(voiceId, out var v)) Raylib.PauseSound(v.alias);
    }

    public void Resume(int voiceId)
    {
        if (voices.TryGetValue(voiceId, out var v)) Raylib.ResumeSound(v.alias);
    }

    public void Stop(int voiceId)
    {
        if (!voices.Remove(voiceId, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    private static Sound Upload(AudioClip clip)
    {
        short[] pcm = clip.ToPcm16();
        if (pcm.Length == 0) return default;
        var buffer = (short*)Raylib.MemAlloc((uint)(pcm.Length * sizeof(short)));
        for (int i = 0; i < pcm.Length; i++) buffer[i] = pcm[i];
        var wave = new Wave
        {
            SampleCount = (uint)pcm.Length,
            SampleRate = (uint)clip.frequency,
            SampleSize = 16,
            Channels = 1,
            Data = buffer,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        foreach (var s in clips.Values)
            if (s.FrameCount > 0) Raylib.UnloadSound(s);
        clips.Clear();
        finished.Clear();
        Raylib.CloseAudioDevice();
    }
}
