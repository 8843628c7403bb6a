namespace Engine;

/// <summary>
/// The canvases that are switched on, in the order they were made. The pointer and the frame
/// description read this every frame instead of looking through every object of the world.
/// </summary>
internal static class CanvasRegistry
{
    private static readonly List<Canvas> live = new();
    private static long nextSerial;

    internal static IReadOnlyList<Canvas> Live => live;

    internal static long NextSerial() => nextSerial++;

    internal static void Add(Canvas canvas)
    {
        // Kept in making order, so canvases of one sort order keep their order when one is
        // switched off and on again.
        int i = live.Count;
        while (i > 0 && live[i - 1].serial > canvas.serial) i--;
        if (i > 0 && live[i - 1] == canvas) return;
        live.Insert(i, canvas);
    }

    internal static void Remove(Canvas canvas) => live.Remove(canvas);

    internal static void Clear() => live.Clear();
}
