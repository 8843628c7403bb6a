using Engine;

namespace Vantor;

/// <summary>Marks a fuse label of the HUD; it has no behaviour of its own.</summary>
public class GrenadeExplosionDelay : Component
{
    public Text? _delayText;
}
