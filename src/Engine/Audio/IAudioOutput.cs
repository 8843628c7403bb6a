namespace Engine;

/// <summary>
/// What a sound device does for the engine's mixer. The engine keeps every voice's clock
/// itself (so <c>isPlaying</c> and <c>time</c> are the same with or without a device) and,
/// once per frame before the frame is drawn, tells the output:
/// <list type="bullet">
/// <item><see cref="Start"/> when a voice begins (or restarts after a seek or a change of its
/// loop flag), always followed in the same frame by <see cref="Update"/> with its values;</item>
/// <item><see cref="Update"/> every frame for every voice that is playing;</item>
/// <item><see cref="Pause"/> / <see cref="Resume"/> when its source pauses and un-pauses;</item>
/// <item><see cref="Stop"/> when it ends: stopped, its clip ran out (non-looping), or its
/// source was disabled or destroyed. The id is never used again.</item>
/// </list>
/// Voice ids are positive and unique within the process. All calls come from the main
/// thread. An output must not throw: a device that fails keeps quiet (and logs once).
/// A window backend without a sound device should log <see cref="AudioSystem.NoDeviceMessage"/>
/// once and leave <see cref="AudioSystem.output"/> unset; the game runs on silently.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Begin playing <paramref name="clip"/> from <paramref name="startTime"/> seconds; a looping voice repeats the whole clip until stopped.</summary>
    void Start(int voiceId, AudioClip clip, bool loop, float startTime);

    /// <summary>
    /// The voice's level and place this frame: <paramref name="volume"/> is the final linear
    /// gain 0..1 (volume, mute, listener volume and distance already applied); <paramref name="pan"/>
    /// is −1 (left) .. +1 (right), 0 centred; <paramref name="pitch"/> is a playback-rate factor (1 normal).
    /// </summary>
    void Update(int voiceId, float volume, float pan, float pitch);

    void Pause(int voiceId);

    void Resume(int voiceId);

    void Stop(int voiceId);
}
