using System.Numerics;

namespace Engine;

/// <summary>
/// A line through a list of points, drawn as a ribbon of the given width and colour that
/// change linearly from its start to its end (the grenade's predicted arc). Points are in
/// world space by default, or in the object's frame when <see cref="useWorldSpace"/> is off.
/// Setting the points reuses the line's storage, so a line redrawn every frame does not
/// allocate once it has reached its longest.
/// </summary>
public sealed class LineRenderer : Component
{
    private static readonly List<LineRenderer> enabledLines = new();
    private readonly List<Vector3> points = new();

    static LineRenderer() => RenderFrame.Contributors += Describe;

    public bool useWorldSpace { get; set; } = true;

    public float startWidth { get; set; } = 0.1f;

    public float endWidth { get; set; } = 0.1f;

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    /// <summary>Above 0: dashes of this length with equal gaps (a dotted line); 0: solid.</summary>
    public float dashLength { get; set; }

    public int positionCount
    {
        get => points.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < points.Count) points.RemoveRange(value, points.Count - value);
            while (points.Count < value) points.Add(points.Count > 0 ? points[^1] : Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)points.Count) points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)points.Count ? points[index] : Vector3.Zero;

    /// <summary>Replaces the points with <paramref name="positions"/> (the count follows).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        points.Clear();
        for (int i = 0; i < positions.Length; i++) points.Add(positions[i]);
    }

    public void SetPositions(Vector3[] positions) => SetPositions(positions.AsSpan());

    /// <summary>The line's points in world space, appended to <paramref name="into"/>.</summary>
    public void GetWorldPositions(List<Vector3> into)
    {
        var m = useWorldSpace ? Matrix4x4.Identity : transform.localToWorldMatrix;
        for (int i = 0; i < points.Count; i++) into.Add(useWorldSpace ? points[i] : Vector3.Transform(points[i], m));
    }

    protected internal override void OnEnable()
    {
        LineRendering.Ensure();
        if (!enabledLines.Contains(this)) enabledLines.Add(this);
    }

    protected internal override void OnDisable() => enabledLines.Remove(this);

    protected internal override void OnDestroy() => enabledLines.Remove(this);

    internal static void ResetAll() => enabledLines.Clear();

    private static void Describe(RenderFrame frame)
    {
        for (int i = 0; i < enabledLines.Count; i++)
        {
            var line = enabledLines[i];
            if (line.IsDestroyed || !line.isActiveAndEnabled || line.points.Count < 2) continue;
            int first = frame.linePoints.Count;
            line.GetWorldPositions(frame.linePoints);
            frame.lines.Add(new LineDraw
            {
                firstPoint = first,
                pointCount = line.points.Count,
                startWidth = line.startWidth,
                endWidth = line.endWidth,
                startColor = line.startColor,
                endColor = line.endColor,
                dashLength = line.dashLength,
            });
        }
    }
}

/// <summary>Forgets the enabled lines when the engine is reset (tests, a fresh start).</summary>
internal sealed class LineRendering : EngineSystem
{
    public static void Ensure()
    {
        if (EngineLoop.GetSystem<LineRendering>() == null) EngineLoop.AddSystem(new LineRendering());
    }

    public override void Reset() => LineRenderer.ResetAll();
}
