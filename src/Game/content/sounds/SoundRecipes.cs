/*
 * Recipes for the game's sound effects, each a clip name paired with a delegate that synthesizes
 * the buffer from noise, tones and chirps. AudioCatalogue.Build walks the sequence under its lock,
 * runs each delegate and stores the resulting clip under its name, so the names come from that
 * class and a look-up only finds what is yielded here. Gunshots share one builder, with a crack
 * layered on for the rifle and the sniper, and the mechanical sounds share another. No two recipes
 * use the same noise seed, so no two sounds repeat the same noise.
 */
using Engine;

namespace Vantor;

/// <summary>How each catalogue sound is made. Seeds are fixed so every run sounds the same.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// An iterator, so asking for the sequence synthesizes nothing; the work happens when the
    /// caller invokes each delegate. Build stores by name, so a second entry with the same name
    /// would silently replace the first.
    /// </summary>
    public static IEnumerable<(string name, Func<SynthBuffer> make)> All()
    {
        // With these numbers the second low-pass in Shot sits at 3600 × 1.6 = 5760 Hz, and the
        // thump falls from 160 to 60 Hz over 0.28 × 0.6 = 0.168 s. AudioCatalogue.Shot also falls
        // back to this clip for kinds without a case of their own.
        yield return (AudioCatalogue.ShotPistol, () => Shot(11, 0.28f, 3600f, 0.045f, 160f, 60f, 0.03f, 2.2f));
        yield return (AudioCatalogue.ShotRevolver, () => Shot(12, 0.42f, 2600f, 0.075f, 130f, 50f, 0.05f, 2.6f));
        // Shot has already normalized its result, but adding the crack changes the peak, so the
        // level is set again at the end.
        yield return (AudioCatalogue.ShotRifle, () => Shot(13, 0.3f, 5200f, 0.038f, 140f, 55f, 0.025f, 2.4f).Mix(Crack(14, 0.02f), 0.6f).Normalize(0.92f));
        yield return (AudioCatalogue.ShotHeavyRifle, () => Shot(15, 0.5f, 2100f, 0.085f, 90f, 40f, 0.06f, 3f));
        yield return (AudioCatalogue.ShotShotgun, () => Shot(16, 0.65f, 1800f, 0.12f, 100f, 45f, 0.07f, 3.2f));
        // The echo comes after the crack is mixed in, so the repeats carry both layers, and the
        // level is set last because the echoes add to it.
        yield return (AudioCatalogue.ShotSniper, () => Shot(17, 0.5f, 3000f, 0.09f, 120f, 45f, 0.05f, 2.8f).Mix(Crack(18, 0.015f), 0.8f).Echo(0.18f, 0.35f, 3).Normalize());
        yield return (AudioCatalogue.DryFire, () => Click(21, 2600f, 0.08f));
        // Three stages in time: a click at 0 s, a scrape from 0.12 to 0.32 s and a second click
        // from 0.42 to 0.54 s. Length(0.6f) leaves room for all of them.
        yield return (AudioCatalogue.Reload, () => Click(22, 1900f, 0.1f)
            .Mix(Synth.Noise(0.2f, 23).BandPass(1500f, 4000f).AttackRelease(0.05f, 0.08f), 0.25f, 0.12f)
            .Mix(Click(24, 2300f, 0.12f), 1f, 0.42f).Length(0.6f).Normalize(0.8f));
        // The click starts at 0.18 s, before the 0.22 s swish ends, and is over by 0.26 s, inside
        // the final 0.3 s.
        yield return (AudioCatalogue.WeaponChange, () => Synth.Noise(0.22f, 25).BandPass(900f, 3000f).AttackRelease(0.04f, 0.1f).Gain(0.4f)
            .Mix(Click(26, 2100f, 0.08f), 1f, 0.18f).Length(0.3f).Normalize(0.7f));
        for (int i = 0; i < AudioCatalogue.Footsteps.Length; i++)
        {
            // Seeds run from 31 to 34 for the four variants; a fifth would take 35, which the
            // concrete step uses. Seed and cutoff are locals of the loop body, so each delegate
            // keeps its own values even if it runs after the loop has moved on.
            uint seed = 31u + (uint)i;
            // Gives 650, 740, 830 and 920 Hz, so later variants sound slightly brighter.
            float cutoff = 650f + 90f * i;
            yield return (AudioCatalogue.Footsteps[i], () => Synth.Noise(0.13f, seed).LowPass(cutoff).LowPass(cutoff * 1.5f).Envelope(0.004f, 0.03f).Normalize(0.6f));
        }
        // Concrete snaps, metal rings, wood knocks hollow, earth thuds soft.
        yield return (AudioCatalogue.SurfaceSteps[0], () => Synth.Noise(0.1f, 35).BandPass(900f, 5000f).Envelope(0.002f, 0.018f).Normalize(0.55f));
        // Surface steps are matched by position in SurfaceSteps, so reordering that array would
        // put sounds under the wrong surface names.
        yield return (AudioCatalogue.SurfaceSteps[1], () => Synth.Noise(0.08f, 36).BandPass(1500f, 6000f).Envelope(0.001f, 0.015f)
            .Mix(Synth.Tone(1250f, 0.25f, Waveform.Triangle).Envelope(0.001f, 0.07f), 0.35f).Normalize(0.55f));
        yield return (AudioCatalogue.SurfaceSteps[2], () => Synth.Noise(0.12f, 37).BandPass(350f, 1800f).Envelope(0.003f, 0.03f)
            .Mix(Synth.Chirp(260f, 170f, 0.1f).Envelope(0.002f, 0.035f), 0.5f).Normalize(0.6f));
        yield return (AudioCatalogue.SurfaceSteps[3], () => Synth.Noise(0.16f, 38).LowPass(420f).LowPass(600f).Envelope(0.006f, 0.045f).Normalize(0.6f));
        // Grass swishes: a soft bright rustle over a muffled footfall. Water splashes: a wet burst
        // that swells and fades, with a couple of bubbles rising after it.
        yield return (AudioCatalogue.SurfaceSteps[4], () => Synth.Noise(0.2f, 39).BandPass(1800f, 7000f).AttackRelease(0.02f, 0.12f).Gain(0.5f)
            .Mix(Synth.Noise(0.12f, 40).LowPass(380f).Envelope(0.005f, 0.035f), 0.8f).Normalize(0.5f));
        // The bubbles are upward chirps starting at 0.06 and 0.14 s, both finished before the 0.3
        // s splash is.
        yield return (AudioCatalogue.SurfaceSteps[5], () => Synth.Noise(0.3f, 53).BandPass(500f, 3500f).AttackRelease(0.015f, 0.2f).Tremolo(26f, 0.35f)
            .Mix(Synth.Chirp(380f, 820f, 0.05f).Envelope(0.002f, 0.02f), 0.35f, 0.06f)
            .Mix(Synth.Chirp(520f, 1100f, 0.04f).Envelope(0.002f, 0.015f), 0.25f, 0.14f).Normalize(0.6f));
        yield return (AudioCatalogue.Jump, () => Synth.Noise(0.25f, 41).BandPass(300f, 1400f).AttackRelease(0.06f, 0.15f).Gain(0.5f)
            .Mix(Synth.Chirp(110f, 70f, 0.12f).Envelope(0.002f, 0.04f), 0.6f).Normalize(0.6f));
        yield return (AudioCatalogue.Land, () => Synth.Noise(0.3f, 42).LowPass(420f).LowPass(600f).Envelope(0.003f, 0.06f)
            .Mix(Synth.Chirp(90f, 50f, 0.2f).Envelope(0.002f, 0.05f), 0.8f).SoftClip(1.5f).Normalize(0.75f));
        yield return (AudioCatalogue.ZoomIn, () => Synth.Chirp(420f, 900f, 0.12f, Waveform.Triangle).AttackRelease(0.01f, 0.05f).Normalize(0.35f));
        yield return (AudioCatalogue.ZoomOut, () => Synth.Chirp(900f, 420f, 0.12f, Waveform.Triangle).AttackRelease(0.01f, 0.05f).Normalize(0.35f));
        yield return (AudioCatalogue.Hit, () => Synth.Chirp(190f, 85f, 0.2f).Envelope(0.002f, 0.045f)
            .Mix(Synth.Noise(0.08f, 43).LowPass(1300f).Envelope(0.001f, 0.02f), 0.7f).SoftClip(1.6f).Normalize(0.8f));
        // Three layers: a 2 s rumble, a thump sinking from 70 to 28 Hz and a 0.15 s bright burst
        // for the attack. They are mixed before SoftClip so that they saturate together.
        yield return (AudioCatalogue.Explosion, () => Synth.Noise(2f, 44).LowPass(900f).LowPass(500f).Envelope(0.005f, 0.45f)
            .Mix(Synth.Chirp(70f, 28f, 1.2f).Envelope(0.004f, 0.3f), 0.9f)
            .Mix(Synth.Noise(0.15f, 45).HighPass(2000f).Envelope(0.001f, 0.03f), 0.4f).SoftClip(2.5f).Normalize(0.95f));
        // Noise does not repeat, so its ends would not meet by themselves; SeamlessLoop runs after
        // all layers are mixed so the join covers them all. Normalize can follow because it scales
        // both ends alike.
        yield return (AudioCatalogue.EngineLoop, () => Synth.Tone(55f, 1.1f, Waveform.Saw).Mix(Synth.Tone(110f, 1.1f, Waveform.Square), 0.35f)
            .LowPass(700f).Mix(Synth.Noise(1.1f, 46).LowPass(300f), 0.25f).Tremolo(27.5f, 0.25f).SeamlessLoop(0.1f).Normalize(0.6f));
        yield return (AudioCatalogue.PropellerLoop, () => Synth.Noise(1.1f, 47).LowPass(1200f).Tremolo(18f, 0.7f, 2f)
            .Mix(Synth.Tone(72f, 1.1f, Waveform.Saw).LowPass(400f), 0.5f).SeamlessLoop(0.1f).Normalize(0.6f));
        // Noise and tone both pulse at 5 Hz, so the layers beat together as one rotor.
        yield return (AudioCatalogue.RotorLoop, () => Synth.Noise(1.1f, 48).LowPass(500f).LowPass(700f).Tremolo(5f, 0.9f, 4f)
            .Mix(Synth.Tone(40f, 1.1f).Tremolo(5f, 0.6f, 3f), 0.7f).SeamlessLoop(0.1f).Normalize(0.65f));
        yield return (AudioCatalogue.Parachute, () => Synth.Noise(0.7f, 49).BandPass(200f, 2500f).AttackRelease(0.03f, 0.4f).Tremolo(14f, 0.5f)
            .Mix(Synth.Noise(0.1f, 50).LowPass(800f).Envelope(0.002f, 0.03f), 0.8f, 0.08f).Normalize(0.7f));
        // At 0.5 Hz one swell takes 2 s, so 2.2 s of noise holds a full swell plus the 0.2 s given
        // to SeamlessLoop.
        yield return (AudioCatalogue.ParachuteLoop, () => Synth.Noise(2.2f, 51).LowPass(700f).LowPass(900f).Tremolo(0.5f, 0.35f).SeamlessLoop(0.2f).Normalize(0.45f));
        yield return (AudioCatalogue.UiClick, () => Synth.Tone(1800f, 0.05f, Waveform.Triangle).Envelope(0.0005f, 0.008f)
            .Mix(Synth.Noise(0.01f, 52).HighPass(3000f).Envelope(0.0002f, 0.002f), 0.4f).Normalize(0.5f));
        // The second, higher note starts at 0.08 s, just as the first ends, and rings for 0.3 s,
        // so the clip relies on Mix extending the buffer.
        yield return (AudioCatalogue.Coin, () => Synth.Tone(988f, 0.08f, Waveform.Square).LowPass(5000f).AttackRelease(0.002f, 0.01f)
            .Mix(Synth.Tone(1319f, 0.3f, Waveform.Square).LowPass(5000f).Envelope(0.002f, 0.09f), 1f, 0.08f).Normalize(0.45f));
    }

    /// <summary>
    /// A gunshot: a burst of low-passed noise over a falling thump, saturated. Bigger guns
    /// have a darker, longer burst and a deeper thump.
    /// </summary>
    private static SynthBuffer Shot(uint seed, float seconds, float cutoff, float decay, float thumpFrom, float thumpTo, float thumpDecay, float drive) =>
        Synth.Noise(seconds, seed).LowPass(cutoff).LowPass(cutoff * 1.6f).Envelope(0.0006f, decay)
            .Mix(Synth.Chirp(thumpFrom, thumpTo, seconds * 0.6f).Envelope(0.0005f, thumpDecay), 0.9f)
            .SoftClip(drive).Normalize(0.92f);

    /// <summary>The supersonic crack at the front of rifle shots.</summary>
    private static SynthBuffer Crack(uint seed, float decay) => Synth.Noise(0.06f, seed).HighPass(2500f).Envelope(0.0002f, decay);

    /// <summary>A mechanical click: a tick of bright noise and a short ringing tone.</summary>
    private static SynthBuffer Click(uint seed, float ringHz, float seconds) =>
        Synth.Noise(seconds, seed).HighPass(1500f).Envelope(0.0002f, 0.004f)
            .Mix(Synth.Tone(ringHz, seconds, Waveform.Triangle).Envelope(0.0002f, 0.006f), 0.5f).Normalize(0.7f);
}
