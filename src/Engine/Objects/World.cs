/*
 * Drives the life of objects and components from creation to destruction. Activate runs OnCreate
 * once, then OnEnable, and queues OnStart for RunStarts; inside a construction scope all of this
 * waits until EndConstruction. Destroy requests are only queued, and FlushDestroys carries them
 * out through DestroyNow and DestroyComponentNow. Flags on each component keep a hook from running
 * twice, and the hooks called here are wrapped so that an exception goes to FrameGuard and the
 * rest carry on. The state is static and unlocked, so use it from one thread at a time.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Every live scene object and the per-frame lists of components. Lists are iterated by
/// index up to the count at the start of a pass: components added during a pass join the
/// next one, removed ones leave a hole that is compacted after the pass, so structural
/// changes never corrupt a running pass.
/// </summary>
internal static class World
{
    internal static readonly List<GameObject> objects = new();
    private static readonly Dictionary<Type, ComponentHooks> hookCache = new();
    internal static readonly ComponentList updateList = new();
    internal static readonly ComponentList lateUpdateList = new();
    internal static readonly ComponentList fixedUpdateList = new();

    // Ties in the update order go by creation; the count only grows, so a component made later always sorts after.
    internal static long componentsCreated;
    internal static readonly List<Component> pendingStarts = new();
    /// <summary>
    /// The batch RunStarts is working through, kept apart so that an OnStart which enables more
    /// components can add to pendingStarts during the loop.
    /// </summary>
    private static readonly List<Component> startScratch = new();
    private static readonly List<(GameObject obj, float timeLeft)> delayedDestroys = new();
    private static readonly List<GameObject> endOfFrameDestroys = new();
    private static readonly List<Component> endOfFrameComponentDestroys = new();
    /// <summary>
    /// Objects registered while a scope is open, in creation order, which is also the order their
    /// creation hooks run in.
    /// </summary>
    private static readonly List<GameObject> constructionQueue = new();
    private static int constructionDepth;

    internal static void Reset()
    {
        // Destroy hooks run so components undo what they did when created (hub subscriptions
        // live for the process and would otherwise outlive their objects).
        foreach (var o in objects.ToArray())
        {
            // Only roots are destroyed here, as DestroyNow takes the children along. The copied
            // array may also hold objects that an earlier hook has destroyed.
            if (o.IsDestroyed || o.transform.parent != null) continue;
            DestroyNow(o);
        }
        // Cleared after the hooks, which may themselves have queued destroys or registered
        // objects.
        objects.Clear();
        updateList.Clear();
        lateUpdateList.Clear();
        fixedUpdateList.Clear();
        pendingStarts.Clear();
        delayedDestroys.Clear();
        endOfFrameDestroys.Clear();
        endOfFrameComponentDestroys.Clear();
        constructionQueue.Clear();
        constructionDepth = 0;
    }

    internal static void Register(GameObject go)
    {
        objects.Add(go);
        if (constructionDepth > 0)
        {
            go.InConstruction = true;
            constructionQueue.Add(go);
        }
    }

    /// <summary>While open, new objects get their creation hooks only when the outermost scope closes.</summary>
    internal static ConstructionScope BeginConstruction()
    {
        // Scopes nest: a factory that instantiates another template raises this to 2, and closing
        // the inner scope leaves 1, so no hook runs yet. The scope struct holds no state, so each
        // must be disposed exactly once.
        constructionDepth++;
        return new ConstructionScope();
    }

    internal readonly struct ConstructionScope : IDisposable
    {
        public void Dispose() => EndConstruction();
    }

    private static void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // Copied and cleared before any hook runs, because OnCreate may open a scope of its own
        // and refill the queue.
        var batch = constructionQueue.ToArray();
        constructionQueue.Clear();
        // Lowered for the whole batch first. Otherwise a hook that switches another object of the
        // batch on or off would be ignored by ApplyActiveChange.
        foreach (var go in batch) go.InConstruction = false;
        foreach (var go in batch)
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            var comps = go.components;
            // Count is read each time, so a component added by a hook is visited too; if it was
            // activated on being added, its flags make this call do nothing.
            for (int i = 0; i < comps.Count; i++) Activate(comps[i]);
        }
    }

    internal static ComponentHooks HooksOf(Type type)
    {
        if (hookCache.TryGetValue(type, out var h)) return h;
        h = ComponentHooks.None;
        if (Overrides(type, nameof(Component.OnUpdate))) h |= ComponentHooks.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) h |= ComponentHooks.LateUpdate;
        if (Overrides(type, nameof(Component.OnFixedUpdate))) h |= ComponentHooks.FixedUpdate;
        if (typeof(ITriggerHandler).IsAssignableFrom(type)) h |= ComponentHooks.TriggerHandler;
        if (typeof(ICollisionHandler).IsAssignableFrom(type)) h |= ComponentHooks.CollisionHandler;
        hookCache[type] = h;
        return h;
    }

    private static bool Overrides(Type type, string method)
    {
        // GetMethod finds the most derived version, whose declaring type is Component only if no
        // subclass supplies its own. Types without one stay out of the per-frame lists.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }

    internal static void OnComponentAdded(Component c)
    {
        if ((c.hooks & ComponentHooks.Update) != 0) updateList.Add(c);
        if ((c.hooks & ComponentHooks.LateUpdate) != 0) lateUpdateList.Add(c);
        if ((c.hooks & ComponentHooks.FixedUpdate) != 0) fixedUpdateList.Add(c);
        // An object under construction is left to EndConstruction, and an inactive one to Walk
        // when it is switched on.
        if (!c.gameObject.InConstruction && c.gameObject.activeInHierarchy) Activate(c);
    }

    /// <summary>Runs creation (once) and enabling for a component whose object is active.</summary>
    private static void Activate(Component c)
    {
        if (c.destroyed) return;
        if (!c.created)
        {
            // Set before the call, so a hook that leads back here does not run creation again, and
            // one that throws is not retried.
            c.created = true;
            try
            {
                c.OnCreate();
            }
            catch (Exception e)
            {
                FrameGuard.Report("Creation", c, e);
            }
            // OnCreate may have destroyed the component or switched its object off. Enabling then
            // waits for the next activation, which skips creation.
            if (c.destroyed || !c.gameObject.activeInHierarchy) return;
        }
        if (c.enabled && !c.enabledCalled)
        {
            c.enabledCalled = true;
            try
            {
                c.OnEnable();
            }
            catch (Exception e)
            {
                FrameGuard.Report("Enabling", c, e);
            }
            QueueStart(c);
        }
    }

    private static void Deactivate(Component c)
    {
        if (c.enabledCalled)
        {
            // Only a component that got OnEnable gets OnDisable, and clearing the flag first keeps
            // the pair matched if the hook leads back here.
            c.enabledCalled = false;
            try
            {
                c.OnDisable();
            }
            catch (Exception e)
            {
                FrameGuard.Report("Disabling", c, e);
            }
        }
    }

    private static void QueueStart(Component c)
    {
        // started is never cleared here, so enabling again does not repeat OnStart; pendingStart
        // keeps a component from being queued twice.
        if (!c.started && !c.pendingStart)
        {
            c.pendingStart = true;
            pendingStarts.Add(c);
        }
    }

    internal static void RefreshEnabledState(Component c)
    {
        // Before creation a change of enabled needs no action, since Activate reads the flag when
        // creation comes.
        if (c.destroyed || !c.created || c.gameObject.InConstruction || !c.gameObject.activeInHierarchy) return;
        if (c.enabled) Activate(c);
        else Deactivate(c);
    }

    internal static void ApplyActiveChange(GameObject root, bool nowActive)
    {
        // EndConstruction looks at the final active state, so changes made by a factory need no
        // hooks.
        if (root.InConstruction) return;
        Walk(root, nowActive);
    }

    private static void Walk(GameObject go, bool nowActive)
    {
        if (go.IsDestroyed) return;
        // A child switched off by itself is not affected by its parent's change.
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (nowActive) Activate(c);
            else
            {
                // Switching the object off also ends routines and timers. Disabling a single
                // component through RefreshEnabledState calls Deactivate alone and leaves them
                // running.
                Deactivate(c);
                Routines.StopAll(c);
                Timers.CancelAll(c);
            }
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeSelf) Walk(child, nowActive);
        }
    }

    /// <summary>First-frame hooks for components enabled since the last pass.</summary>
    internal static void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        startScratch.Clear();
        startScratch.AddRange(pendingStarts);
        pendingStarts.Clear();
        foreach (var c in startScratch)
        {
            // Cleared before the checks, so a component skipped for being disabled can be queued
            // again when it is next enabled.
            c.pendingStart = false;
            if (c.started || c.destroyed) continue;
            if (!c.isActiveAndEnabled) continue;
            c.started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception e)
            {
                // Like an update that throws: logged, and the frame goes on for everyone else.
                FrameGuard.Report("First frame", c, e);
            }
        }
    }

    internal static void ScheduleDestroy(GameObject go, float delay)
    {
        if (go.IsDestroyed) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((go, delay));
            return;
        }
        // Stops a second immediate request from queuing the object twice. Delayed requests may
        // repeat, as TickDelayedDestroys drops those whose object is already gone.
        if (!go.IsPendingDestroy)
        {
            go.IsPendingDestroy = true;
            endOfFrameDestroys.Add(go);
        }
    }

    internal static void ScheduleDestroy(Component c)
    {
        // The same component may be queued more than once; DestroyComponentNow returns early on
        // the repeats.
        if (!c.destroyed) endOfFrameComponentDestroys.Add(c);
    }

    /// <summary>Counts down delayed destroys in scaled time.</summary>
    internal static void TickDelayedDestroys(float scaledDelta)
    {
        // Runs backwards so that RemoveAt only shifts entries already handled. With 0.05 left and
        // steps of 0.02, the third tick goes below zero and queues the object for the next flush.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, left) = delayedDestroys[i];
            left -= scaledDelta;
            if (obj.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (left <= 0f)
            {
                delayedDestroys.RemoveAt(i);
                ScheduleDestroy(obj, 0f);
            }
            else
            {
                delayedDestroys[i] = (obj, left);
            }
        }
    }

    internal static void FlushDestroys()
    {
        // Destroy hooks may schedule further destroys, so this repeats until both queues are
        // empty. Each batch is copied and cleared first, which sends new requests to the next
        // round.
        while (endOfFrameDestroys.Count > 0 || endOfFrameComponentDestroys.Count > 0)
        {
            if (endOfFrameComponentDestroys.Count > 0)
            {
                var comps = endOfFrameComponentDestroys.ToArray();
                endOfFrameComponentDestroys.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (endOfFrameDestroys.Count > 0)
            {
                var batch = endOfFrameDestroys.ToArray();
                endOfFrameDestroys.Clear();
                foreach (var go in batch) DestroyNow(go);
            }
        }
        updateList.Compact();
        lateUpdateList.Compact();
        fixedUpdateList.Compact();
    }

    internal static void DestroyNow(GameObject go, bool runHooks = true)
    {
        if (go.IsDestroyed) return;
        WorkCounters.Add(Work.ObjectsDestroyed);
        // Copied because each child takes itself out of this list as it goes. Children are
        // finished before the parent, so their hooks still find the parent's components
        // undestroyed by this call.
        var children = go.transform.Children.ToArray();
        foreach (var child in children) DestroyNow(child.gameObject, runHooks);
        bool wasActive = go.activeInHierarchy;
        foreach (var c in go.components.ToArray())
        {
            if (c.destroyed) continue;
            if (runHooks && wasActive) Deactivate(c);
            FinishComponent(c, runHooks);
        }
        // Set after the hooks, so OnDisable and OnDestroy still find the object linked to its
        // parent and listed in objects.
        go.IsDestroyed = true;
        go.transform.RemoveFromParent();
        objects.Remove(go);
    }

    private static void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.gameObject.activeInHierarchy) Deactivate(c);
        FinishComponent(c, true);
        // Here the object lives on, so the component must leave its list, and the handlers are
        // recounted without it.
        c.gameObject.components.Remove(c);
        c.gameObject.RecountHandlers();
    }

    private static void FinishComponent(Component c, bool runHooks)
    {
        Routines.StopAll(c);
        Timers.CancelAll(c);
        bool wasCreated = c.created;
        // Set before OnDestroy, so a destroy request made from inside the hook finds nothing left
        // to do.
        c.destroyed = true;
        updateList.Remove(c);
        lateUpdateList.Remove(c);
        fixedUpdateList.Remove(c);
        // OnDestroy pairs with OnCreate: a component whose object was never active got neither.
        if (!runHooks || !wasCreated) return;
        try
        {
            c.OnDestroy();
        }
        catch (Exception e)
        {
            FrameGuard.Report("Destruction", c, e);
        }
    }

    internal static GameObject? FindByName(string name, bool includeInactive)
    {
        // Scans in order of registration, so the oldest match wins. The cost grows with the number
        // of live objects, so keep the result rather than searching each frame.
        foreach (var o in objects)
        {
            WorkCounters.Add(Work.ObjectScanSteps);
            if (o.name == name && !o.IsDestroyed && (includeInactive || o.activeInHierarchy)) return o;
        }
        return null;
    }

    internal static GameObject? FindByTag(string tag)
    {
        foreach (var o in objects)
        {
            WorkCounters.Add(Work.ObjectScanSteps);
            if (o.tag == tag && o.activeInHierarchy) return o;
        }
        return null;
    }

    internal static GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in objects)
        {
            WorkCounters.Add(Work.ObjectScanSteps);
            if (o.tag == tag && o.activeInHierarchy) list.Add(o);
        }
        return list.ToArray();
    }

    internal static T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            WorkCounters.Add(Work.ObjectScanSteps);
            if (o.IsDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal static T[] FindComponents<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            WorkCounters.Add(Work.ObjectScanSteps);
            if (o.IsDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            o.GetComponents(list);
        }
        return list.ToArray();
    }
}
