using Engine;

namespace Vantor;

/// <summary>Marks a character's weapon mount: the object picked-up weapons are placed under.</summary>
public class WeaponHolder : Component
{
}
