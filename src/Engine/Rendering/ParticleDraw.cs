using System.Numerics;

namespace Engine;

/// <summary>How a particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square of side <see cref="ParticleDraw.size"/> facing the camera, turned by <see cref="ParticleDraw.rotation"/>.</summary>
    Billboard,

    /// <summary>An axis-aligned cube of edge <see cref="ParticleDraw.size"/> (chunky debris, blood drops).</summary>
    Cube,
}

/// <summary>
/// One particle of the frame: centre in world space, edge length in metres, colour (alpha
/// included) and, for billboards, a turn in degrees about the view axis. Additive particles
/// (flashes, fire, sparks) add their colour to what is behind them; the others blend by alpha.
/// They are listed system by system in the order the systems started; the renderer sorts
/// if it needs to. A texture, when set, is multiplied with the colour.
/// </summary>
public struct ParticleDraw
{
    public Vector3 position;
    public float size;
    public Color color;
    public float rotation;
    public ParticleRenderMode mode;
    public bool additive;
    public Texture2D? texture;
}
