namespace Engine;

/// <summary>One sound being played by a source (its clip, or a one-shot); pooled by the mixer.</summary>
internal sealed class AudioVoice
{
    public int id;
    public AudioSource? source;
    public AudioClip? clip;
    public bool loop;
    public bool oneShot;
    public float volumeScale;
    public float time;
    public bool paused;
    public bool startedOnOutput;
    public bool pausedOnOutput;
    public bool ended;

    /// <summary>Started or restarted this frame: its clock runs from the next frame.</summary>
    public bool fresh;

    public bool playing => !ended && !paused;
}
