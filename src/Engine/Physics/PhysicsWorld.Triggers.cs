namespace Engine;

/// <summary>Which colliders are inside which trigger volumes, step by step.</summary>
public sealed partial class PhysicsWorld
{
    private struct TriggerPair
    {
        public Collider trigger;
        public Collider other;
        public long key;
        public int lastStep;
    }

    // Each trigger's box, whether it stands still and its layer rules, beside the list of
    // triggers and in its order: a town's scores of door and pickup zones mostly have nothing
    // moving near them, and finding that out should not need every trigger object fetched from
    // memory.
    private struct TriggerBox
    {
        public Bounds box;
        public bool isStatic;
        public int layer;
        public int excluded;

        public TriggerBox(Collider c)
        {
            box = c.aabb;
            isStatic = c.isStatic;
            layer = c.gameObject.layer;
            excluded = c.excludeLayers;
        }
    }

    private TriggerBox[] triggerBoxes = Array.Empty<TriggerBox>();

    private readonly List<TriggerPair> triggerPairs = new();
    private readonly Dictionary<long, int> triggerPairIndex = new();
    private readonly List<Collider> triggerCandidates = new();

    private void ResetTriggers()
    {
        triggerPairs.Clear();
        triggerPairIndex.Clear();
    }

    /// <summary>
    /// Every enabled trigger looks for the colliders overlapping it (a static trigger only
    /// among moving colliders: two static colliders never report), on the layers it may touch
    /// (a pickup that only the player takes never reads the bones of a crowd round it); new
    /// overlaps enter, lasting ones stay, and the ones not found again (moved apart, disabled,
    /// destroyed) exit.
    /// </summary>
    private void UpdateTriggers()
    {
        for (int i = 0; i < triggers.Count; i++)
        {
            ref readonly var zone = ref triggerBoxes[i];
            GatherCandidates(zone.box, triggerCandidates, !zone.isStatic, Physics.ContactLayers(zone.layer, zone.excluded));
            if (triggerCandidates.Count == 0) continue;
            var t = triggers[i];
            if (!t.Simulated) continue;
            for (int j = 0; j < triggerCandidates.Count; j++)
            {
                var o = triggerCandidates[j];
                if (o == t || !o.Simulated || t.isStatic && o.isStatic) continue;
                if (o.body != null && o.body == t.body) continue;
                if (Physics.IsIgnored(t, o) || !Overlaps(t, o)) continue;
                var first = t.id < o.id ? t : o;
                long key = ContactManifold.KeyOf(first, first == t ? o : t);
                if (triggerPairIndex.TryGetValue(key, out int index))
                {
                    var pair = triggerPairs[index];
                    if (pair.lastStep == stepIndex) continue;
                    pair.lastStep = stepIndex;
                    triggerPairs[index] = pair;
                    QueueTrigger(PhysicsEventKind.TriggerStay, pair.trigger, pair.other);
                }
                else
                {
                    triggerPairIndex[key] = triggerPairs.Count;
                    triggerPairs.Add(new TriggerPair { trigger = t, other = o, key = key, lastStep = stepIndex });
                    QueueTrigger(PhysicsEventKind.TriggerEnter, t, o);
                }
            }
        }
        int write = 0;
        for (int i = 0; i < triggerPairs.Count; i++)
        {
            var pair = triggerPairs[i];
            if (pair.lastStep != stepIndex)
            {
                triggerPairIndex.Remove(pair.key);
                QueueTrigger(PhysicsEventKind.TriggerExit, pair.trigger, pair.other);
                continue;
            }
            if (write != i) triggerPairIndex[pair.key] = write;
            triggerPairs[write++] = pair;
        }
        triggerPairs.RemoveRange(write, triggerPairs.Count - write);
    }

    /// <summary>A trigger's layer or its excluded layers changed.</summary>
    internal void OnTriggerLayersChanged(Collider c)
    {
        ref var zone = ref triggerBoxes[c.triggerIndex];
        zone.layer = c.gameObject.layer;
        zone.excluded = c.excludeLayers;
    }

    /// <summary>Exact overlap of two colliders' shapes.</summary>
    internal bool Overlaps(Collider a, Collider b)
    {
        contactBuffer.Clear();
        ContactGenerator.Collide(a.shape, b.shape, 0f, contactBuffer);
        return contactBuffer.Count > 0 && contactBuffer.MaxDepth() >= 0f;
    }
}
