namespace Engine;

/// <summary>
/// One line of the frame: the world points <c>linePoints[firstPoint .. firstPoint + pointCount)</c>
/// of <see cref="RenderFrame"/>, joined in order, as a camera-facing ribbon whose width and
/// colour go linearly from the start values to the end values along its length. A
/// <see cref="dashLength"/> above 0 draws dashes of that length with gaps of the same length
/// (the grenade's dotted arc); 0 draws it solid. Lines are unlit.
/// </summary>
public struct LineDraw
{
    public int firstPoint;
    public int pointCount;
    public float startWidth;
    public float endWidth;
    public Color startColor;
    public Color endColor;
    public float dashLength;
}
