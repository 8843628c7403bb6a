using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws the 3D part of a frame: the sky gradient, then every mesh in its material colour lit
/// by the sun and the ambient light. The game's axes are left-handed (z forward) and
/// raylib's right-handed, so z is mirrored on the way in; mirroring turns every triangle
/// inside out, so each is sent in the order that faces its normal outward in raylib.
/// </summary>
public sealed class SceneRenderer
{
    // Triangles per immediate-mode run, well inside raylib's batch.
    private const int TrianglesPerRun = 2048;

    public void Draw(RenderFrame frame)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.ClearBackground(ToRaylib(RenderSettings.skyHorizon));
        Raylib.DrawRectangleGradientV(0, 0, w, h, ToRaylib(RenderSettings.skyTop), ToRaylib(RenderSettings.skyHorizon));
        var view = frame.camera;
        if (!view.present) return;

        var forward = Vector3.Transform(Vector3.UnitZ, view.rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.rotation);
        var camera = new Camera3D
        {
            Position = Mirror(view.position),
            Target = Mirror(view.position + forward),
            Up = Mirror(up),
            FovY = view.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(Math.Max(0.01, view.near), Math.Max(view.near + 1, view.far));
        Raylib.BeginMode3D(camera);
        var sunToward = -Vector3.Normalize(RenderSettings.sunDirection);
        var sun = RenderSettings.sunColor;
        var ambient = RenderSettings.ambientLight;
        foreach (var draw in frame.meshes) DrawMesh(draw, sunToward, sun, ambient);
        Raylib.EndMode3D();
    }

    private static void DrawMesh(in MeshDraw draw, Vector3 sunToward, Color sun, Color ambient)
    {
        var mesh = draw.mesh;
        var v = mesh.vertices;
        var n = mesh.normals;
        var tris = mesh.triangles;
        var colors = mesh.colors;
        var world = draw.world;
        var baseColor = draw.material.color;
        bool lit = !draw.material.unlit;
        int done = 0;
        while (done + 2 < tris.Length)
        {
            int run = Math.Min(TrianglesPerRun, (tris.Length - done) / 3);
            Rlgl.CheckRenderBatchLimit(run * 3);
            Rlgl.Begin(DrawMode.Triangles);
            for (int t = 0; t < run; t++, done += 3)
            {
                int ia = tris[done], ib = tris[done + 1], ic = tris[done + 2];
                var a = Vector3.Transform(v[ia], world);
                var b = Vector3.Transform(v[ib], world);
                var c = Vector3.Transform(v[ic], world);
                var face = Vector3.Cross(b - a, c - a);
                var normal = n.Length == v.Length ? Vector3.TransformNormal(n[ia] + n[ib] + n[ic], world) : face;
                normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
                // Front faces wind clockwise in the game's axes; a mesh wound the other way still faces its normals.
                if (Vector3.Dot(face, normal) < 0f) (b, c, ib, ic) = (c, b, ic, ib);
                float light = lit ? MathF.Max(0f, Vector3.Dot(normal, sunToward)) : 0f;
                Vertex(a, Shade(baseColor, colors, ia, lit, light, sun, ambient));
                Vertex(c, Shade(baseColor, colors, ic, lit, light, sun, ambient));
                Vertex(b, Shade(baseColor, colors, ib, lit, light, sun, ambient));
            }
            Rlgl.End();
        }
    }

    private static RlColor Shade(Color material, Color[] colors, int index, bool lit, float light, Color sun, Color ambient)
    {
        var c = material;
        if (colors.Length > index)
        {
            var vc = colors[index];
            c = new Color(c.r * vc.r, c.g * vc.g, c.b * vc.b, c.a * vc.a);
        }
        if (lit) c = new Color(c.r * (ambient.r + sun.r * light), c.g * (ambient.g + sun.g * light), c.b * (ambient.b + sun.b * light), c.a);
        return ToRaylib(c);
    }

    private static void Vertex(Vector3 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var m = Mirror(p);
        Rlgl.Vertex3f(m.X, m.Y, m.Z);
    }

    private static Vector3 Mirror(Vector3 p) => new(p.X, p.Y, -p.Z);

    private static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
