using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// Loose triangles in world space through raylib's immediate batch, for the small see-through
/// things drawn after the meshes: round shadows, and passes for billboards (particles), lines and
/// decal quads. <see cref="Begin"/> sets the state (no culling, no depth writes, the blend);
/// <see cref="End"/> flushes while the 3D matrices still hold and puts the state back — a batch
/// left to flush later would be drawn with whatever matrices are current then.
/// Colours here are final: fade them with <see cref="SceneDrawContext.FogAmount"/> as fits.
/// </summary>
public sealed class WorldBatch
{
    private RenderView view;
    private bool open;
    private int mode = -1;

    internal void SetView(in RenderView v) => view = v;

    /// <summary>Starts a run of triangles with one texture (none: plain colour) and one blend.</summary>
    public void Begin(Engine.Texture2D? texture = null, BlendMode blend = BlendMode.Alpha, bool writeDepth = false)
    {
        if (open) End();
        open = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (!writeDepth) Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(blend);
        Rlgl.SetTexture(texture == null ? 0u : GpuTextures.Get(texture).Id);
    }

    public void End()
    {
        if (!open) return;
        open = false;
        EndRun();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Engine.Color ca, Engine.Color cb, Engine.Color cc)
    {
        Run(DrawMode.Triangles);
        Vertex(a, Vector2.Zero, ca);
        Vertex(b, Vector2.Zero, cb);
        Vertex(c, Vector2.Zero, cc);
    }

    /// <summary>A quad through four corners in order, with the texture rectangle <paramref name="uv"/> (x, y, width, height).</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector4 uv, Engine.Color color)
    {
        Run(DrawMode.Quads);
        Vertex(p0, new Vector2(uv.X, uv.Y + uv.W), color);
        Vertex(p1, new Vector2(uv.X, uv.Y), color);
        Vertex(p2, new Vector2(uv.X + uv.Z, uv.Y), color);
        Vertex(p3, new Vector2(uv.X + uv.Z, uv.Y + uv.W), color);
    }

    /// <summary>A plain quad whose corners carry their own colours (gradients along lines); untextured runs only.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Engine.Color c0, Engine.Color c1, Engine.Color c2, Engine.Color c3)
    {
        Run(DrawMode.Quads);
        Vertex(p0, Vector2.Zero, c0);
        Vertex(p1, Vector2.Zero, c1);
        Vertex(p2, Vector2.Zero, c2);
        Vertex(p3, Vector2.Zero, c3);
    }

    /// <summary>One rlBegin for a run of the same primitive; raylib flushes a full batch between primitives by itself.</summary>
    private void Run(DrawMode primitive)
    {
        if (mode == (int)primitive) return;
        EndRun();
        Rlgl.Begin(primitive);
        mode = (int)primitive;
    }

    private void EndRun()
    {
        if (mode < 0) return;
        Rlgl.End();
        mode = -1;
    }

    /// <summary>A square facing the camera, turned by <paramref name="degrees"/> in the view plane.</summary>
    public void Billboard(Vector3 centre, float size, float degrees, Engine.Color color) =>
        Billboard(centre, size, degrees, new Vector4(0, 0, 1, 1), color);

    public void Billboard(Vector3 centre, float size, float degrees, Vector4 uv, Engine.Color color)
    {
        float r = degrees * Mathf.Deg2Rad;
        float h = size * 0.5f;
        var right = (view.right * MathF.Cos(r) + view.up * MathF.Sin(r)) * h;
        var up = (view.up * MathF.Cos(r) - view.right * MathF.Sin(r)) * h;
        Quad(centre - right - up, centre - right + up, centre + right + up, centre + right - up, uv, color);
    }

    /// <summary>A ribbon through world points that turns its flat side to the camera (line renderers).</summary>
    public void Ribbon(ReadOnlySpan<Vector3> points, float width, Engine.Color color)
    {
        if (points.Length < 2) return;
        float h = width * 0.5f;
        Vector3 prevLeft = default, prevRight = default;
        for (int i = 0; i < points.Length; i++)
        {
            var along = i == 0 ? points[1] - points[0] : points[i] - points[i - 1];
            var side = Vector3.Cross(along, points[i] - view.position);
            side = side.LengthSquared() < 1e-12f ? view.right : Vector3.Normalize(side);
            var left = points[i] - side * h;
            var right = points[i] + side * h;
            if (i > 0) Quad(prevLeft, left, right, prevRight, new Vector4(0, 0, 1, 1), color);
            prevLeft = left;
            prevRight = right;
        }
    }

    private static void Vertex(Vector3 p, Vector2 uv, Engine.Color c)
    {
        var b = LitShader.ToBytes(c);
        Rlgl.Color4ub(b.R, b.G, b.B, b.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
