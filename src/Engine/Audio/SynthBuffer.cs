namespace Engine;

/// <summary>Wave shapes for <see cref="Synth"/>'s tones and chirps.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// <summary>
/// Samples being shaped into a sound: each step changes the buffer in place and returns it,
/// so recipes read as a chain (noise, filter, envelope, mix, clip). Made by <see cref="Synth"/>.
/// </summary>
public sealed class SynthBuffer
{
    internal SynthBuffer(float[] samples, int rate)
    {
        this.samples = samples;
        this.rate = rate;
    }

    public float[] samples { get; private set; }

    public int rate { get; }

    public float seconds => (float)samples.Length / rate;

    public SynthBuffer Gain(float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }

    /// <summary>One-pole low-pass; apply twice for a steeper slope.</summary>
    public SynthBuffer LowPass(float cutoffHz) => OnePole(cutoffHz, highPass: false);

    /// <summary>One-pole high-pass (the input less its low-passed self).</summary>
    public SynthBuffer HighPass(float cutoffHz) => OnePole(cutoffHz, highPass: true);

    public SynthBuffer BandPass(float lowHz, float highHz) => HighPass(lowHz).LowPass(highHz);

    /// <summary>Linear rise over <paramref name="attack"/> seconds, then exponential fall with time constant <paramref name="decay"/>.</summary>
    public SynthBuffer Envelope(float attack, float decay)
    {
        int a = (int)(attack * rate);
        float k = decay > 0 ? 1f / (decay * rate) : float.PositiveInfinity;
        for (int i = 0; i < samples.Length; i++)
        {
            float env = i < a ? (float)i / a : MathF.Exp(-(i - a) * k);
            samples[i] *= env;
        }
        return this;
    }

    /// <summary>Attack, hold at full level, then a linear release to silence at the end.</summary>
    public SynthBuffer AttackRelease(float attack, float release)
    {
        int a = (int)(attack * rate), r = (int)(release * rate), n = samples.Length;
        for (int i = 0; i < n; i++)
        {
            float env = 1f;
            if (i < a) env = (float)i / a;
            if (i > n - r) env = Math.Min(env, (float)(n - i) / r);
            samples[i] *= env;
        }
        return this;
    }

    /// <summary>Level swung by a sine of <paramref name="hz"/>: depth 0 none, 1 down to silence (propellers, rotors).</summary>
    public SynthBuffer Tremolo(float hz, float depth, float sharpness = 1f)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = 0.5f + 0.5f * MathF.Sin(MathF.Tau * hz * i / rate);
            if (sharpness != 1f) s = MathF.Pow(s, sharpness);
            samples[i] *= 1f - depth + depth * s;
        }
        return this;
    }

    /// <summary>Adds <paramref name="other"/> times <paramref name="gain"/> starting <paramref name="at"/> seconds in, lengthening this buffer if needed.</summary>
    public SynthBuffer Mix(SynthBuffer other, float gain = 1f, float at = 0f)
    {
        int offset = Math.Max(0, (int)(at * rate));
        var src = other.rate == rate ? other.samples : Synth.Resample(other.samples, other.rate, rate);
        int needed = offset + src.Length;
        if (needed > samples.Length)
        {
            var grown = new float[needed];
            Array.Copy(samples, grown, samples.Length);
            samples = grown;
        }
        for (int i = 0; i < src.Length; i++) samples[offset + i] += src[i] * gain;
        return this;
    }

    /// <summary>Adds fading copies of itself <paramref name="delay"/> seconds apart (a distant echo).</summary>
    public SynthBuffer Echo(float delay, float feedback, int repeats)
    {
        var dry = (float[])samples.Clone();
        var dryBuffer = new SynthBuffer(dry, rate);
        float g = feedback;
        for (int r = 1; r <= repeats; r++, g *= feedback) Mix(dryBuffer, g, delay * r);
        return this;
    }

    /// <summary>Saturation (tanh): louder, rounder shots and blasts.</summary>
    public SynthBuffer SoftClip(float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) / norm;
        return this;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in samples) max = Math.Max(max, MathF.Abs(s));
        return max > 1e-9f ? Gain(peak / max) : this;
    }

    /// <summary>Cuts or pads with silence to exactly <paramref name="secondsLong"/>.</summary>
    public SynthBuffer Length(float secondsLong)
    {
        var resized = new float[Math.Max(1, (int)MathF.Round(secondsLong * rate))];
        Array.Copy(samples, resized, Math.Min(samples.Length, resized.Length));
        samples = resized;
        return this;
    }

    /// <summary>
    /// Makes the buffer loop without a click: its last <paramref name="crossfade"/> seconds are
    /// faded into its start and then cut off.
    /// </summary>
    public SynthBuffer SeamlessLoop(float crossfade)
    {
        int n = Math.Min((int)(crossfade * rate), samples.Length / 2);
        if (n < 1) return this;
        int keep = samples.Length - n;
        var looped = new float[keep];
        Array.Copy(samples, looped, keep);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / n;
            looped[i] = samples[i] * t + samples[keep + i] * (1f - t);
        }
        samples = looped;
        return this;
    }

    public AudioClip ToClip(string name) => new(name, samples, rate);

    private SynthBuffer OnePole(float cutoffHz, bool highPass)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, rate * 0.49f) / rate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = highPass ? samples[i] - y : y;
        }
        return this;
    }
}
