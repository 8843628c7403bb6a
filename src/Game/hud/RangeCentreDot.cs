using Engine;

namespace Vantor;

/// <summary>
/// The proving ground's aim mark: a dot at the screen centre, where shots go; hidden while the
/// player looks through a first-person sight, which has its own mark.
/// </summary>
public class RangeCentreDot : Component
{
    public Graphic? dot;

    protected override void OnUpdate()
    {
        if (dot == null) return;
        var player = PlayerBehaviour.instance;
        bool throughSight = player != null && player.IsAiming && player.CurrentWeaponBehaviour is { ScopeSettings.IsFPS: true };
        dot.enabled = !throughSight;
    }
}
