using Quarn;

namespace Vantor;

/// <summary>A zombie's head zone: the damage goes first, then the headshot is announced.</summary>
public class ZombieDamagableHead : ZombieDamagable
{
    public override void OnBulletHit(AbstractBullet bullet)
    {
        base.OnBulletHit(bullet);
        Events.ZombieHeadshot.Call();
    }
}
