/*
 * Pins how EnemyGenerator moves from wave to wave by a plain count of kills. The helpers lay out
 * spawn points and build a generator, whose waves must be set before the first step. A killing hit
 * updates the count and the wave index within the call, while the new soldiers are only counted
 * after further steps, so the tests read the private counters first and the hub events later.
 */
using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests.Opponents;

public class EnemyGeneratorTests
{
    /// <summary>
    /// The generator does the instantiating, so a test cannot tune a soldier before its first
    /// frame; the gun is taken away inside the template instead.
    /// </summary>
    private static readonly Template Unarmed = new("unarmed soldier", () =>
    {
        var go = SoldierTemplates.Build(OpponentLooks.Woodland, AttackMotion.None);
        go.GetComponent<EnemyBehaviour>()!.WeaponSettings.Weapon = null;
        return go;
    });

    /// <summary>
    /// Points stand 3 m apart along x at the given z; a count of zero gives an empty array, which
    /// makes a wave of nobody.
    /// </summary>
    private static Transform[] Points(int count, float z)
    {
        var points = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Spawn" + i);
            go.transform.SetPositionAndRotation(new Vector3(i * 3f, 0f, z), Quaternion.Identity);
            points[i] = go.transform;
        }
        return points;
    }

    private static EnemyGenerator Generator(params int[] waveSizes)
    {
        var generator = new GameObject("Generator").AddComponent<EnemyGenerator>();
        // Each wave gets its own row: sizes 2, 3, 1 stand at z 60, 70 and 80, so the waves do not
        // spawn into each other.
        generator.generationWaves = waveSizes.Select((n, i) => new GenerationWave { enemyPrefab = Unarmed, spawnPoints = Points(n, 60f + 10f * i) }).ToArray();
        return generator;
    }

    /// <summary>
    /// Bodies can stay in the scene after death, so the living are filtered out of all that is
    /// found.
    /// </summary>
    private static EnemyBehaviour[] Alive() => GameObject.FindObjectsOfType<EnemyBehaviour>().Where(e => e.IsAlive()).ToArray();

    [Fact]
    public void Each_wave_follows_the_last_kill_of_the_one_before_and_any_soldiers_death_counts()
    {
        using var f = new OpponentFixture();
        var generator = Generator(2, 3, 1);
        f.Step(2);
        Assert.Equal(2, f.Count("EnemyCreated"));
        Assert.Equal(2, generator._aliveEnemies);

        // One of the wave and a soldier the spawner never made: the wave counts as cleared.
        var stray = OpponentFixture.Soldier(new Vector3(-20f, 0f, 80f));
        f.Step();
        Alive().First(e => e != stray).OnGrenadeHit(null);
        // The stray raised the created events but not this count, which goes from 2 to 1 by the
        // first kill.
        Assert.Equal(1, generator._aliveEnemies);
        stray.OnGrenadeHit(null);
        // The stray's death took the count to zero, and the next wave's index and size are in
        // place before any frame is stepped.
        Assert.Equal(1, generator._currentWaveIndex);
        Assert.Equal(3, generator._aliveEnemies);
        f.Step(2);
        Assert.Equal(2 + 1 + 3, f.Count("EnemyCreated"));

        // The survivor of the first wave and two of the second make three kills: the third wave
        // comes while one of the second still stands, and that one's death clears the third.
        var standing = Alive();
        // One survivor of the first wave and the three of the second.
        Assert.Equal(4, standing.Length);
        for (int i = 0; i < 3; i++) standing[i].OnGrenadeHit(null);
        Assert.Equal(2, generator._currentWaveIndex);
        Assert.Equal(1, generator._aliveEnemies);
        standing[3].OnGrenadeHit(null);
        // One past the last index: the kill cleared the third wave before its soldier was even
        // created, which happens in the steps below.
        Assert.Equal(3, generator._currentWaveIndex);
        f.Step(2);
        Assert.Equal(2 + 1 + 3 + 1, f.Count("EnemyCreated"));
        // After the last wave kills only change the count.
        foreach (var e in Alive()) e.OnGrenadeHit(null);
        Assert.Equal(3, generator._currentWaveIndex);
        // The count stood at 0 when the third wave's soldier died, and nothing stops it from going
        // below.
        Assert.Equal(-1, generator._aliveEnemies);
    }

    [Fact]
    public void A_wave_without_spawn_points_leaves_no_one_alive_and_is_never_followed_through_its_own_kills()
    {
        using var f = new OpponentFixture();
        // The first wave is empty, so its count starts at zero instead of reaching zero through a
        // kill.
        var generator = Generator(0, 2);
        f.Step(2);
        Assert.Equal(0, generator._aliveEnemies);
        Assert.Equal(0, f.Count("EnemyCreated"));
        var stray = OpponentFixture.Soldier(new Vector3(-20f, 0f, 80f));
        f.Step();
        stray.OnGrenadeHit(null);
        f.Step(2);
        Assert.Equal(0, generator._currentWaveIndex);
        // The stray's death takes the count from 0 to -1, so it steps past the value that would
        // have brought the second wave.
        Assert.Equal(-1, generator._aliveEnemies);
        Assert.Equal(1, f.Count("EnemyCreated"));
    }

    [Fact]
    public void A_wave_of_zombies_ends_with_its_last_zombie()
    {
        using var f = new OpponentFixture();
        var generator = new GameObject("Generator").AddComponent<EnemyGenerator>();
        generator.generationWaves = new[]
        {
            new GenerationWave { enemyPrefab = Template.Get(ZombieTemplates.TemplateName(1)), spawnPoints = Points(2, 60f) },
            new GenerationWave { enemyPrefab = Unarmed, spawnPoints = Points(1, 80f) },
        };
        f.Step(2);
        Assert.Equal(2, f.Count("ZombieCreated"));
        // Zombie deaths lower the same count as soldier deaths, so two kills bring the soldier
        // wave.
        foreach (var z in GameObject.FindObjectsOfType<ZombieBehaviour>()) z.OnGrenadeHit(null);
        f.Step(2);
        Assert.Equal(1, generator._currentWaveIndex);
        Assert.Equal(1, f.Count("EnemyCreated"));
    }
}
