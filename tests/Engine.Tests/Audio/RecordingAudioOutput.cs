/*
 * Takes the place of a real device behind AudioSystem.output. Start adds a VoiceState under its
 * id, and the other calls change that same object, so a test can hold on to one and watch it
 * alter. Stopped voices stay in the dictionary, which lets Start catch an id that is used again.
 */
namespace Engine.Tests.Audio;

/// <summary>A sound device for tests: records every call and the last state of each voice.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public sealed class VoiceState
    {
        public AudioClip clip = null!;
        public bool loop;
        public float startTime;
        public float volume;
        public float pan;
        public float pitch;
        public bool paused;
        public bool stopped;
        public int updates;
    }

    public readonly List<string> Calls = new();
    public readonly Dictionary<int, VoiceState> Voices = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so it follows later stops; paused voices are included.
    /// </summary>
    public IEnumerable<VoiceState> Playing => Voices.Values.Where(v => !v.stopped);

    public void Start(int voiceId, AudioClip clip, bool loop, float startTime)
    {
        Assert.False(Voices.ContainsKey(voiceId), "voice id " + voiceId + " used twice");
        Calls.Add("start " + voiceId + " " + clip.name);
        Voices[voiceId] = new VoiceState { clip = clip, loop = loop, startTime = startTime };
    }

    /// <summary>
    /// Counted per voice instead of being logged in Calls. An id that was not started makes the
    /// lookup throw.
    /// </summary>
    public void Update(int voiceId, float volume, float pan, float pitch)
    {
        var v = Voices[voiceId];
        Assert.False(v.stopped, "update after stop");
        v.volume = volume;
        v.pan = pan;
        v.pitch = pitch;
        v.updates++;
    }

    public void Pause(int voiceId)
    {
        Calls.Add("pause " + voiceId);
        Voices[voiceId].paused = true;
    }

    public void Resume(int voiceId)
    {
        Calls.Add("resume " + voiceId);
        Voices[voiceId].paused = false;
    }

    public void Stop(int voiceId)
    {
        Calls.Add("stop " + voiceId);
        Voices[voiceId].stopped = true;
    }
}
