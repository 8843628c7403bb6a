using Engine;

namespace Vantor;

/// <summary>
/// The opponents' own sounds, synthesized once: a rifle shot heard from afar (dull, with a
/// long rolling tail), zombie groans, the whoosh of a zombie's blow, a soldier's and a
/// zombie's death cry. Seeds are fixed, so every run sounds the same.
/// </summary>
public static class OpponentSounds
{
    private static readonly object gate = new();
    private static AudioClip? distantShot, strike, soldierDeath, zombieDeath;
    private static AudioClip[]? groans;

    public static AudioClip NearShot => AudioCatalogue.Get(AudioCatalogue.ShotRifle)!;

    public static AudioClip DistantShot => Make(ref distantShot, () => Synth.Noise(0.9f, 61).LowPass(700f).LowPass(900f).Envelope(0.004f, 0.12f)
        .Mix(Synth.Chirp(80f, 40f, 0.4f).Envelope(0.003f, 0.08f), 0.7f).Echo(0.22f, 0.4f, 3).Normalize(0.7f).ToClip("enemy_shot_far"));

    public static AudioClip Hit => AudioCatalogue.Get(AudioCatalogue.Hit)!;

    public static AudioClip Strike => Make(ref strike, () => Synth.Noise(0.3f, 62).BandPass(250f, 1800f).AttackRelease(0.08f, 0.15f)
        .Mix(Synth.Chirp(140f, 60f, 0.12f).Envelope(0.002f, 0.04f), 0.8f, 0.18f).Normalize(0.8f).ToClip("zombie_strike"));

    public static AudioClip SoldierDeath => Make(ref soldierDeath, () => Synth.Chirp(260f, 120f, 0.6f, Waveform.Saw).LowPass(1200f).AttackRelease(0.03f, 0.35f)
        .Mix(Synth.Noise(0.6f, 63).BandPass(300f, 2000f).AttackRelease(0.03f, 0.3f), 0.3f).Tremolo(7f, 0.3f).Normalize(0.7f).ToClip("soldier_death"));

    public static AudioClip ZombieDeath => Make(ref zombieDeath, () => Synth.Chirp(110f, 45f, 1.1f, Waveform.Saw).LowPass(600f).AttackRelease(0.05f, 0.6f)
        .Mix(Synth.Noise(1.1f, 64).LowPass(500f).AttackRelease(0.05f, 0.6f), 0.4f).Tremolo(11f, 0.5f).Normalize(0.75f).ToClip("zombie_death"));

    /// <summary>Three groans of different pitch and length.</summary>
    public static AudioClip[] Groans
    {
        get
        {
            lock (gate)
            {
                return groans ??= new[] { Groan(0, 95f, 70f, 1.2f), Groan(1, 120f, 80f, 0.9f), Groan(2, 80f, 95f, 1.5f) };
            }
        }
    }

    private static AudioClip Groan(int i, float from, float to, float seconds) =>
        Synth.Chirp(from, to, seconds, Waveform.Saw).LowPass(500f).Mix(Synth.Chirp(from * 1.5f, to * 1.4f, seconds, Waveform.Square).LowPass(700f), 0.3f)
            .Mix(Synth.Noise(seconds, 70u + (uint)i).BandPass(200f, 1200f), 0.25f).Tremolo(6f + i * 2f, 0.45f).AttackRelease(0.15f, 0.4f)
            .Normalize(0.6f).ToClip("zombie_groan_" + i);

    private static AudioClip Make(ref AudioClip? slot, Func<AudioClip> make)
    {
        lock (gate) return slot ??= make();
    }
}
