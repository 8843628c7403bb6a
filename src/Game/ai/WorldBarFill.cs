using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The filled part of a bar that floats in the world: it shrinks towards its left end as the
/// fill amount drops, like a horizontally filled image on a screen.
/// </summary>
public class WorldBarFill : Component
{
    /// <summary>Length of the bar when full, along its local x.</summary>
    public float width = 1f;

    private float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set
        {
            fill = Mathf.Clamp01(value);
            var scale = transform.localScale;
            transform.localScale = new Vector3(MathF.Max(fill, 1e-4f), scale.Y, scale.Z);
            var at = transform.localPosition;
            transform.localPosition = new Vector3(-width * (1f - fill) / 2f, at.Y, at.Z);
        }
    }
}
