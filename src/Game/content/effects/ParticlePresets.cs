/*
 * Builds particle effects in code: each public method adds a new ParticleSystem to the object it
 * is given, fills in its settings and returns it, so the caller can adjust it or start it. No
 * state is kept between calls, and a second call on the same object asks for another component
 * rather than reusing the first. Bursts with a zero rate make the one-shot effects, while a steady
 * rate with looping makes the lasting ones. Colour fades with a middle key go through the private
 * Gradient helper.
 */
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The game's stock effects, each set up on a given object: a muzzle flash (along the
/// object's forward, moving with the gun), blood and sparks (short bursts; sparks and
/// smoke leave along the object's up, which for a surface hit is the surface normal),
/// smoke and fire (looping) and an explosion. One-shot effects wait for
/// <see cref="ParticleSystem.Play"/>; sparks, smoke and fire play on their object's first
/// frame, like an impact or a burning wreck placed in the world.
/// </summary>
public static class ParticlePresets
{
    /// <summary>
    /// The longest particle life, 0.08 s, is shorter than the 0.1 s duration, so a flash fired at
    /// time 0 has died out before its cycle ends.
    /// </summary>
    public static ParticleSystem MuzzleFlash(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.1f;
        ps.playOnAwake = false;
        // Local space ties particles already in flight to the object; in world space they would
        // trail behind a moving gun.
        ps.simulationSpace = SimulationSpace.Local;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 6));
        ps.startLifetime = new FloatRange(0.04f, 0.08f);
        ps.startSpeed = new FloatRange(2f, 6f);
        ps.startSize = new FloatRange(0.08f, 0.22f);
        ps.startRotation = new FloatRange(0f, 360f);
        ps.startColor = new ColorRange(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.6f, 0.15f));
        ps.colorOverLifetime = ColorGradient.FadeOut();
        ps.sizeOverLifetime = new LinearCurve(1f, 0.4f);
        ps.shapeAngle = 12f;
        ps.additive = true;
        return ps;
    }

    /// <summary>
    /// Stays without additive blending, which would turn these dark reds into a faint glow.
    /// </summary>
    public static ParticleSystem Blood(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.3f;
        ps.playOnAwake = false;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 14));
        ps.startLifetime = new FloatRange(0.3f, 0.6f);
        ps.startSpeed = new FloatRange(1.5f, 4f);
        ps.startSize = new FloatRange(0.03f, 0.07f);
        ps.startColor = new ColorRange(new Color(0.55f, 0.02f, 0.02f), new Color(0.8f, 0.05f, 0.05f));
        ps.colorOverLifetime = Gradient(Color.white, Color.white, new Color(0.6f, 0.6f, 0.6f, 0f));
        ps.gravityModifier = 1f;
        // The sphere throws drops out on every side, so this effect needs no axis, and gravity
        // then pulls them down.
        ps.shape = EmitterShape.Sphere;
        ps.shapeRadius = 0.05f;
        ps.renderMode = ParticleRenderMode.Cube;
        return ps;
    }

    /// <summary>
    /// playOnAwake is left alone, so place and turn the object before its first frame.
    /// </summary>
    public static ParticleSystem Sparks(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.2f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 12));
        ps.startLifetime = new FloatRange(0.2f, 0.4f);
        ps.startSpeed = new FloatRange(3f, 8f);
        ps.startSize = new FloatRange(0.02f, 0.045f);
        ps.startColor = new ColorRange(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.7f, 0.2f));
        ps.colorOverLifetime = ColorGradient.FadeOut();
        ps.gravityModifier = 0.8f;
        ps.shapeAngle = 40f;
        // Replaces the default forward axis with local up, so turning the object's up to the
        // surface normal aims the 40 degree cone away from the wall.
        ps.shapeAxis = Vector3.UnitY;
        ps.additive = true;
        return ps;
    }

    public static ParticleSystem Smoke(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 2f;
        ps.loop = true;
        // At 8 a second and lives of 1.5 to 2.5 s, about 16 puffs are alive at once, 20 at most.
        ps.rateOverTime = 8f;
        ps.startLifetime = new FloatRange(1.5f, 2.5f);
        ps.startSpeed = new FloatRange(0.5f, 1.2f);
        ps.startSize = new FloatRange(0.4f, 0.8f);
        ps.startRotation = new FloatRange(0f, 360f);
        ps.angularVelocity = new FloatRange(-30f, 30f);
        ps.startColor = new ColorRange(new Color(0.35f, 0.35f, 0.35f, 0.55f), new Color(0.55f, 0.55f, 0.55f, 0.45f));
        // Starts nearly clear and peaks at half life, so new puffs don't pop into view.
        ps.colorOverLifetime = Gradient(Color.white.WithAlpha(0.2f), Color.white, Color.white.WithAlpha(0f));
        ps.sizeOverLifetime = new LinearCurve(1f, 2.5f);
        // A negative value makes gravity lift the smoke, while drag slows it.
        ps.gravityModifier = -0.05f;
        ps.drag = 0.3f;
        ps.shapeAngle = 15f;
        ps.shapeRadius = 0.2f;
        ps.shapeAxis = Vector3.UnitY;
        return ps;
    }

    public static ParticleSystem Explosion(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 1f;
        ps.playOnAwake = false;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 45));
        // A second, smaller burst 0.1 s later thickens the fireball, 60 particles in all; duration
        // must stay above 0.1 s for it to fire.
        ps.bursts.Add(new ParticleBurst(0.1f, 15));
        ps.startLifetime = new FloatRange(0.4f, 1f);
        ps.startSpeed = new FloatRange(4f, 12f);
        ps.startSize = new FloatRange(0.5f, 1.3f);
        ps.startRotation = new FloatRange(0f, 360f);
        ps.startColor = new ColorRange(new Color(1f, 0.85f, 0.4f), new Color(1f, 0.45f, 0.1f));
        ps.colorOverLifetime = Gradient(Color.white, new Color(1f, 0.5f, 0.2f, 0.9f), new Color(0.2f, 0.2f, 0.2f, 0f));
        ps.sizeOverLifetime = new LinearCurve(0.6f, 1.8f);
        ps.drag = 2f;
        ps.shape = EmitterShape.Hemisphere;
        ps.shapeRadius = 0.5f;
        ps.shapeAxis = Vector3.UnitY;
        ps.additive = true;
        return ps;
    }

    public static ParticleSystem Fire(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 1f;
        ps.loop = true;
        // With lives of 0.5 to 0.9 s this keeps about 21 flames alive, 27 at most; raising rate or
        // lifetime raises that cost for as long as the fire burns.
        ps.rateOverTime = 30f;
        ps.startLifetime = new FloatRange(0.5f, 0.9f);
        ps.startSpeed = new FloatRange(1f, 2.5f);
        ps.startSize = new FloatRange(0.3f, 0.6f);
        ps.startRotation = new FloatRange(0f, 360f);
        ps.startColor = new ColorRange(new Color(1f, 0.8f, 0.3f), new Color(1f, 0.5f, 0.1f));
        ps.colorOverLifetime = Gradient(Color.white, new Color(1f, 0.4f, 0.1f, 0.8f), new Color(0.3f, 0.1f, 0.05f, 0f));
        ps.sizeOverLifetime = new LinearCurve(1f, 0.3f);
        ps.gravityModifier = -0.2f;
        ps.shapeAngle = 10f;
        ps.shapeRadius = 0.3f;
        ps.shapeAxis = Vector3.UnitY;
        ps.additive = true;
        return ps;
    }

    /// <summary>
    /// Keys sit at fractions of each particle's own life, not at seconds: a puff living 2 s reaches
    /// the middle colour after 1 s.
    /// </summary>
    private static ColorGradient Gradient(Color start, Color middle, Color end) => new((0f, start), (0.5f, middle), (1f, end));
}
