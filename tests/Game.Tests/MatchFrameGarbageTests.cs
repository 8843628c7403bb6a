using Engine;

namespace Game.Tests;

/// <summary>
/// A match frame makes no garbage once the landing has settled: the clock ticking its seconds and
/// the advert bridge asking for its banner every 15 s included. Counts bytes, not time.
/// </summary>
public class MatchFrameGarbageTests
{
    [Fact]
    public void Frames_after_the_landing_allocate_nothing_through_a_banner_refresh_and_the_clock_seconds()
    {
        using var fx = new MatchFixture();
        fx.Land();
        // Whatever is made once (the clock's texts, pooled objects) is made by now.
        fx.RunFor(3f);

        var allocating = new List<string>();
        var clock = fx.Manager.TimeText;
        string shown = clock.text;
        int ticks = 0;
        // Longer than the banner's interval, short of the first reward offer.
        for (int frame = 0; frame < 16 * 60; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            fx.Host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add("frame " + Time.frameCount + ": " + bytes + " B");
            if (!ReferenceEquals(shown, clock.text)) (shown, ticks) = (clock.text, ticks + 1);
        }

        Assert.InRange(ticks, 15, 17);
        Assert.Empty(allocating);
        Assert.Empty(Log.Errors);
    }
}
