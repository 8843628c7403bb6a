using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The frame's particles (<see cref="RenderFrame.particles"/>), last in the view. Billboards are
/// squares facing the camera with a soft round picture (made here) unless the effect brings
/// its own; cubes are small boxes showing the three faces turned to the eye, lit like the
/// scene. Alpha-blended particles are drawn farthest first and take on the fog; additive ones
/// (flashes, fire, sparks) follow, grouped by picture, and fade out in the fog instead of
/// turning its colour. Depth is tested, never written. Nothing is allocated once the lists
/// have grown to the busiest frame.
/// </summary>
public sealed class ParticlePass : IScenePass
{
    private struct Entry
    {
        public float depth;
        public int texture;
        public int index;
    }

    private readonly List<Entry> blended = new();
    private readonly List<Entry> added = new();

    /// <summary>The picture of billboards that bring none: white, alpha falling softly from the centre.</summary>
    public static Texture2D SoftDot { get; } = RoundPicture.Make(64, 0.15f, "soft particle");

    public ScenePassStage Stage => ScenePassStage.AfterTransparent;

    public void Draw(SceneDrawContext context)
    {
        var particles = CollectionsMarshal.AsSpan(context.Frame.particles);
        if (!context.IsMainView || particles.Length == 0) return;
        var view = context.View;
        blended.Clear();
        added.Clear();
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.size <= 0f || p.color.a <= 0.004f) continue;
            // A cube's corner reaches √3/2 of its edge from the centre; a turned square √2/2.
            var reach = new Vector3(p.size * 0.87f);
            if (!context.IsVisible(new RenderBounds(p.position - reach, p.position + reach))) continue;
            var entry = new Entry { depth = view.Depth(p.position), texture = PictureOf(p).id, index = i };
            if (p.additive) added.Add(entry);
            else blended.Add(entry);
        }
        blended.Sort(static (a, b) => b.depth.CompareTo(a.depth));
        added.Sort(static (a, b) => a.texture.CompareTo(b.texture));
        DrawRun(context, particles, blended, BlendMode.Alpha);
        DrawRun(context, particles, added, BlendMode.Additive);
        blended.Clear();
        added.Clear();
    }

    private static Texture2D PictureOf(in ParticleDraw p) =>
        p.mode == ParticleRenderMode.Cube ? Texture2D.white : p.texture ?? SoftDot;

    private void DrawRun(SceneDrawContext context, ReadOnlySpan<ParticleDraw> particles, List<Entry> run, BlendMode blend)
    {
        int current = -1;
        bool additive = blend == BlendMode.Additive;
        foreach (var e in CollectionsMarshal.AsSpan(run))
        {
            ref readonly var p = ref particles[e.index];
            if (e.texture != current)
            {
                context.Batch.Begin(PictureOf(p), blend);
                current = e.texture;
            }
            float fog = context.FogAmount(p.position);
            if (p.mode == ParticleRenderMode.Cube) DrawCube(context, p, fog, additive);
            else context.Batch.Billboard(p.position, p.size, p.rotation, InFog(context, p.color, fog, additive));
            context.Stats.particles++;
        }
        if (current != -1) context.Batch.End();
    }

    /// <summary>Blended particles turn to the fog colour with distance; added light just fades, adding no fog.</summary>
    private static Color InFog(SceneDrawContext context, Color c, float fog, bool additive)
    {
        if (additive) return new Color(c.r, c.g, c.b, c.a * (1f - fog));
        var f = context.Lighting.fogColor;
        return new Color(c.r + (f.X - c.r) * fog, c.g + (f.Y - c.g) * fog, c.b + (f.Z - c.b) * fog, c.a);
    }

    private static void DrawCube(SceneDrawContext context, in ParticleDraw p, float fog, bool additive)
    {
        float h = p.size * 0.5f;
        var toEye = context.View.position - p.position;
        // The three faces turned to the eye: the others are hidden behind them.
        Face(context, p, fog, additive, new Vector3(toEye.X >= 0f ? 1f : -1f, 0f, 0f), h);
        Face(context, p, fog, additive, new Vector3(0f, toEye.Y >= 0f ? 1f : -1f, 0f), h);
        Face(context, p, fog, additive, new Vector3(0f, 0f, toEye.Z >= 0f ? 1f : -1f), h);
    }

    private static void Face(SceneDrawContext context, in ParticleDraw p, float fog, bool additive, Vector3 normal, float h)
    {
        // Two unit axes across the face, then its corners in order around it.
        var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        var v = Vector3.Cross(normal, u);
        var c = p.position + normal * h;
        u *= h;
        v *= h;
        var color = additive ? p.color : SceneLighting.Lit(p.color, context.Lighting.Light(normal));
        context.Batch.Quad(c - u - v, c - u + v, c + u + v, c + u - v, new Vector4(0f, 0f, 1f, 1f), InFog(context, color, fog, additive));
    }
}
