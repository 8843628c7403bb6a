using Engine;
using Quarn;

namespace Vantor;

/// <summary>One wave of the spawner: a soldier template and the points it appears at.</summary>
public class GenerationWave
{
    public Template? enemyPrefab;
    public Transform[] spawnPoints = Array.Empty<Transform>();
}

/// <summary>
/// Sends opponents in waves: the first on its first frame, each next one when every opponent
/// of the wave before has been killed. Any soldier's death counts, also one it did not make; a
/// wave without spawn points leaves no one to kill, so nothing follows it. Zombies count the
/// same way, so a wave of zombies ends too.
/// </summary>
public class EnemyGenerator : Component
{
    public GenerationWave[] generationWaves = Array.Empty<GenerationWave>();
    public int _currentWaveIndex;
    public int _aliveEnemies;

    protected override void OnStart()
    {
        SpawnCurrentWave();
        Events.EnemyKilled += OnEnemyKilled;
        Events.ZobmieKilled += OnZombieKilled;
    }

    protected override void OnDestroy()
    {
        Events.EnemyKilled -= OnEnemyKilled;
        Events.ZobmieKilled -= OnZombieKilled;
    }

    private void SpawnCurrentWave()
    {
        if (_currentWaveIndex >= generationWaves.Length) return;
        var wave = generationWaves[_currentWaveIndex];
        foreach (var point in wave.spawnPoints)
        {
            wave.enemyPrefab!.Instantiate(point.position, point.rotation);
            _aliveEnemies++;
        }
    }

    private void OnEnemyKilled(EnemyBehaviour enemy) => CountKill();

    private void OnZombieKilled(ZombieBehaviour zombie) => CountKill();

    private void CountKill()
    {
        _aliveEnemies--;
        if (_aliveEnemies != 0) return;
        _currentWaveIndex++;
        SpawnCurrentWave();
    }
}
