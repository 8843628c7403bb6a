using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The sky's colours: by the height of the view ray, from the horizon colour at eye level to the
/// top colour overhead, and towards the fog colour below the horizon. The cheap sky is a grid over
/// the screen coloured at its corners (<see cref="Layout"/>): its rows run along the horizon, one
/// edge lies on it, and they are thin near it, where the gradient bends most.
/// </summary>
public static class SkyGradient
{
    public const int GridColumns = 8;

    /// <summary>Rows on each side of the horizon.</summary>
    public const int RowsPerSide = 16;

    public const int GridRows = 2 * RowsPerSide;

    public const int CornerCount = (GridColumns + 1) * (GridRows + 1);

    /// <summary>Half the diagonal of clip space: a grid this wide covers the screen at any turn.</summary>
    private const float Reach = 1.4143f;

    /// <summary>The colour along a view ray, as the per-pixel sky shader works it out.</summary>
    public static Vector3 ColourOf(Vector3 ray, in SceneLighting lighting)
    {
        float h = Vector3.Normalize(ray).Y;
        if (h >= 0f) return Vector3.Lerp(lighting.skyHorizon, lighting.skyTop, MathF.Pow(Math.Clamp(h, 0f, 1f), 0.6f));
        return Vector3.Lerp(lighting.skyHorizon, lighting.fogColor, Math.Clamp(-h * 4f, 0f, 1f));
    }

    /// <summary>The view ray through a point of clip space (x, y in −1..1) of the view's target.</summary>
    public static Vector3 RayThrough(in RenderView view, Vector2 clip)
    {
        // A flipped target (render textures) turns clip-space y upside down.
        float ySign = view.glProjection.M22 < 0f ? -1f : 1f;
        return view.forward + view.right * (clip.X * view.tanHalfFov * view.aspect) + view.up * (ySign * clip.Y * view.tanHalfFov);
    }

    /// <summary>
    /// The grid's corners in clip space, row by row from the bottom (<see cref="CornerCount"/>
    /// of them, <see cref="GridColumns"/> + 1 a row); some lie off screen, where they are clipped.
    /// </summary>
    public static void Layout(in RenderView view, Span<Vector2> corners)
    {
        // The ray's height grows along this clip-space direction; rows run across it.
        float ySign = view.glProjection.M22 < 0f ? -1f : 1f;
        var rise = new Vector2(view.right.Y * view.tanHalfFov * view.aspect, view.up.Y * ySign * view.tanHalfFov);
        float length = rise.Length();
        var across = length > 1e-6f ? rise / length : Vector2.UnitY;
        var along = new Vector2(across.Y, -across.X);
        float horizon = length > 1e-6f ? Math.Clamp(-view.forward.Y / length, -Reach, Reach) : -Reach;
        for (int row = 0; row <= GridRows; row++)
        {
            // Squared spacing: thin rows at the horizon, wide ones far from it.
            float t = (float)Math.Abs(row - RowsPerSide) / RowsPerSide;
            float b = row < RowsPerSide ? horizon - t * t * (horizon + Reach) : horizon + t * t * (Reach - horizon);
            for (int column = 0; column <= GridColumns; column++)
            {
                float a = -Reach + 2f * Reach * column / GridColumns;
                corners[row * (GridColumns + 1) + column] = along * a + across * b;
            }
        }
    }
}
