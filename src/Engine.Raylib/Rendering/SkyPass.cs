using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The sky: one screen-filling quad whose pixels take the height of their view ray, from the
/// horizon colour at eye level to the top colour overhead (and towards the fog colour below the
/// horizon, where the sea or the ground ends). Drawn after the opaque scene at the far plane,
/// so only the pixels nothing covers are shaded.
/// </summary>
internal sealed class SkyPass
{
    private readonly Shader shader;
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
    }

    public void Draw(in RenderView view, in SceneLighting lighting)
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

    public void Unload() => Raylib.UnloadShader(shader);
}
