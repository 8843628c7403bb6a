using Engine;

/// <summary>
/// Marks a point of the map where an opponent appears after the landing. Its mesh shows only
/// while a map is being laid out; the air drop hides it on the first frame.
/// </summary>
public class EnimySpawner : Component
{
}
