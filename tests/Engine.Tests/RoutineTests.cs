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
        host.Step(3);
        Assert.Equal(1, t.Calls);
        host.Step(5);
        Assert.Equal(2, t.Calls);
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
        host.Step(2);
        Assert.True(r.IsDone);
        Assert.Contains(Log.Errors, e => e.Contains("boom"));
        Log.ClearErrors();
    }
}
