using Engine;

namespace Vantor;

/// <summary>
/// Weapon sounds the catalogue lacks: the submachine gun's short, bright, quick-decaying shot,
/// made once per process with the same synthesizer as the catalogue's shots.
/// </summary>
public static class WeaponSounds
{
    private static AudioClip? smgShot;

    public static AudioClip SmgShot() => smgShot ??= Synth.Noise(0.2f, 19).LowPass(4600f).LowPass(7000f).Envelope(0.0005f, 0.028f)
        .Mix(Synth.Chirp(180f, 75f, 0.12f).Envelope(0.0005f, 0.018f), 0.75f)
        .Mix(Synth.Noise(0.05f, 20).HighPass(3000f).Envelope(0.0002f, 0.01f), 0.5f)
        .SoftClip(2.1f).Normalize(0.85f).ToClip("shot_smg");
}
