namespace Engine;

/// <summary>
/// A sound in memory: mono float PCM (−1..1) at a sample rate, with a name, usually made
/// with <see cref="Synth"/>; a backend converts it once per clip id for its device.
/// </summary>
public sealed class AudioClip
{
    private static int nextId;

    public AudioClip(string name, float[] data, int frequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate");
        this.name = name;
        this.data = data;
        this.frequency = frequency;
        id = Interlocked.Increment(ref nextId);
    }

    public string name { get; }

    /// <summary>Unique per process, for backend caches.</summary>
    public int id { get; }

    /// <summary>Samples per second (22050 or 44100 for the game's clips).</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>The samples; do not change them once a backend has seen the clip.</summary>
    public float[] data { get; }

    public int sampleCount => data.Length;

    /// <summary>Seconds.</summary>
    public float length => (float)data.Length / frequency;

    /// <summary>The samples as signed 16-bit PCM, clamped, for devices that want integers.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[data.Length];
        for (int i = 0; i < data.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public override string ToString() => name + " (" + length.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s)";
}
