/*
 * Builds one scene holding decals, lines and particles, then records probe points, counters and a
 * picture of it through CheckRun. The camera has to exist before the first Probe, since probes are
 * projected through the main camera. Warm-up frames come before the measured ones, and the numbers
 * are stored before Shot, which copies the probes gathered so far.
 */
using System.Numerics;
using Engine;
using Color = Engine.Color;
using Material = Engine.Material;

namespace RenderHarness;

/// <summary>
/// The effect passes in front of a plain grey wall: decals on it (plain and textured), lines
/// before it (a gradient and a dashed one), and particles (added light, a blended dot, a cube,
/// and one behind the wall that must stay hidden). Also records what the renderer allocated
/// over a few frames once everything had been drawn once.
/// </summary>
public static class EffectChecks
{
    /// <summary>
    /// The wall is 0.5 thick and centred at z 10, so the face towards the camera lies at 10 - 0.25
    /// = 9.75. Moving or resizing the wall means changing this too, or the decals leave its
    /// surface.
    /// </summary>
    public const float WallFront = 9.75f;

    public static void Run(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        // The vector is the way the light travels: down and away from the camera, onto the faces
        // it sees. The wall is unlit, so its grey does not depend on it.
        RenderSettings.sunDirection = new Vector3(0f, -0.5f, 1f);
        Build.Box("wall", new Vector3(16f, 8f, 0.5f), new Vector3(0f, 3f, 10f), new Material(new Color(0.5f, 0.5f, 0.5f)) { unlit = true }, true);
        Build.Camera(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 10f));
        // A bare spot of wall. The gradient line ends at x 3 and z 9, which from the camera covers
        // the wall only up to 3 * 9.75 / 9 = 3.25.
        run.Probe("wall", new Vector3(3.5f, 0.5f, WallFront));

        DecalSystem.Place(new Vector3(-4f, 3.5f, WallFront), -Vector3.UnitZ, null, null, Color.black, size: 1f);
        var blue = new Engine.Texture2D(4, 4, "blue decal");
        blue.Fill(new Color(0.1f, 0.2f, 1f));
        blue.Apply();
        DecalSystem.Place(new Vector3(-2.5f, 3.5f, WallFront), -Vector3.UnitZ, null, blue, Color.white, size: 1f);
        run.Probe("decalPlain", new Vector3(-4f, 3.5f, WallFront));
        run.Probe("decalTextured", new Vector3(-2.5f, 3.5f, WallFront));

        var gradient = new GameObject("gradient line").AddComponent<LineRenderer>();
        gradient.SetPositions(new[] { new Vector3(-3f, 0.5f, 9f), new Vector3(0f, 0.5f, 9f), new Vector3(3f, 0.5f, 9f) });
        gradient.startWidth = gradient.endWidth = 0.3f;
        gradient.startColor = Color.red;
        gradient.endColor = Color.green;
        run.Probe("lineStart", new Vector3(-2.8f, 0.5f, 9f));
        run.Probe("lineEnd", new Vector3(2.8f, 0.5f, 9f));
        var dashed = new GameObject("dashed line").AddComponent<LineRenderer>();
        dashed.SetPositions(new[] { new Vector3(-2f, 1.2f, 9f), new Vector3(2f, 1.2f, 9f) });
        dashed.startWidth = dashed.endWidth = 0.3f;
        dashed.startColor = dashed.endColor = Color.yellow;
        // Dashes and gaps are each expected to be 1 long. From the start at x -2, the probe at
        // -1.5 is the middle of the first dash and the one at -0.5 the middle of the first gap.
        dashed.dashLength = 1f;
        run.Probe("dash", new Vector3(-1.5f, 1.2f, 9f));
        run.Probe("gap", new Vector3(-0.5f, 1.2f, 9f));

        Particle("glow", new Vector3(1.5f, 3.5f, 9f), new Color(0.6f, 0.6f, 0.2f), additive: true, ParticleRenderMode.Billboard);
        Particle("dot", new Vector3(3f, 3.5f, 9f), Color.blue, additive: false, ParticleRenderMode.Billboard);
        Particle("cube", new Vector3(4.5f, 3.5f, 9f), Color.red, additive: false, ParticleRenderMode.Cube);
        // At z 12 this one is behind the wall, whose back is at 10.25.
        Particle("hidden", new Vector3(0f, 5f, 12f), Color.green, additive: true, ParticleRenderMode.Billboard);
        run.Probe("glow", new Vector3(1.5f, 3.5f, 9f));
        run.Probe("dot", new Vector3(3f, 3.5f, 9f));
        run.Probe("cube", new Vector3(4.5f, 3.5f, 9f));
        run.Probe("hidden", new Vector3(0f, 5f, WallFront));

        // The first frames may allocate while things are set up, so they run before the counter is
        // cleared.
        run.Window.Frames(3);
        run.Window.Timing.Reset();
        run.Window.Frames(10);
        // This is the sum over the ten frames, not a figure per frame. It is read before Shot,
        // whose own frame would add to it.
        run.Value("allocated", run.Window.Timing.drawAllocated);
        run.Value("particles", run.Window.Renderer.Stats.particles);
        run.Value("decals", run.Window.Renderer.Stats.decals);
        run.Shot("effects");
    }

    /// <summary>One particle that stays where it is born for the whole check.</summary>
    private static void Particle(string name, Vector3 at, Color color, bool additive, ParticleRenderMode mode)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.rateOverTime = 0f;
        ps.shape = EmitterShape.Sphere;
        // Zero radius and zero speed keep the particle exactly at the object's position. Its life
        // of 100 s far outlasts the scene's 14 frames of 1/60 s.
        ps.shapeRadius = 0f;
        ps.startSpeed = 0f;
        ps.startLifetime = 100f;
        ps.startSize = 1f;
        ps.startColor = color;
        ps.additive = additive;
        ps.renderMode = mode;
        // Emitted last, so that the particle is born with the settings above; with a rate of 0 and
        // no play on awake, it stays the only one.
        ps.Emit(1);
    }
}
