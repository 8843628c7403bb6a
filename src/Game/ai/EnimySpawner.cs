using Engine;

namespace Vantor;

/// <summary>Marks a point of the map where an opponent is sent in.</summary>
public class EnimySpawner : Component
{
}
