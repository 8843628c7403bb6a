using Engine;

namespace Vantor.UI;

/// <summary>
/// The crosshair: the peaceful mark, or the enemy mark while the aim rests on any part of a
/// soldier or a zombie. Hidden while running (unless allowed), unarmed, throwing, driving or
/// looking through a first-person sight, which has its own mark.
/// </summary>
public class PlayerCrosshair : FightScreen
{
    public Image? peacefulCrosshair;
    public Image? enemyCrosshair;
    public bool showCrosshairWhileRunning = true;
    public PlayerBehaviour? _player;

    public override void Subscribe()
    {
        base.Subscribe();
        _player = PlayerBehaviour.instance;
    }

    protected override void OnStart() => _player ??= PlayerBehaviour.instance;

    protected override void OnUpdate()
    {
        if (_player == null || _player.IsDestroyed) _player = PlayerBehaviour.instance;
        if (_player != null && _player.IsAlive) UpdateAim();
    }

    public void UpdateAim()
    {
        var player = _player;
        if (player == null) return;
        bool wanted = (showCrosshairWhileRunning || !player.IsRunning)
            && !player.IsUnarmedMode
            && !player.IsThrowingGrenade
            && !player.IsDrivingVehicle
            && !(player.IsAiming && player.CurrentWeaponBehaviour is { ScopeSettings.IsFPS: true });
        bool onEnemy = wanted && IsOpponent(player.FireHitObject);
        if (enemyCrosshair != null) enemyCrosshair.enabled = wanted && onEnemy;
        if (peacefulCrosshair != null) peacefulCrosshair.enabled = wanted && !onEnemy;
    }

    // Any part of the body or the gear under an opponent's root counts; cars and scenery do not.
    private static bool IsOpponent(Transform? hit)
    {
        if (hit == null || hit.gameObject.IsDestroyed) return false;
        return hit.gameObject.GetComponentInParent<EnemyBehaviour>() != null || hit.gameObject.GetComponentInParent<ZombieBehaviour>() != null;
    }
}
