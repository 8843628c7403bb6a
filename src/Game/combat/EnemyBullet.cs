using Engine;

namespace Vantor;

/// <summary>A soldier's bullet: it hurts the player when it meets the player's collider; anything else only gets marks.</summary>
public class EnemyBullet : AbstractBullet
{
    /// <summary>The soldier (his gun) that fired it.</summary>
    public Transform? MasterOfBullet { get; set; }

    public override void OnBulletCollision(RaycastHit hit)
    {
        var player = hit.collider?.GetComponent<PlayerBehaviour>();
        player?.OnBulletHit(this);
    }
}
