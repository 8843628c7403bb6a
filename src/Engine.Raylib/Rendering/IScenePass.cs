namespace Engine.RaylibBackend.Rendering;

/// <summary>When a pass runs within a view.</summary>
public enum ScenePassStage
{
    /// <summary>After the opaque meshes and round shadows: decals, lines.</summary>
    AfterOpaque,

    /// <summary>After see-through meshes, last in the view: particles, glows.</summary>
    AfterTransparent,
}

/// <summary>
/// A drawing pass of the 3D view after the meshes. The renderer brings its own for the frame's
/// decals, lines and particles (<see cref="DecalPass"/>, <see cref="LinePass"/>,
/// <see cref="ParticlePass"/>); more can be added with <see cref="SceneRenderer.AddPass"/>. A
/// pass reads its draw list from the frame and draws through the context's
/// <see cref="WorldBatch"/> (or raylib directly, with the 3D matrices set).
/// </summary>
public interface IScenePass
{
    ScenePassStage Stage { get; }

    void Draw(SceneDrawContext context);
}
