using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// Which static pieces count as ground, drawn after everything else because most of their pixels
/// hide behind what stands on them: wide, low for their width, and lying flat — almost all their
/// surface within 45° of level. A square of low houses and streets is as wide and low as a hill
/// tile, but its walls make it stand, and it keeps its place in the near-to-far order.
/// </summary>
public static class GroundRule
{
    /// <summary>Share of the surface that must lie within 45° of level.</summary>
    public const float LevelShare = 0.85f;

    /// <summary>Whether a box is wide and low enough to be ground at all.</summary>
    public static bool IsWideAndLow(in RenderBounds box)
    {
        var size = box.Size;
        float wide = MathF.Max(size.X, size.Z);
        return wide > 20f && size.Y < 0.1f * wide;
    }

    public static bool IsGround(in RenderBounds box, float levelShare) => IsWideAndLow(box) && levelShare >= LevelShare;

    /// <summary>The share of the triangles' area (under <paramref name="world"/>) within 45° of level; 0 for no area.</summary>
    public static float LevelShareOf(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles, in Matrix4x4 world)
    {
        double level = 0, all = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = Vector3.Transform(positions[triangles[t]], world);
            var face = Vector3.Cross(Vector3.Transform(positions[triangles[t + 1]], world) - a, Vector3.Transform(positions[triangles[t + 2]], world) - a);
            float area = face.Length();
            all += area;
            // Level faces have most of their normal upright, up or down: |n.y| > cos 45°.
            if (MathF.Abs(face.Y) > 0.7071f * area) level += area;
        }
        return all > 0 ? (float)(level / all) : 0f;
    }
}
