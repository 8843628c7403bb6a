using Quarn;

namespace Vantor;

/// <summary>A soldier's head zone: the damage goes first, then the headshot is announced.</summary>
public class EnemyDamagableHead : EnemyDamagable
{
    public override void OnBulletHit(AbstractBullet bullet)
    {
        base.OnBulletHit(bullet);
        Events.EnemyHeadshot.Call();
    }
}
