using Quarn;

namespace Vantor;

/// <summary>A soldier's blip on the radar; it leaves the radar when that soldier is killed.</summary>
public class EnemyRadarableObject : RadarableObject
{
    public EnemyBehaviour? enemy;

    protected override void OnCreate()
    {
        base.OnCreate();
        enemy = GetComponent<EnemyBehaviour>();
        Events.EnemyKilled += OnEnemyKilled;
    }

    protected override void OnDestroy()
    {
        Events.EnemyKilled -= OnEnemyKilled;
        base.OnDestroy();
    }

    private void OnEnemyKilled(EnemyBehaviour killed)
    {
        if (killed == enemy) DestroyRadarableObject();
    }
}
