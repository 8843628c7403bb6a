using Quarn;

namespace Vantor;

/// <summary>
/// A zombie's head zone: the damage goes first, then the headshot is announced (also for the
/// killing shot). A shot into the head of a body already lying dead announces nothing: the
/// banner would praise a hit that did no harm.
/// </summary>
public class ZombieDamagableHead : ZombieDamagable
{
    public override void OnBulletHit(AbstractBullet bullet)
    {
        var opponent = GetComponentInParent<ZombieBehaviour>();
        bool wasAlive = opponent == null || opponent.IsAlive();
        base.OnBulletHit(bullet);
        if (wasAlive) Events.ZombieHeadshot.Call();
    }
}
