/*
 * Keeps a stack of switched-off instances per template and a list of delayed returns. Spawn pops a
 * usable instance or builds one through Make. Despawn pushes an instance back at once or queues it
 * in the timed list, which AfterUpdate counts down and feeds back into Despawn without a delay.
 * The inPool flag and generation number on each PooledObject decide whether a return still
 * applies.
 */
using System.Numerics;

namespace Engine;

/// <summary>The free instances per template and the timed returns behind <see cref="Pool"/>.</summary>
internal sealed class PoolSystem : EngineSystem
{
    private readonly Dictionary<Template, Stack<PooledObject>> free = new();
    private readonly List<(PooledObject obj, int generation, float timeLeft)> timed = new();
    private readonly List<IPoolable> hooks = new();

    internal static PoolSystem Ensure() => EngineLoop.GetSystem<PoolSystem>() ?? EngineLoop.AddSystem(new PoolSystem());

    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var stack = FreeOf(template);
        while (stack.Count > 0)
        {
            var tag = stack.Pop();
            // Destroyed while waiting (its scene went): forgotten.
            if (tag.IsDestroyed || tag.gameObject.IsDestroyed || tag.gameObject.IsPendingDestroy) continue;
            var go = tag.gameObject;
            tag.inPool = false;
            tag.generation++;
            go.transform.SetParent(parent, false);
            go.transform.SetPositionAndRotation(position, rotation);
            // Switched on only after parent and position are set, so enable hooks see the new
            // place; the OnSpawned hooks follow.
            go.SetActive(true);
            Call(go, spawned: true);
            return go;
        }
        return Make(template, position, rotation, parent).gameObject;
    }

    private PooledObject Make(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        PooledObject made;
        // The mark goes on inside the construction, so creation hooks already see a pooled object.
        using (World.BeginConstruction())
        {
            var go = template.Instantiate(position, rotation, parent);
            made = go.AddComponent<PooledObject>();
            made.template = template;
        }
        return made;
    }

    public void Despawn(PooledObject tag, float delay)
    {
        // Without this guard a second return would push the object twice, and two later spawns
        // would share it.
        if (tag.inPool) return;
        if (delay > 0f)
        {
            timed.Add((tag, tag.generation, delay));
            return;
        }
        var go = tag.gameObject;
        if (go.IsDestroyed || go.IsPendingDestroy) return;
        Call(go, spawned: false);
        // Set before switching off, so a disable hook that despawns this object again stops at the
        // guard above.
        tag.inPool = true;
        go.SetActive(false);
        go.transform.SetParent(null, false);
        FreeOf(tag.template).Push(tag);
    }

    public void Prewarm(Template template, int count)
    {
        // The count is a total, not an addition: with 3 entries on the stack and a count of 5, two
        // are made.
        for (int i = FreeCount(template); i < count; i++)
        {
            var tag = Make(template, Vector3.Zero, Quaternion.Identity, null);
            Despawn(tag, 0f);
        }
    }

    public int FreeCount(Template template) => free.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>Timed returns, in game time, once the frame's updates have run.</summary>
    public override void AfterUpdate()
    {
        if (timed.Count == 0) return;
        float dt = Time.deltaTime;
        for (int i = 0; i < timed.Count; i++)
        {
            var (tag, generation, left) = timed[i];
            left -= dt;
            // An entry queued at generation 1 is stale once its object has been respawned as
            // generation 2.
            bool stale = tag.IsDestroyed || tag.inPool || tag.generation != generation;
            if (!stale && left > 0f)
            {
                timed[i] = (tag, generation, left);
                continue;
            }
            // Swap-remove: order among returns due in one frame does not matter, each goes to its own stack.
            timed[i] = timed[^1];
            timed.RemoveAt(timed.Count - 1);
            // Steps back so the entry just moved from the end into this slot is also counted down
            // this frame.
            i--;
            if (!stale) Despawn(tag, 0f);
        }
    }

    public override void Reset()
    {
        free.Clear();
        timed.Clear();
    }

    private Stack<PooledObject> FreeOf(Template template)
    {
        if (!free.TryGetValue(template, out var stack))
        {
            stack = new Stack<PooledObject>();
            free[template] = stack;
        }
        return stack;
    }

    private void Call(GameObject go, bool spawned)
    {
        hooks.Clear();
        // Inactive children are included, so their hooks are told too; the list is reused between
        // calls.
        go.GetComponentsInChildren(hooks, includeInactive: true);
        for (int i = 0; i < hooks.Count; i++)
        {
            if (spawned) hooks[i].OnSpawned();
            else hooks[i].OnDespawned();
        }
        hooks.Clear();
    }
}
