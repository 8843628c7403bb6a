using System.Numerics;
using Engine;
using Quarn;
using Quarn.Pool;

namespace Vantor.UI;

/// <summary>
/// The damage-direction markers: each hit the player takes puts a marker round the screen
/// centre that points towards the attacker (ahead is up, right is right) for one second.
/// </summary>
public class PlayerHitMarker : FightScreen
{
    public const float MarkerSeconds = 1f;

    public Template? hitMarkerPrefab;
    public PlayerBehaviour? player;

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.PlayerBulletHit.Wire(OnPlayerBulletHit, subscribe);
        Events.PlayerZombieHit.Wire(OnPlayerZombieHit, subscribe);
    }

    protected override void OnStart() => player ??= PlayerBehaviour.instance;

    public void OnPlayerBulletHit(EnemyBullet bullet)
    {
        var shooter = bullet.MasterOfBullet;
        if (shooter != null && !shooter.gameObject.IsDestroyed) CreateHitMarkerObject(shooter.position);
    }

    public void OnPlayerZombieHit(ZombieBehaviour zombie)
    {
        if (!zombie.IsDestroyed) CreateHitMarkerObject(zombie.transform.position);
    }

    public void CreateHitMarkerObject(Vector3 enemyPos)
    {
        if (player == null || player.IsDestroyed) player = PlayerBehaviour.instance;
        if (player == null || hitMarkerPrefab == null) return;
        // Pooled: a fight puts up a marker for every hit.
        var marker = PoolManager.Spawn(hitMarkerPrefab, Vector3.Zero, Quaternion.Identity);
        marker.transform.SetParent(transform, false);
        marker.transform.localRotation = Rotations.Euler(0f, 0f, MarkerAngle(player.transform, enemyPos));
        PoolManager.Despawn(marker, MarkerSeconds);
    }

    /// <summary>The marker's turn about the screen's z axis, degrees: 0 ahead, −90 from the right, 180 from behind.</summary>
    public static float MarkerAngle(Transform player, Vector3 enemyPos)
    {
        var p = player.InverseTransformPoint(enemyPos);
        return MathF.Atan2(p.X, p.Z) * -57.29578f;
    }
}
