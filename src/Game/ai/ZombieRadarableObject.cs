using Quarn;

namespace Vantor;

/// <summary>A zombie's blip on the radar; it leaves the radar when that zombie is killed.</summary>
public class ZombieRadarableObject : OpponentRadarableObject<ZombieBehaviour>
{
    public ZombieBehaviour? zombie;

    protected override Event<ZombieBehaviour> Killed => Events.ZobmieKilled;

    protected override ZombieBehaviour? Owner
    {
        get => zombie;
        set => zombie = value;
    }
}
