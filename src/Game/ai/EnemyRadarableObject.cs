using Quarn;

namespace Vantor;

/// <summary>A soldier's blip on the radar; it leaves the radar when that soldier is killed.</summary>
public class EnemyRadarableObject : OpponentRadarableObject<EnemyBehaviour>
{
    public EnemyBehaviour? enemy;

    protected override Event<EnemyBehaviour> Killed => Events.EnemyKilled;

    protected override EnemyBehaviour? Owner
    {
        get => enemy;
        set => enemy = value;
    }
}
