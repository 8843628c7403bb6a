using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>Small helpers shared by the gameplay components.</summary>
public static class CustomExtensions
{
    /// <summary>
    /// Brings an Euler angle into (−180, 180] for angles from −180 up: the remainder keeps the
    /// sign of the angle, and only results above 180 are moved down. Angles below −180 stay as
    /// they are, which the camera's pitch limits rely on.
    /// </summary>
    public static float WrapAngle(float angle)
    {
        angle %= 360f;
        if (angle > 180f) return angle - 360f;
        return angle;
    }

    /// <summary>Sets the alpha of a text's colour, keeping red, green and blue.</summary>
    public static void SetFade(this Text text, float value) => text.color = text.color.WithAlpha(value);

    /// <summary>The same colour with another alpha.</summary>
    public static Color SetAlpha(this Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>Keeps only the turn about the vertical axis (floating health bars stay upright).</summary>
    public static void AnulateRotationExceptY(this Transform transform) =>
        transform.eulerAngles = new Vector3(0f, transform.eulerAngles.Y, 0f);
}
