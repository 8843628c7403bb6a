using Quarn;

namespace Vantor;

/// <summary>A zombie's blip on the radar; it leaves the radar when that zombie is killed.</summary>
public class ZombieRadarableObject : RadarableObject
{
    public ZombieBehaviour? zombie;

    protected override void OnCreate()
    {
        base.OnCreate();
        zombie = GetComponent<ZombieBehaviour>();
        Events.ZobmieKilled += OnZombieKilled;
    }

    protected override void OnDestroy()
    {
        Events.ZobmieKilled -= OnZombieKilled;
        base.OnDestroy();
    }

    private void OnZombieKilled(ZombieBehaviour killed)
    {
        if (killed == zombie) DestroyRadarableObject();
    }
}
