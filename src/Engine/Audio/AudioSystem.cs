using System.Numerics;

namespace Engine;

/// <summary>
/// The mixer: keeps the clock of every playing voice (in unscaled time times its pitch),
/// ends voices whose clip has run out, and once per frame, before the frame is drawn,
/// computes each voice's gain and stereo pan relative to the active
/// <see cref="AudioListener"/> and hands them to <see cref="output"/> (see
/// <see cref="IAudioOutput"/> for the contract). The headless host has no output; the
/// voices' clocks run all the same.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>The line a window backend logs once when it finds no sound device.</summary>
    public const string NoDeviceMessage = "No sound device: the game runs without sound";

    /// <summary>How much quieter a 3D sound is straight behind the listener than in front of it.</summary>
    public const float BehindAttenuation = 0.3f;

    private static readonly List<AudioVoice> voices = new(256);
    // Starts with spares: a crowd's footsteps and shots reach new highs of voices at once well
    // into a fight, and a voice made then is garbage made in a match.
    private static readonly Stack<AudioVoice> pool = Spares(128);

    private static Stack<AudioVoice> Spares(int count)
    {
        var spares = new Stack<AudioVoice>(count * 2);
        for (int i = 0; i < count; i++) spares.Push(new AudioVoice());
        return spares;
    }
    private static int nextVoiceId;
    private static IAudioOutput? outputDevice;

    /// <summary>
    /// The sound device, set by the window backend. Changing it stops the voices on the old
    /// one and starts them again, where they are, on the new one.
    /// </summary>
    public static IAudioOutput? output
    {
        get => outputDevice;
        set
        {
            if (outputDevice == value) return;
            foreach (var v in voices)
            {
                if (v.startedOnOutput) outputDevice?.Stop(v.id);
                if (v.startedOnOutput) v.id = ++nextVoiceId;
                v.startedOnOutput = false;
            }
            outputDevice = value;
        }
    }

    /// <summary>Voices playing or paused.</summary>
    public static int VoiceCount => voices.Count;

    internal static void Ensure()
    {
        if (EngineLoop.GetSystem<AudioSystem>() == null) EngineLoop.AddSystem(new AudioSystem());
    }

    internal static AudioVoice StartVoice(AudioSource source, AudioClip clip, bool loop, bool oneShot, float volumeScale)
    {
        Ensure();
        var v = pool.Count > 0 ? pool.Pop() : new AudioVoice();
        v.id = ++nextVoiceId;
        v.source = source;
        v.clip = clip;
        v.loop = loop;
        v.oneShot = oneShot;
        v.volumeScale = volumeScale;
        v.time = 0f;
        v.paused = false;
        v.ended = false;
        v.fresh = true;
        v.startedOnOutput = false;
        v.pausedOnOutput = false;
        voices.Add(v);
        return v;
    }

    /// <summary>Ends a voice (the caller drops its reference); the output hears Stop if it had started it.</summary>
    internal static void EndVoice(AudioVoice v)
    {
        if (v.ended) return;
        v.ended = true;
        if (v.startedOnOutput) outputDevice?.Stop(v.id);
        v.startedOnOutput = false;
        voices.Remove(v);
        v.source = null;
        v.clip = null;
        pool.Push(v);
    }

    /// <summary>After a seek or a loop change: the output starts the voice again, under a new id.</summary>
    internal static void Restart(AudioVoice v)
    {
        if (v.startedOnOutput)
        {
            outputDevice?.Stop(v.id);
            v.id = ++nextVoiceId;
            v.startedOnOutput = false;
        }
        v.fresh = true;
    }

    public override void BeforeRender() => Mix();

    /// <summary>One mixer pass with the frame's unscaled time.</summary>
    public static void Mix()
    {
        var listener = AudioListener.active;
        var lp = listener?.transform.position ?? Vector3.Zero;
        var lr = listener?.transform.rotation ?? Quaternion.Identity;
        float dt = Time.unscaledDeltaTime;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            var s = v.source;
            if (s == null || s.IsDestroyed || !s.isActiveAndEnabled || v.clip == null)
            {
                s?.VoiceEnded(v);
                EndVoice(v);
                i--;
                continue;
            }
            bool wantLoop = s.MainLoop(v);
            if (wantLoop != v.loop)
            {
                v.loop = wantLoop;
                Restart(v);
            }
            bool paused = v.paused || AudioListener.pause;
            float pitch = Math.Clamp(s.pitch, 0f, 3f);
            if (!paused && !v.fresh)
            {
                v.time += dt * pitch;
                if (v.time >= v.clip.length)
                {
                    if (!v.loop || v.clip.length <= 0f)
                    {
                        s.VoiceEnded(v);
                        EndVoice(v);
                        i--;
                        continue;
                    }
                    v.time %= v.clip.length;
                }
            }
            v.fresh = false;
            var device = outputDevice;
            if (device == null) continue;
            if (!v.startedOnOutput)
            {
                device.Start(v.id, v.clip, v.loop, v.time);
                v.startedOnOutput = true;
                v.pausedOnOutput = false;
            }
            if (paused != v.pausedOnOutput)
            {
                if (paused) device.Pause(v.id);
                else device.Resume(v.id);
                v.pausedOnOutput = paused;
            }
            if (paused) continue;
            Spatialize(s.transform.position, Math.Clamp(s.spatialBlend, 0f, 1f), s.minDistance, s.maxDistance, s.rolloffMode, listener != null, lp, lr, out float gain3D, out float pan);
            float level = s.mute ? 0f : Math.Clamp(s.volume * v.volumeScale, 0f, 1f) * Math.Clamp(AudioListener.volume, 0f, 1f);
            device.Update(v.id, level * gain3D, pan, pitch);
        }
    }

    /// <summary>
    /// Distance and direction of a sound as the listener hears it: <paramref name="gain"/> is
    /// the factor blended between 1 (2D) and the 3D attenuation (distance rolloff, and up to
    /// <see cref="BehindAttenuation"/> less from straight behind); <paramref name="pan"/> is the
    /// sideways share of the direction in the listener's frame (−1 left .. +1 right) times the
    /// blend. Without a listener the 3D share is silent.
    /// </summary>
    public static void Spatialize(Vector3 source, float spatialBlend, float minDistance, float maxDistance, AudioRolloffMode rolloff,
        bool hasListener, Vector3 listenerPosition, Quaternion listenerRotation, out float gain, out float pan)
    {
        pan = 0f;
        if (spatialBlend <= 0f)
        {
            gain = 1f;
            return;
        }
        float g3 = 0f;
        if (hasListener)
        {
            var local = Vector3.Transform(source - listenerPosition, Quaternion.Inverse(listenerRotation));
            float d = local.Length();
            g3 = Rolloff(d, minDistance, maxDistance, rolloff);
            if (d > 1e-4f)
            {
                pan = Math.Clamp(local.X / d, -1f, 1f) * spatialBlend;
                float behind = Math.Max(0f, -local.Z / d);
                g3 *= 1f - BehindAttenuation * behind;
            }
        }
        gain = 1f - spatialBlend + spatialBlend * g3;
    }

    /// <summary>The distance factor alone, 0..1.</summary>
    public static float Rolloff(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        float min = Math.Max(minDistance, 1e-3f);
        float max = Math.Max(maxDistance, min);
        if (distance <= min) return 1f;
        if (distance >= max) return distance > max ? 0f : mode == AudioRolloffMode.Linear ? 0f : min / max;
        return mode == AudioRolloffMode.Linear ? 1f - (distance - min) / (max - min) : min / distance;
    }

    public override void Reset()
    {
        foreach (var v in voices)
        {
            if (v.startedOnOutput) outputDevice?.Stop(v.id);
            v.ended = true;
        }
        voices.Clear();
        AudioListener.ResetAll();
    }
}
