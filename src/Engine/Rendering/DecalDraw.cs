using System.Numerics;

namespace Engine;

/// <summary>
/// One decal of the frame: a unit square in the local xz plane (corners at ±0.5), facing
/// local +y, placed by <see cref="world"/> (which already includes the decal's size and a
/// lift of a few millimetres off the surface). Draw it after the opaque meshes with alpha
/// blending, depth test on and depth writes off. No texture means a plain colour square.
/// </summary>
public struct DecalDraw
{
    public Matrix4x4 world;
    public Texture2D? texture;
    public Color color;
}
