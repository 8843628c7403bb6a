namespace Engine;

/// <summary>
/// Tweens, pauses and callbacks played one after the other (or together, with Join) on one
/// clock. Items are added before the sequence first moves. Each value tween in it reads its
/// start value when the sequence reaches it, so two tweens of the same value in a row chain.
/// A looping sequence puts its tweens back to their start values and plays them again.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public float start;
        public Tween? tween;
        public Action? callback;
        public bool done;
    }

    private static readonly Stack<Sequence> pool = new();
    private static readonly Stack<Item> itemPool = new();

    private readonly List<Item> items = new();
    private float lastStart;

    /// <summary>A fresh sequence, or a recycled one made new.</summary>
    internal static Sequence Make()
    {
        if (pool.Count == 0) return new Sequence();
        var s = pool.Pop();
        s.Revive(0f, Ease.Linear);
        s.lastStart = 0f;
        return s;
    }

    /// <summary>Its items go back with it; so do the tweens in it, which were recyclable with it.</summary>
    internal override void Recycle()
    {
        foreach (var item in items)
        {
            if (item.tween != null && item.tween.recyclable) item.tween.Recycle();
            item.tween = null;
            item.callback = null;
            item.done = false;
            item.start = 0f;
            itemPool.Push(item);
        }
        items.Clear();
        pool.Push(this);
    }

    internal static void ClearPools()
    {
        pool.Clear();
        itemPool.Clear();
    }

    private static Item NewItem() => itemPool.Count > 0 ? itemPool.Pop() : new Item();

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    private Sequence(int items)
    {
        this.items.Capacity = items;
    }

    /// <summary>Fills the pools up to that many spare sequences and items, so the first ones a match needs are not made mid-match.</summary>
    internal static void Reserve(int sequences, int items)
    {
        while (pool.Count < sequences) pool.Push(new Sequence(SpareItems));
        while (itemPool.Count < items) itemPool.Push(new Item());
    }

    // Room for a wait and a callback, the commonest sequence, and a few more.
    private const int SpareItems = 4;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (!CanAdd(tween, nameof(Append))) return this;
        Add(duration, tween);
        return this;
    }

    /// <summary>Adds a tween that starts together with the one appended last.</summary>
    public Sequence Join(Tween tween)
    {
        if (!CanAdd(tween, nameof(Join))) return this;
        Add(lastStart, tween);
        return this;
    }

    /// <summary>Adds a pause after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange(nameof(AppendInterval))) return this;
        if (seconds > 0f) duration += seconds;
        return this;
    }

    /// <summary>Adds a callback that runs when the sequence reaches the end of what was added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (!CanChange(nameof(AppendCallback))) return this;
        var item = NewItem();
        item.start = duration;
        item.callback = callback;
        items.Add(item);
        return this;
    }

    private void Add(float start, Tween tween)
    {
        if (tween.loops < 0)
        {
            Tweening.System.Warn("An endless tween inside a sequence plays one loop");
            tween.loops = 1;
        }
        tween.parent = this;
        tween.paused = false;
        if (recyclable) tween.recyclable = true;
        var item = NewItem();
        item.start = start;
        item.tween = tween;
        items.Add(item);
        lastStart = start;
        float end = start + tween.Length;
        if (end > duration) duration = end;
    }

    private bool CanChange(string what)
    {
        if (IsActive && !started && parent == null) return true;
        Tweening.System.Warn("Sequence." + what + " ignored: a sequence can only be added to before it starts and while it stands alone");
        return false;
    }

    private bool CanAdd(Tween? tween, string what)
    {
        if (!CanChange(what)) return false;
        if (tween == null || !tween.IsActive || tween.started || tween.parent != null || tween == this)
        {
            Tweening.System.Warn("Sequence." + what + " ignored: only a live tween that has not started and is in no sequence can be added");
            return false;
        }
        return true;
    }

    private protected override void Render(float from, float to)
    {
        // Items are kept in the order they were added, so a long step settles them in that order.
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.done || item.start > to) continue;
            if (item.tween == null)
            {
                item.done = true;
                item.callback?.Invoke();
            }
            else
            {
                float local = to - item.start;
                // At the sequence's end every tween in it ends too, whatever the rounding of the sums.
                if (to >= duration && local < item.tween.Length) local = item.tween.Length;
                item.tween.AdvanceTo(local);
                if (item.tween.IsComplete) item.done = true;
            }
            if (!IsActive) return;
        }
    }

    private protected override void RestartLoop()
    {
        // Back to front, so that of two tweens of one value the first one's start value stays.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            item.done = false;
            item.tween?.Rewind();
            if (!IsActive) return;
        }
    }

    private protected override void KillChildren()
    {
        foreach (var item in items) item.tween?.KillNow();
    }

    private protected override void ForgetChildren()
    {
        foreach (var item in items) item.tween?.Forget();
    }
}
