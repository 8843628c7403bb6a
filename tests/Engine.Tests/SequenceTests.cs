/*
 * Checks sequences of tweens: the order and timing of their items, loops, joins, nesting, killing
 * and ownership. The tweens from TweenX move the shared field x and, like the sequences'
 * callbacks, write to the shared log, so a test can compare both the value and the order of
 * events. xUnit makes a new instance for each test, so both start empty. Frame times such as
 * 0.0625 s are exact in binary, which lets the sums of frames be compared without a tolerance.
 */
using Engine.Testing;

namespace Engine.Tests;

public class SequenceTests
{
    private readonly List<string> log = new();
    private float x;

    /// <summary>
    /// The getter is read when the tween begins to play, not here, so a tween appended later starts
    /// from the x its predecessor left.
    /// </summary>
    private Tweener<float> TweenX(float to, float duration, string name) =>
        Tweening.To(() => x, v => x = v, to, duration).OnComplete(() => log.Add(name + " done"));

    // x: 0 -> 1 in two frames, a two-frame pause, a callback, then x -> 3 in two frames.
    private Sequence TwoMovesWithAPause() =>
        Tweening.Sequence()
            .Append(TweenX(1f, 0.125f, "first"))
            .AppendInterval(0.125f)
            .AppendCallback(() => log.Add("callback at " + x))
            .Append(TweenX(3f, 0.125f, "second"))
            .OnComplete(() => log.Add("sequence done"));

    [Fact]
    public void AppendedItemsPlayOneAfterTheOtherAndEachTweenStartsWhereThePreviousLeftOff()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        var seq = TwoMovesWithAPause();
        // Two moves and the pause at 0.125 s each; the callback takes no time.
        Assert.Equal(0.375f, seq.duration);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            seen.Add(x);
        }
        // Frames 3 and 4 are the pause. The callback is due at 0.25 s, where x is still 1, and the
        // last move passes 2 on its way from 1 to 3.
        Assert.Equal(new[] { 0.5f, 1f, 1f, 1f, 2f, 3f }, seen);
        Assert.Equal(new[] { "first done", "callback at 1", "second done", "sequence done" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void OneLongStepSettlesEveryItemInOrderAndUnscaledSequencesIgnoreTheTimeScale()
    {
        // A single 5 s frame goes far past the 0.375 s total. With the time scale at 0, only
        // SetUpdate(true) lets the sequence move at all.
        var host = new HeadlessHost(frameTime: 5f);
        TwoMovesWithAPause().SetUpdate(true);
        Time.timeScale = 0f;
        host.Step();
        Assert.Equal(3f, x);
        Assert.Equal(new[] { "first done", "callback at 1", "second done", "sequence done" }, log);
    }

    [Fact]
    public void ALoopingSequencePutsItsTweensBackAndPlaysThemAgain()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        int callbacks = 0;
        Tweening.Sequence()
            .Append(TweenX(1f, 0.125f, "move"))
            .AppendCallback(() => callbacks++)
            .SetLoops(3)
            .OnComplete(() => log.Add("sequence done"));
        // A loop lasts two frames, so frame 3 is halfway through the second one. An x of 0.5 shows
        // that the tween was put back to 0; starting from 1 it would have stayed at 1.
        host.Step(3);
        Assert.Equal(0.5f, x);
        Assert.Equal(1, callbacks);
        host.Step(3);
        Assert.Equal(1f, x);
        Assert.Equal(3, callbacks);
        Assert.Equal("sequence done", log[^1]);
        // Four frames past the end show that no fourth loop begins.
        host.Step(4);
        Assert.Equal(3, callbacks);
    }

    [Fact]
    public void AnEndlessSequenceRunsItsLeadingCallbackAtOnceAndThenEveryLoop()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        int flips = 0;
        var seq = Tweening.Sequence().AppendCallback(() => flips++).AppendInterval(0.25f).SetLoops(-1).SetId("at");
        host.Step();
        Assert.Equal(1, flips);
        // A loop is four frames long and its callback stands at time 0. It runs in frame 1 and
        // again at 0.25 s and 0.5 s, so ten frames, or 0.625 s, give 3.
        host.Step(9);
        Assert.Equal(3, flips);
        Assert.True(seq.IsPlaying);
        Assert.Equal(1, Tweening.Kill("at"));
        host.Step(8);
        Assert.Equal(3, flips);
    }

    [Fact]
    public void AJoinedTweenStartsWithThePreviousOne()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        float y = 0f;
        var seq = Tweening.Sequence()
            .Append(TweenX(1f, 0.25f, "x"))
            .Join(Tweening.To(() => y, v => y = v, 2f, 0.125f))
            .AppendCallback(() => log.Add("after both"));
        // The joined 0.125 s tween fits inside the 0.25 s one, so it adds nothing to the length.
        Assert.Equal(0.25f, seq.duration);
        host.Step(2);
        // At 0.125 s x is halfway and y has already finished; the callback still waits for the
        // longer of the two.
        Assert.Equal((0.5f, 2f), (x, y));
        host.Step(2);
        Assert.Equal(new[] { "x done", "after both" }, log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingASequenceMidwayCompletesWhatIsLeftOnlyWhenAsked(bool complete)
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        var seq = TwoMovesWithAPause().SetId("moves").OnKill(() => log.Add("killed"));
        host.Step();
        // One frame in, x is 0.5. When completion is asked for, the remaining items play out in
        // order inside this call, with "killed" last; otherwise x stays where it is and only the
        // kill is noted.
        Assert.Equal(1, Tweening.Kill("moves", complete));
        var expected = complete
            ? new[] { "first done", "callback at 1", "second done", "sequence done", "killed" }
            : new[] { "killed" };
        Assert.Equal(expected, log);
        Assert.Equal(complete ? 3f : 0.5f, x);
        host.Step(8);
        Assert.Equal(expected, log);
        // The sequence's own tweens must go with it and not stay counted.
        Assert.Equal(0, Tweening.System.TweenCount);
    }

    [Fact]
    public void ACallbackMayCompleteAndKillItsOwnSequence()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        int kills = 0;
        Tweening.Sequence()
            .AppendCallback(() => Tweening.Kill("self", complete: true))
            .AppendCallback(() => log.Add("second callback"))
            .Append(TweenX(2f, 0.25f, "move"))
            .SetId("self")
            .OnComplete(() => log.Add("sequence done"))
            .OnKill(() => kills++);
        host.Step(6);
        Assert.Equal(new[] { "second callback", "move done", "sequence done" }, log);
        Assert.Equal(2f, x);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void SequencesNestLikeTheirOwnItems()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        Tweening.Sequence()
            .Append(Tweening.Sequence().AppendInterval(0.125f))
            .Append(TweenX(1f, 0.125f, "move"))
            .Append(Tweening.Sequence().AppendCallback(() => log.Add("finished at " + x)));
        // Two frames use up the inner 0.125 s interval, so the move is only about to begin and x
        // is still 0.
        host.Step(2);
        Assert.Equal(0f, x);
        host.Step(2);
        // The last nested sequence has no length, so its callback runs in the frame that ends the
        // move, after x has reached 1.
        Assert.Equal(new[] { "move done", "finished at 1" }, log);
    }

    [Fact]
    public void TweensThatStartedOrBelongToASequenceCannotBeAddedOrControlledOnTheirOwn()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        var running = TweenX(1f, 0.25f, "running");
        host.Step();
        // The tween has already started, so Append leaves it out and the length stays 0.
        var seq = Tweening.Sequence().Append(running);
        Assert.Equal(0f, seq.duration);
        float y = 0f;
        var inner = Tweening.To(() => y, v => y = v, 1f, 0.25f);
        var owner = Tweening.Sequence().Append(inner);
        // The tween already belongs to owner, so neither a second Append nor its own Kill has any
        // effect; owner keeps playing it, reaching 0.5 after two of its four frames.
        Tweening.Sequence().Append(inner);
        inner.Kill();
        Assert.True(inner.IsActive);
        host.Step(2);
        Assert.Equal(0.5f, y);
        Assert.True(owner.IsPlaying);
        Assert.Empty(Log.Errors);
    }
}
