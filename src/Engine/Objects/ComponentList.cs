namespace Engine;

/// <summary>
/// The components of one frame pass, kept sorted by update order and, within an order, by
/// creation. Removal during a pass leaves a hole that is compacted after it; components added
/// during a pass wait until it ends, so the pass never sees its list shift under it.
/// </summary>
internal sealed class ComponentList
{
    private Component?[] items = new Component?[64];
    private readonly List<Component> pending = new();
    private bool hasHoles;
    private int passes;

    public int Count { get; private set; }

    public Component? this[int index] => items[index];

    public void Add(Component c)
    {
        if (passes > 0) pending.Add(c);
        else Insert(c);
    }

    public void Remove(Component c)
    {
        for (int i = 0; i < Count; i++)
        {
            WorkCounters.Add(Work.UpdateListRemoveSteps);
            if (ReferenceEquals(items[i], c))
            {
                items[i] = null;
                hasHoles = true;
                return;
            }
        }
        pending.Remove(c);
    }

    /// <summary>A pass starts walking the list: additions wait.</summary>
    public void BeginPass() => passes++;

    /// <summary>The pass is over: holes close and the waiting components take their places.</summary>
    public void EndPass()
    {
        if (--passes > 0) return;
        Compact();
        for (int i = 0; i < pending.Count; i++) Insert(pending[i]);
        pending.Clear();
    }

    public void Compact()
    {
        if (!hasHoles || passes > 0) return;
        int w = 0;
        for (int r = 0; r < Count; r++)
            if (items[r] != null) items[w++] = items[r];
        Array.Clear(items, w, Count - w);
        Count = w;
        hasHoles = false;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
        hasHoles = false;
        pending.Clear();
        passes = 0;
    }

    // After every component that sorts before or level with it: a new component is the latest
    // created, so within its order it goes last. Holes are skipped over, never filled.
    private void Insert(Component c)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        int at = Count;
        while (at > 0 && (items[at - 1] == null || SortsAfter(items[at - 1]!, c))) at--;
        while (at < Count && items[at] == null) at++;
        Array.Copy(items, at, items, at + 1, Count - at);
        items[at] = c;
        Count++;
    }

    private static bool SortsAfter(Component a, Component b) =>
        a.updateOrder > b.updateOrder || (a.updateOrder == b.updateOrder && a.creationIndex > b.creationIndex);
}
