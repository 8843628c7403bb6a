/*
 * Checks the object pool: reuse, delayed returns, destroyed objects and steady use without
 * allocation. ShotTemplate supplies an object with a Shot, which counts its hook calls, and a
 * child particle effect. Tests spawn from the template, return objects at once or after a delay,
 * and step the host so that delayed returns can fall due. FreeCount shows how many returned
 * objects are waiting for reuse.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public class PoolTests
{
    /// <summary>Counts its hooks, as a bullet sets itself up on every enable.</summary>
    private sealed class Shot : Component, IPoolable
    {
        /// <summary>
        /// Together these show which path an object took: creates stays at 1 through reuse, enables
        /// rises on each activation, and spawns rises only when a returned object is handed out
        /// again.
        /// </summary>
        public int creates, enables, spawns, despawns;
        public Vector3 firedFrom;

        protected internal override void OnCreate() => creates++;

        protected internal override void OnEnable()
        {
            enables++;
            // Taken inside the hook, so it shows whether the pool placed the object before
            // enabling it; with the order reversed it would hold the previous position.
            firedFrom = transform.position;
        }

        public void OnSpawned() => spawns++;

        public void OnDespawned() => despawns++;
    }

    private static Template ShotTemplate() => new("shot", () =>
    {
        var go = new GameObject("shot");
        go.AddComponent<Shot>();
        var burst = new GameObject("burst");
        burst.transform.SetParent(go.transform, false);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.duration = 0.2f;
        ps.rateOverTime = 0f;
        // One burst of five particles at time 0 is the whole effect, as the steady rate is zero.
        // It can be seen playing only shortly after a start, which makes a missed restart visible.
        ps.bursts.Add(new ParticleBurst(0f, 5));
        ps.maxParticles = 5;
        return go;
    });

    [Fact]
    public void A_returned_object_is_reused_placed_anew_and_set_up_by_its_enable_hook()
    {
        var host = new HeadlessHost();
        var template = ShotTemplate();
        var parent = new GameObject("wall").transform;
        var first = Pool.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var shot = first.GetComponent<Shot>()!;
        host.Step();
        // A fresh object gets its create and enable hooks but no OnSpawned; that call is kept for
        // reuse.
        Assert.Equal((1, 1, 0, 0), (shot.creates, shot.enables, shot.spawns, shot.despawns));

        Pool.Despawn(first);
        Assert.False(first.activeSelf);
        Assert.Equal(1, Pool.FreeCount(template));
        var second = Pool.Spawn(template, new Vector3(4, 5, 6), Quaternion.Identity, parent);

        Assert.Same(first, second);
        Assert.Equal(0, Pool.FreeCount(template));
        Assert.True(second.activeInHierarchy);
        Assert.Same(parent, second.transform.parent);
        Assert.Equal(new Vector3(4, 5, 6), shot.firedFrom);
        // Reuse adds one enable, one spawn and one despawn, with no second create.
        Assert.Equal((1, 2, 1, 1), (shot.creates, shot.enables, shot.spawns, shot.despawns));
        // The effect under it plays again, as a fresh one would.
        host.Step();
        Assert.True(second.GetComponentInChildren<ParticleSystem>()!.isPlaying);
        Assert.True(Pool.IsPooled(second));
    }

    [Fact]
    public void A_timed_return_meant_for_an_earlier_use_is_dropped()
    {
        var host = new HeadlessHost();
        var template = ShotTemplate();
        var go = Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // Its timeout, then an early return on a hit, then the next shot reuses it.
        Pool.Despawn(go, 1f);
        host.Step();
        Pool.Despawn(go);
        Assert.Same(go, Pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
        // The first timeout would have fallen due after 1 s, so running 1.5 s passes it while the
        // second use is active.
        host.RunFor(1.5f);
        Assert.True(go.activeSelf, "the first use's timeout took the second use away");

        // A return timed for the current use must still work: the object is there after 0.4 s and
        // gone after 0.6 s.
        Pool.Despawn(go, 0.5f);
        host.RunFor(0.4f);
        Assert.True(go.activeSelf);
        host.RunFor(0.2f);
        Assert.False(go.activeSelf);
        Assert.Equal(1, Pool.FreeCount(template));
    }

    [Fact]
    public void Objects_not_from_the_pool_are_destroyed_and_destroyed_ones_are_forgotten()
    {
        var host = new HeadlessHost();
        var template = ShotTemplate();
        // Made by the template directly, so the pool does not know it and Despawn ends in
        // destruction instead of storage.
        var plain = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        Pool.Despawn(plain, 0.5f);
        host.RunFor(0.6f);
        Assert.True(plain.IsDestroyed);

        // A pooled mark destroyed with what it stuck to, and one destroyed while it waited (its scene went).
        var wall = new GameObject("wall");
        var onWall = Pool.Spawn(template, Vector3.Zero, Quaternion.Identity, wall.transform);
        var waiting = Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Pool.Despawn(waiting);
        // Leaves a timed return pending on an object that is about to be destroyed along with its
        // parent.
        Pool.Despawn(onWall, 1f);
        GameObject.Destroy(wall);
        GameObject.Destroy(waiting);
        // Runs past the 1 s timeout, so the pending return comes due for an object that no longer
        // exists.
        host.RunFor(1.2f);
        Assert.True(onWall.IsDestroyed);
        var next = Pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // The destroyed object was in the free store, so Spawn has to pass over it rather than
        // hand it out.
        Assert.NotSame(waiting, next);
        Assert.NotSame(onWall, next);
        Assert.True(next.activeInHierarchy);
    }

    [Fact]
    public void Spawning_and_returning_allocates_nothing_once_the_pool_has_filled()
    {
        var host = new HeadlessHost();
        var template = ShotTemplate();
        Pool.Prewarm(template, 8);
        var parent = new GameObject("wall").transform;
        void Fight(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                var go = Pool.Spawn(template, new Vector3(f % 7, 0, 0), Quaternion.Identity, f % 2 == 0 ? parent : null);
                // Each object comes back 0.1 s after its spawn, so several are out at once while
                // returned ones are reused. Alternating the parent also covers reparenting.
                Pool.Despawn(go, 0.1f);
                host.Step();
            }
        }
        // An unmeasured run first, so that compilation and the growth of the pool's own storage
        // are over before the count starts.
        Fight(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fight(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // No more than the eight prewarmed objects are waiting, and at least one has come back.
        Assert.InRange(Pool.FreeCount(template), 1, 8);
    }
}
