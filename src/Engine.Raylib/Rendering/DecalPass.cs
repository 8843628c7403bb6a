using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The frame's decals (<see cref="RenderFrame.decals"/>): each a quad on its surface, drawn after
/// the opaque meshes with alpha blending, depth tested but not written. A decal takes the
/// light its surface gets (by its facing) and the fog at its place, so it sits on the wall
/// instead of glowing on it. Decals are grouped by picture, each group in placement order,
/// so a newer decal of the same picture lies over an older one.
/// </summary>
public sealed class DecalPass : IScenePass
{
    private readonly List<(int texture, int index)> order = new();

    public ScenePassStage Stage => ScenePassStage.AfterOpaque;

    public void Draw(SceneDrawContext context)
    {
        var decals = CollectionsMarshal.AsSpan(context.Frame.decals);
        if (!context.IsMainView || decals.Length == 0) return;
        order.Clear();
        for (int i = 0; i < decals.Length; i++)
        {
            ref readonly var d = ref decals[i];
            if (d.color.a <= 0.004f) continue;
            if (!context.IsVisible(RenderBounds.Transform(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), d.world))) continue;
            order.Add((d.texture?.id ?? 0, i));
        }
        // By picture first (one run each), then placement order within it.
        order.Sort(static (a, b) => a.texture != b.texture ? a.texture.CompareTo(b.texture) : a.index.CompareTo(b.index));
        int current = -1;
        var view = context.View;
        foreach (var (texture, index) in order)
        {
            ref readonly var d = ref decals[index];
            if (texture != current)
            {
                context.Batch.Begin(d.texture);
                current = texture;
            }
            var normal = Vector3.TransformNormal(Vector3.UnitY, d.world);
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
            var centre = d.world.Translation;
            // Farther away depth is coarser: lift the quad a little more off its surface there.
            var lift = normal * (0.0004f * Vector3.Distance(centre, view.position));
            var p0 = Vector3.Transform(new Vector3(-0.5f, 0f, -0.5f), d.world) + lift;
            var p1 = Vector3.Transform(new Vector3(-0.5f, 0f, 0.5f), d.world) + lift;
            var p2 = Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), d.world) + lift;
            var p3 = Vector3.Transform(new Vector3(0.5f, 0f, -0.5f), d.world) + lift;
            var color = context.Fogged(SceneLighting.Lit(d.color, context.Lighting.Light(normal)), centre);
            context.Batch.Quad(p0, p1, p2, p3, new Vector4(0f, 0f, 1f, 1f), color);
            context.Stats.decals++;
        }
        order.Clear();
        if (current != -1) context.Batch.End();
    }
}
