using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The sky: one screen-filling quad whose pixels take the height of their view ray, from the
/// horizon colour at eye level to the top colour overhead (and towards the fog colour below the
/// horizon, where the sea or the ground ends). Drawn after the opaque scene at the far plane,
/// so only the pixels nothing covers are shaded. The cheap way colours a grid of quads per
/// corner on the CPU, so each pixel only takes an interpolated colour; the rows are close
/// enough that the curve of the gradient does not show.
/// </summary>
internal sealed class SkyPass
{
    private const int GridColumns = SkyGradient.GridColumns;
    private const int GridRows = SkyGradient.GridRows;

    private readonly Shader shader;
    private readonly Shader gridShader;
    private readonly Raylib_cs.Color[] gridColors = new Raylib_cs.Color[SkyGradient.CornerCount];
    private readonly Vector2[] gridCorners = new Vector2[SkyGradient.CornerCount];
    private readonly int rightLoc, upLoc, forwardLoc, tanLoc, topLoc, horizonLoc, belowLoc;

    public SkyPass()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        rightLoc = Raylib.GetShaderLocation(shader, "camRight");
        upLoc = Raylib.GetShaderLocation(shader, "camUp");
        forwardLoc = Raylib.GetShaderLocation(shader, "camForward");
        tanLoc = Raylib.GetShaderLocation(shader, "tanHalf");
        topLoc = Raylib.GetShaderLocation(shader, "skyTop");
        horizonLoc = Raylib.GetShaderLocation(shader, "skyHorizon");
        belowLoc = Raylib.GetShaderLocation(shader, "skyBelow");
        gridShader = Raylib.LoadShaderFromMemory(ShaderSources.SkyGridVertex, ShaderSources.VertexColourFragment);
    }

    public void Draw(in RenderView view, in SceneLighting lighting, bool cheap)
    {
        if (cheap) DrawGrid(view, lighting);
        else DrawPerPixel(view, lighting);
    }

    private void DrawGrid(in RenderView view, in SceneLighting lighting)
    {
        SkyGradient.Layout(view, gridCorners);
        for (int i = 0; i < gridCorners.Length; i++) gridColors[i] = ToBytes(SkyGradient.ColourOf(SkyGradient.RayThrough(view, gridCorners[i]), lighting));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(gridShader);
        Rlgl.Begin(DrawMode.Quads);
        for (int row = 0; row < GridRows; row++)
        {
            for (int column = 0; column < GridColumns; column++)
            {
                int i = row * (GridColumns + 1) + column;
                Corner(i);
                Corner(i + 1);
                Corner(i + GridColumns + 2);
                Corner(i + GridColumns + 1);
            }
        }
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void Corner(int i)
    {
        var c = gridColors[i];
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex3f(gridCorners[i].X, gridCorners[i].Y, 0f);
    }

    private static Raylib_cs.Color ToBytes(Vector3 c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new Raylib_cs.Color(B(c.X), B(c.Y), B(c.Z), (byte)255);
    }

    private void DrawPerPixel(in RenderView view, in SceneLighting lighting)
    {
        // A flipped target (render textures) turns clip-space y upside down.
        float ySign = view.glProjection.M22 < 0f ? -1f : 1f;
        Raylib.SetShaderValue(shader, rightLoc, view.right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, upLoc, view.up * ySign, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, forwardLoc, view.forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, tanLoc, new Vector2(view.tanHalfFov * view.aspect, view.tanHalfFov), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, topLoc, lighting.skyTop, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizonLoc, lighting.skyHorizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, belowLoc, lighting.fogColor, ShaderUniformDataType.Vec3);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Unload()
    {
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(gridShader);
    }
}
