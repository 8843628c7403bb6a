/*
 * Checks synthesized sounds by what can be measured on their samples: length, loudness as root
 * mean square, peak, and equality for equal seeds.
 */
namespace Engine.Tests.Audio;

public class SoundSynthesisTests
{
    [Fact]
    public void Synth_steps_give_the_lengths_they_promise()
    {
        // Half a second giving 11025 samples means a default rate of 22050 a second.
        Assert.Equal(11025, Synth.Tone(440f, 0.5f).samples.Length);
        Assert.Equal(44100, Synth.Noise(1f, 3, 44100).samples.Length);
        var mixed = Synth.Tone(220f, 0.2f).Mix(Synth.Tone(330f, 0.2f), 1f, 0.3f);
        // The second tone starts at 0.3 s and lasts 0.2 s, so the mix grows to 0.5 s.
        Assert.Equal(0.5f, mixed.seconds, 3);
        // The 0.1 s crossfade is taken out of the length.
        Assert.Equal(0.9f, Synth.Tone(100f, 1f).SeamlessLoop(0.1f).seconds, 3);
        Assert.Equal(0.25f, Synth.Tone(100f, 1f).Length(0.25f).seconds, 3);
        Assert.Equal(0.2f + 2 * 0.1f, Synth.Noise(0.2f, 1).Echo(0.1f, 0.5f, 2).seconds, 3);
        var clip = Synth.Noise(0.3f, 9).ToClip("n");
        Assert.Equal(0.3f, clip.length, 3);
        Assert.Equal(Synth.DefaultRate, clip.frequency);
        Assert.Equal(clip.sampleCount, clip.ToPcm16().Length);
    }

    [Fact]
    public void Filters_and_envelopes_shape_the_sound()
    {
        static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);
        var bright = Synth.Noise(0.5f, 5).samples;
        var dark = Synth.Noise(0.5f, 5).LowPass(200f).samples;
        Assert.True(Rms(dark) < Rms(bright) * 0.4f);
        var low = Synth.Tone(50f, 0.5f).HighPass(2000f).samples;
        Assert.True(Rms(low) < 0.1f);
        var decayed = Synth.Tone(440f, 1f).Envelope(0.01f, 0.1f).samples;
        // The last 2205 samples are the final 0.1 s, where the decay must have left next to
        // nothing.
        Assert.True(Rms(decayed[^2205..]) < 0.01f);
        Assert.Equal(Synth.Noise(0.1f, 77).samples, Synth.Noise(0.1f, 77).samples);
        Assert.Equal(0.9f, Synth.Noise(0.2f, 3).Gain(5f).Normalize(0.9f).samples.Max(MathF.Abs), 4);
    }
}
