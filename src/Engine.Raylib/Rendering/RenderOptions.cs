namespace Engine.RaylibBackend.Rendering;

/// <summary>Switches of the scene renderer; all on is the game's setting, all off the plain baseline.</summary>
public sealed class RenderOptions
{
    /// <summary>Merge static scenery into a few big meshes.</summary>
    public bool mergeStatic = true;

    /// <summary>Draw a mesh and look that repeats at least <see cref="instanceThreshold"/> times as one instanced draw.</summary>
    public bool instancing = true;

    public int instanceThreshold = 4;

    /// <summary>Skip what lies outside the view.</summary>
    public bool frustumCulling = true;

    /// <summary>Skip what lies beyond the fog's end or past its own draw distance, and draw far meshes from their switch distance on.</summary>
    public bool distanceCulling = true;

    public bool blobShadows = true;

    /// <summary>Draw untextured surfaces with the plain shader (light per vertex) rather than the general one.</summary>
    public bool plainShader = true;

    /// <summary>Draw the sky as a grid coloured per corner rather than working out every pixel.</summary>
    public bool cheapSky = true;

    /// <summary>The plain baseline: one draw per mesh with the general shader, in frame order, nothing merged, culled or instanced.</summary>
    public static RenderOptions Naive() => new() { mergeStatic = false, instancing = false, frustumCulling = false, distanceCulling = false, plainShader = false, cheapSky = false };
}
