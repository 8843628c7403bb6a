using Engine.Testing;

namespace Engine.Tests;

/// <summary>Recyclable tweens: dead ones handed out again as new, the others never.</summary>
public class TweenRecycleTests
{
    private readonly List<string> log = new();
    private float x;
    private Func<float>? getX;
    private Action<float>? setX;
    private Action? ping;

    private Sequence MoveX(float to, bool recyclable)
    {
        var seq = Tweening.Sequence();
        if (recyclable) seq.SetRecyclable();
        return seq.Append(Tweening.To(getX ??= () => x, setX ??= v => x = v, to, 0.25f)).AppendCallback(ping ??= () => log.Add("at " + x));
    }

    [Fact]
    public void A_dead_recyclable_sequence_comes_back_as_a_new_one_with_nothing_of_its_old_life()
    {
        var host = new HeadlessHost(frameTime: 0.125f);
        var first = MoveX(2f, recyclable: true).SetId("first").SetLoops(2).OnComplete(() => log.Add("first done"));
        host.Step(6);
        Assert.False(first.IsActive);
        Assert.Equal(new[] { "at 2", "at 2", "first done" }, log);

        log.Clear();
        var second = MoveX(5f, recyclable: true);
        Assert.Same(first, second);
        Assert.True(second.IsActive && !second.IsComplete);
        Assert.Null(second.id);
        Assert.Equal(1, second.loops);
        Assert.Equal(0.25f, second.duration);
        host.Step(3);
        // From where the value stood, once, with none of the old callbacks.
        Assert.Equal(5f, x);
        Assert.Equal(new[] { "at 5" }, log);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void A_tween_not_marked_recyclable_stays_dead_so_an_old_reference_touches_nothing()
    {
        var host = new HeadlessHost(frameTime: 0.125f);
        var old = MoveX(1f, recyclable: false);
        host.Step(4);
        Assert.False(old.IsActive);
        var next = MoveX(3f, recyclable: false);
        Assert.NotSame(old, next);
        old.Kill();
        host.Step(3);
        Assert.Equal(3f, x);
        Assert.False(old.IsActive);
    }

    [Fact]
    public void Recyclable_sequences_made_every_frame_allocate_nothing_once_warm()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        int calls = 0;
        ping = () => calls++;
        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // As a soldier's gun does every shot: a pause, then a callback, one after the other.
                var wait = Tweening.Sequence().SetRecyclable().AppendInterval(0.05f);
                Tweening.Sequence().SetRecyclable().Append(wait).Append(MoveX(f % 3, recyclable: true));
                host.Step();
            }
        }
        Run(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(calls > 300, "the sequences did not play: " + calls);
    }

    [Fact]
    public void A_fresh_engine_holds_spares_so_the_first_busy_moment_of_a_match_makes_no_tweens()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        ping = () => { };
        // The way through once, then a fresh engine: its reset makes the spares again.
        MoveX(1f, recyclable: true);
        host.Step(20);
        host = new HeadlessHost(frameTime: 1f / 60f);

        // Forty at once, as many soldiers turning to walk on at the same moment.
        var live = new Sequence[40];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < live.Length; i++) live[i] = MoveX(i, recyclable: true);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        host.Step(30);
        Assert.Equal(39f, x);
    }
}
