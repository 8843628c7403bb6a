/*
 * Drives routines and named timers through a HeadlessHost, one Step per frame, and checks when
 * they resume, end or are stopped. A test makes its host first, starts the work on a fresh
 * component, steps, and then reads the list or counter that the body filled in. Switching the
 * owner's object off is the way these tests stop running work from outside.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static Host MakeHost() => new GameObject("routines").AddComponent<Host>();

    private static IEnumerator Wait(object? yieldValue, List<int> log)
    {
        log.Add(Time.frameCount);
        yield return yieldValue;
        log.Add(Time.frameCount);
    }

    [Fact]
    public void FirstPartRunsInsideStartAndNullWaitsOneFrame()
    {
        var host = new HeadlessHost();
        var log = new List<int>();
        MakeHost().StartRoutine(Wait(null, log));
        // Still frame 0: the body up to its first yield ran inside StartRoutine, before any Step.
        Assert.Equal(new[] { 0 }, log);
        host.Step();
        Assert.Equal(new[] { 0, 1 }, log);
    }

    [Theory]
    [InlineData(false, 0f, false)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 1f, true)]
    public void ScaledWaitsStandStillAtTimeScaleZero(bool realtime, float scale, bool finishes)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var log = new List<int>();
        Time.timeScale = scale;
        object wait = realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
        MakeHost().StartRoutine(Wait(wait, log));
        // Ten frames of 0.1 s make 1 s, twice the 0.5 s wait. At scale 0 the scaled clock gains
        // nothing, so WaitForSeconds leaves the log at its first entry while the realtime wait
        // ends.
        host.Step(10);
        Assert.Equal(finishes ? 2 : 1, log.Count);
    }

    [Fact]
    public void EndOfFrameAndFixedStepWaitsResumeInTheirPhase()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var order = new List<string>();
        var h = MakeHost();
        h.StartRoutine(Phase(WaitForEndOfFrame.Instance, "end", order));
        h.StartRoutine(Phase(WaitForFixedUpdate.Instance, "fixed", order));
        h.StartRoutine(Phase(null, "frame", order));
        host.Step();
        // The result is the reverse of a start-order queue for "end": it was started first but
        // resumes last. The frame time must be long enough for a fixed step to fall within the
        // single frame.
        Assert.Equal(new[] { "fixed", "frame", "end" }, order);
    }

    private static IEnumerator Phase(object? wait, string name, List<string> order)
    {
        yield return wait;
        order.Add(name);
    }

    [Fact]
    public void NestedRoutinesAndConditionsChain()
    {
        var host = new HeadlessHost();
        bool flag = false;
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return new WaitUntil(() => flag);
            log.Add("inner");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer");
        }
        var r = MakeHost().StartRoutine(Outer());
        host.Step(3);
        Assert.Empty(log);
        flag = true;
        host.Step();
        // One step settles the whole chain: the condition turns true, Inner ends, and Outer goes
        // on in that same frame without a frame lost per level.
        Assert.Equal(new[] { "inner", "outer" }, log);
        Assert.True(r.IsDone);
    }

    private sealed class Ticker : Component
    {
        public int Calls;

        public void Tick() => Calls++;
    }

    [Fact]
    public void NamedTimersRepeatAndStopWithTheirObject()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var t = new GameObject("t").AddComponent<Ticker>();
        t.InvokeRepeating(nameof(Ticker.Tick), 0.3f, 0.5f);
        Assert.True(t.IsInvoking(nameof(Ticker.Tick)));
        // Calls are due at 0.3 s and then every 0.5 s. Three frames of 0.1 s reach the first call,
        // and five more reach the second at 0.8 s.
        host.Step(3);
        Assert.Equal(1, t.Calls);
        host.Step(5);
        Assert.Equal(2, t.Calls);
        // Deactivating drops the timer itself, not just its calls. The 2 s that follow would
        // otherwise have brought several more.
        t.gameObject.SetActive(false);
        host.Step(20);
        Assert.Equal(2, t.Calls);
        Assert.False(t.IsInvoking(nameof(Ticker.Tick)));
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndStopped()
    {
        var host = new HeadlessHost();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var r = MakeHost().StartRoutine(Bad());
        // The first step resumes the body into its throw; the second shows that the loop runs on
        // and does not touch the dead routine.
        host.Step(2);
        Assert.True(r.IsDone);
        Assert.Contains(Log.Errors, e => e.Contains("boom"));
        // Log is static, so the expected error is taken out again.
        Log.ClearErrors();
    }

    /// <summary>Waits a number of frames, then notes it; notes its disposal.</summary>
    private sealed class Frames : IEnumerator, IDisposable
    {
        public int left;
        public readonly List<string> log = new();

        public object? Current => null;

        public bool MoveNext()
        {
            // With left = 2 this returns true twice, and the third call notes "done" and returns
            // false.
            if (left-- > 0) return true;
            log.Add("done");
            return false;
        }

        public void Reset()
        {
        }

        public void Dispose() => log.Add("disposed");
    }

    [Fact]
    public void A_routine_without_a_handle_disposes_its_body_when_it_ends_or_is_stopped_and_is_used_again()
    {
        var host = new HeadlessHost();
        var owner = MakeHost();
        var finishing = new Frames { left = 2 };
        var stopped = new Frames { left = 100 };
        owner.StartRoutineUnheld(finishing);
        // Four steps are more than a count of 2 needs, so a second "done" or "disposed" would show
        // up here.
        host.Step(4);
        Assert.Equal(new[] { "done", "disposed" }, finishing.log);

        owner.StartRoutineUnheld(stopped);
        host.Step();
        owner.gameObject.SetActive(false);
        host.Step(2);
        // No "done" here: the count was far from used up, so disposal is the only trace of the
        // stop.
        Assert.Equal(new[] { "disposed" }, stopped.log);

        // The bookkeeping of the two is used again: a steady stream of waits makes nothing.
        owner.gameObject.SetActive(true);
        var again = new Frames[4];
        // The bodies are made up front so that the measured loop creates none of its own.
        for (int i = 0; i < again.Length; i++) again[i] = new Frames();
        void Stream(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                var body = again[f % again.Length];
                // A count of 1 gives one wait, so the body has ended well before its turn comes
                // round again four frames later. Clearing the log keeps the list's capacity, so
                // noting the end needs no new memory.
                body.left = 1;
                body.log.Clear();
                owner.StartRoutineUnheld(body);
                host.Step();
            }
        }
        // Eight warm-up rounds use each of the four bodies twice, so lists and bookkeeping have
        // grown before the count is read.
        Stream(8);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Stream(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
