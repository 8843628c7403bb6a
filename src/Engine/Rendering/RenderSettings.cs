/*
 * Holds one process-wide set of lighting, fog and sky values that any code may read or replace at
 * any time. Setters store what they are given without checks, so a new sun direction keeps
 * whatever length it has, while the default is unit length.
 */
using System.Numerics;

namespace Engine;

/// <summary>The light and air of the scene: one sun, ambient light, distance fog and the sky gradient.</summary>
public static class RenderSettings
{
    public static Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    public static Color sunColor { get; set; } = new(1f, 0.96f, 0.88f);

    public static Color ambientLight { get; set; } = new(0.45f, 0.5f, 0.58f);

    public static bool fog { get; set; } = true;

    public static Color fogColor { get; set; } = new(0.72f, 0.82f, 0.9f);

    public static float fogStartDistance { get; set; } = 60f;

    public static float fogEndDistance { get; set; } = 400f;

    public static Color skyTop { get; set; } = new(0.35f, 0.6f, 0.92f);

    public static Color skyHorizon { get; set; } = new(0.78f, 0.87f, 0.95f);

    /// <summary>
    /// Static initialisers run only once per process, so the defaults are assigned again here; a
    /// default changed above must be changed here too.
    /// </summary>
    internal static void Reset()
    {
        sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
        sunColor = new Color(1f, 0.96f, 0.88f);
        ambientLight = new Color(0.45f, 0.5f, 0.58f);
        fog = true;
        fogColor = new Color(0.72f, 0.82f, 0.9f);
        fogStartDistance = 60f;
        fogEndDistance = 400f;
        skyTop = new Color(0.35f, 0.6f, 0.92f);
        skyHorizon = new Color(0.78f, 0.87f, 0.95f);
    }
}
