/*
 * Steps a headless world that holds one failing part and checks that its neighbours miss no frame.
 * Broken throws from the one place its Where names, and Counts records the update and late-update
 * calls a healthy component receives. Further tests put the fault in an engine system and in a
 * scene builder. All of them read the static error list in Log, so Dispose clears it for the next
 * test.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests;

/// <summary>One part that throws, every frame, wherever it sits in the frame: the rest of the world goes on, and the log says once who failed.</summary>
public sealed class FrameGuardTests : IDisposable
{
    private sealed class Broken : Component
    {
        /// <summary>
        /// Matched against the name each callback passes to Fail; the empty default matches none of
        /// them, so such a component runs without throwing.
        /// </summary>
        public string Where = "";

        protected internal override void OnCreate() => Fail("create");

        protected internal override void OnStart()
        {
            Fail("start");
            // Routine, timer and tween are started only in their own case, so no other case has
            // them running.
            if (Where == "routine") StartRoutine(Loop());
            if (Where == "timer") InvokeRepeating(nameof(Tick), 0.01f, 0.01f);
            // The target is the game object, not the component, which is why the expected tween
            // message carries no "(Broken)".
            if (Where == "tween") Tweening.To(() => 0f, _ => Fail("tween"), 1f, 10f).SetTarget(gameObject);
        }

        protected internal override void OnUpdate() => Fail("update");

        protected internal override void OnLateUpdate() => Fail("late");

        protected internal override void OnFixedUpdate() => Fail("fixed");

        public void Tick() => Fail("timer");

        private IEnumerator Loop()
        {
            // Yielding first puts the throw in a later resumption of the routine instead of its
            // first MoveNext.
            yield return null;
            Fail("routine");
        }

        private void Fail(string at)
        {
            if (at == Where) throw new InvalidOperationException("broke in " + at);
        }
    }

    private sealed class BrokenSystem : EngineSystem
    {
        public override void AfterUpdate() => throw new InvalidOperationException("broke in system");
    }

    private sealed class Counts : Component
    {
        public int Updates;
        public int Lates;

        protected internal override void OnUpdate() => Updates++;

        protected internal override void OnLateUpdate() => Lates++;
    }

    public void Dispose() => Log.ClearErrors();

    [Theory]
    [InlineData("create", "Creation of 'bad' (Broken) failed")]
    [InlineData("start", "First frame of 'bad' (Broken) failed")]
    [InlineData("update", "Update of 'bad' (Broken) failed")]
    [InlineData("late", "After-update of 'bad' (Broken) failed")]
    [InlineData("fixed", "Fixed update of 'bad' (Broken) failed")]
    [InlineData("routine", "Routine of 'bad' (Broken) failed")]
    [InlineData("timer", "Timer Tick of 'bad' (Broken) failed")]
    [InlineData("tween", "Tween of 'bad' failed")]
    public void AComponentThatThrowsIsLoggedOnceByNameAndEveryoneElseGoesOn(string where, string logged)
    {
        var host = new HeadlessHost();
        var before = new GameObject("before").AddComponent<Counts>();
        // The instance is passed in ready made because Where must be set before OnCreate runs, or
        // the "create" case could not fail. It stands between the two counters, so a fault that
        // cut a pass short would show in one of their counts.
        new GameObject("bad").AddComponent(new Broken { Where = where });
        var after = new GameObject("after").AddComponent<Counts>();

        host.Step(30);

        Assert.Equal((30, 30), (before.Updates, before.Lates));
        Assert.Equal((30, 30), (after.Updates, after.Lates));
        // A part such as OnUpdate is due on each of the 30 frames, yet one entry is all that may
        // be logged.
        var error = Assert.Single(Log.Errors);
        Assert.StartsWith(logged + ": InvalidOperationException: broke in " + where, error, StringComparison.Ordinal);
        Assert.True(FrameGuard.Failures >= 1);
    }

    [Fact]
    public void ASystemThatThrowsLosesOnlyItsOwnTurn()
    {
        var host = new HeadlessHost();
        var system = EngineLoop.AddSystem(new BrokenSystem());
        try
        {
            var counts = new GameObject("counts").AddComponent<Counts>();
            host.Step(5);
            Assert.Equal(5, counts.Lates);
            Assert.StartsWith("AfterUpdate of BrokenSystem failed", Assert.Single(Log.Errors), StringComparison.Ordinal);
        }
        finally
        {
            // The system list belongs to the static EngineLoop, so the failing system has to be
            // taken out even when an assertion fails.
            EngineLoop.RemoveSystem(system);
        }
    }

    [Fact]
    public void ASceneWhoseBuilderThrowsIsLoggedAndTheFrameEnds()
    {
        var host = new HeadlessHost();
        // Emptying the list first gives "fine" index 0 and "broken" index 1, the numbers loaded
        // below.
        SceneManager.ClearBuildList();
        SceneManager.Register("fine", () => new GameObject("fine").AddComponent<Counts>());
        SceneManager.Register("broken", () => throw new InvalidOperationException("broke in builder"));
        host.Load(0);
        SceneManager.LoadScene(1);
        host.Step(3);
        Assert.Contains(Log.Errors, e => e.Contains("broke in builder", StringComparison.Ordinal));
    }
}
