/*
 * Turns each line's slice of the frame's shared point list into camera-facing quads and sends them
 * to the context's batch. Draw culls by a padded box from Around, has RibbonGeometry fill the
 * scratch list, then fogs and submits each quad. One batch spans all visible lines.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The frame's lines (<see cref="RenderFrame.lines"/>): unlit ribbons that face the camera,
/// blended by alpha, tested against depth without writing it, faded into the fog like the
/// surfaces around them. Lines wholly outside the view are skipped.
/// </summary>
public sealed class LinePass : IScenePass
{
    /// <summary>
    /// Holds one line's quads at a time; reusing it keeps its storage between draws.
    /// </summary>
    private readonly List<RibbonQuad> quads = new();

    public ScenePassStage Stage => ScenePassStage.AfterOpaque;

    public void Draw(SceneDrawContext context)
    {
        var frame = context.Frame;
        if (!context.IsMainView || frame.lines.Count == 0) return;
        var points = CollectionsMarshal.AsSpan(frame.linePoints);
        var view = context.View;
        bool begun = false;
        foreach (ref readonly var line in CollectionsMarshal.AsSpan(frame.lines))
        {
            // A range outside the point list would make Slice throw: with 10 points, first 8 and
            // count 3 reach 11, so the line is skipped.
            if (line.pointCount < 2 || line.firstPoint < 0 || line.firstPoint + line.pointCount > points.Length) continue;
            var run = points.Slice(line.firstPoint, line.pointCount);
            if (!context.IsVisible(Around(run, MathF.Max(line.startWidth, line.endWidth)))) continue;
            quads.Clear();
            RibbonGeometry.Build(run, line, view.position, view.right, quads);
            if (quads.Count == 0) continue;
            // Opened only at the first line with quads, so End below runs only after a Begin.
            if (!begun)
            {
                context.Batch.Begin();
                begun = true;
            }
            foreach (var q in CollectionsMarshal.AsSpan(quads))
            {
                // Fog is sampled mid-edge, so both corners of an end share one colour.
                var c0 = context.Fogged(q.startColor, (q.startLeft + q.startRight) * 0.5f);
                var c1 = context.Fogged(q.endColor, (q.endLeft + q.endRight) * 0.5f);
                context.Batch.Quad(q.startLeft, q.endLeft, q.endRight, q.startRight, c0, c1, c1, c0);
            }
            context.Stats.lineQuads += quads.Count;
        }
        quads.Clear();
        if (begun) context.Batch.End();
    }

    private static RenderBounds Around(ReadOnlySpan<Vector3> run, float width)
    {
        var box = RenderBounds.Empty;
        foreach (var p in run) box.Encapsulate(new RenderBounds(p, p));
        // Points mark the ribbon's middle, so width 0.4 grows the box 0.2 each way.
        var pad = new Vector3(width * 0.5f);
        return new RenderBounds(box.min - pad, box.max + pad);
    }
}
