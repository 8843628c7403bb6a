namespace Engine;

/// <summary>
/// Sources for sounds made in code: silence, seeded noise, tones and frequency sweeps, all
/// at one sample rate. Shape them further with <see cref="SynthBuffer"/>'s steps.
/// </summary>
public static class Synth
{
    public const int DefaultRate = 22050;

    public static SynthBuffer Silence(float seconds, int rate = DefaultRate) => new(new float[Count(seconds, rate)], rate);

    /// <summary>White noise from its own seeded stream (the same seed gives the same sound).</summary>
    public static SynthBuffer Noise(float seconds, uint seed, int rate = DefaultRate)
    {
        var s = new float[Count(seconds, rate)];
        var random = new RandomStream(seed);
        for (int i = 0; i < s.Length; i++) s[i] = random.Range(-1f, 1f);
        return new SynthBuffer(s, rate);
    }

    public static SynthBuffer Tone(float hz, float seconds, Waveform wave = Waveform.Sine, int rate = DefaultRate) => Chirp(hz, hz, seconds, wave, rate);

    /// <summary>A tone whose pitch slides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static SynthBuffer Chirp(float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, int rate = DefaultRate)
    {
        var s = new float[Count(seconds, rate)];
        double phase = 0;
        double ratio = fromHz > 0 && toHz > 0 ? toHz / fromHz : 1;
        for (int i = 0; i < s.Length; i++)
        {
            double t = s.Length > 1 ? (double)i / (s.Length - 1) : 0;
            double hz = fromHz > 0 && toHz > 0 ? fromHz * Math.Pow(ratio, t) : fromHz + (toHz - fromHz) * t;
            s[i] = Shape(wave, phase);
            phase += hz / rate;
            phase -= Math.Floor(phase);
        }
        return new SynthBuffer(s, rate);
    }

    /// <summary>Several buffers summed with their gains (all at the first one's rate).</summary>
    public static SynthBuffer Mix(params (SynthBuffer buffer, float gain)[] parts)
    {
        if (parts.Length == 0) return Silence(0f);
        var result = Silence(0f, parts[0].buffer.rate);
        foreach (var (buffer, gain) in parts) result.Mix(buffer, gain);
        return result;
    }

    /// <summary>Linear resampling (only for mixing buffers made at different rates).</summary>
    public static float[] Resample(float[] source, int fromRate, int toRate)
    {
        if (fromRate == toRate || source.Length == 0) return source;
        var result = new float[Math.Max(1, (int)((long)source.Length * toRate / fromRate))];
        double step = (double)fromRate / toRate;
        for (int i = 0; i < result.Length; i++)
        {
            double p = i * step;
            int a = Math.Min((int)p, source.Length - 1);
            int b = Math.Min(a + 1, source.Length - 1);
            result[i] = (float)(source[a] + (source[b] - source[a]) * (p - a));
        }
        return result;
    }

    private static int Count(float seconds, int rate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        _ => (float)Math.Sin(2 * Math.PI * phase),
    };
}
