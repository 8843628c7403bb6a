namespace Engine;

/// <summary>
/// The ears of the scene, usually on the camera: 3D sounds are attenuated and panned
/// relative to its position and orientation. The most recently enabled listener is the one
/// in use.
/// </summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> enabledListeners = new();

    /// <summary>Master gain of every sound, 0..1.</summary>
    public static float volume { get; set; } = 1f;

    /// <summary>Pauses every voice while true.</summary>
    public static bool pause { get; set; }

    /// <summary>The listener in use, or none.</summary>
    public static AudioListener? active
    {
        get
        {
            for (int i = enabledListeners.Count - 1; i >= 0; i--)
                if (!enabledListeners[i].IsDestroyed && enabledListeners[i].isActiveAndEnabled) return enabledListeners[i];
            return null;
        }
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Ensure();
        enabledListeners.Remove(this);
        enabledListeners.Add(this);
    }

    protected internal override void OnDisable() => enabledListeners.Remove(this);

    internal static void ResetAll()
    {
        enabledListeners.Clear();
        volume = 1f;
        pause = false;
    }
}
