using Engine;

namespace Vantor;

/// <summary>Marks a point of the map where the air drop lets a weapon fall.</summary>
public class WeaponsSpawner : Component
{
}
