/*
 * Pins down how Base delays actions, runs, pauses and kills tween sequences, and reads or writes
 * position, scale, colour and fade. Each test makes its own HeadlessHost before any object and
 * moves time on only through Step, so results can be worked out from frame counts: at 0.1 s a
 * frame, two steps cover 0.2 s. Objects made with ui: true follow other rules than world objects,
 * both for position and for playing while the game is paused, and the tests cover both kinds.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Quarn;

namespace Game.Tests;

public class BaseTests
{
    /// <summary>Calls DelayAction (or RunAfter, its handle-free twin) from its own update on frame 2, as gameplay code does.</summary>
    private sealed class Delayer : Base
    {
        public float delay;
        public bool scaled;
        /// <summary>
        /// True goes through RunAfter, false through DelayAction; both get !scaled as their flag
        /// for ignoring the time scale.
        /// </summary>
        public bool unheld;
        public readonly List<string> journal = new();

        protected override void OnUpdate()
        {
            // Acts once, on frame 2. The order of the journal then tells whether the action ran
            // inside the call (its entry comes first) or later.
            if (Time.frameCount != 2) return;
            Action action = () => journal.Add("action in frame " + Time.frameCount);
            if (unheld) RunAfter(delay, action, !scaled);
            else DelayAction(delay, action, !scaled);
            journal.Add("call returned");
        }
    }

    /// <summary>
    /// Worked case: a 0.25 s delay asked for in frame 2 has 0.1, 0.2 and 0.3 s behind it in frames
    /// 3, 4 and 5, so it runs in frame 5. A zero delay waits for frame 3, and a negative one runs
    /// before the call returns.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, new[] { "action in frame 2", "call returned" })]
    [InlineData(0f, false, new[] { "call returned", "action in frame 3" })]
    [InlineData(0.25f, false, new[] { "call returned", "action in frame 5" })]
    [InlineData(-1f, true, new[] { "action in frame 2", "call returned" })]
    [InlineData(0f, true, new[] { "call returned", "action in frame 3" })]
    [InlineData(0.25f, true, new[] { "call returned", "action in frame 5" })]
    public void DelayActionRunsANegativeDelayInsideTheCallAndAZeroDelayOnTheNextFrame(float delay, bool unheld, string[] expected)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var d = new GameObject("d").AddComponent<Delayer>();
        d.delay = delay;
        d.scaled = true;
        d.unheld = unheld;
        host.Step(5);
        Assert.Equal(expected, d.journal);
    }

    [Fact]
    public void ScaledDelaysStandStillAtTimeScaleZeroWhileUnscaledOnesRun()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var b = new GameObject("b").AddComponent<Base>();
        var done = new List<string>();
        host.Step();
        Time.timeScale = 0f;
        b.DelayAction(0.25f, () => done.Add("scaled"), timeIndependent: false);
        b.DelayAction(0.25f, () => done.Add("unscaled"));
        // At scale 0 these 20 frames are 2 s of unscaled time but no game time, so just the
        // unscaled wait ends. Back at scale 1, four frames give 0.4 s and the scaled wait ends
        // too.
        host.Step(20);
        Assert.Equal(new[] { "unscaled" }, done);
        Time.timeScale = 1f;
        host.Step(4);
        Assert.Equal(new[] { "unscaled", "scaled" }, done);
    }

    [Fact]
    public void ADelayedActionIsDroppedWhenItsObjectIsSwitchedOff()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var b = new GameObject("b").AddComponent<Base>();
        bool ran = false;
        b.DelayAction(0.2f, () => ran = true);
        host.Step();
        // Switched off halfway, 0.1 s into the 0.2 s wait. The five frames after switching it on
        // again show that the wait is dropped, not merely paused.
        b.Deactivate();
        host.Step(5);
        b.Activate();
        host.Step(5);
        Assert.False(ran);
    }

    [Fact]
    public void AWaitWithoutAHandleIsDroppedWithItsObjectAndMakesNothingOnceWarm()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var b = new GameObject("b").AddComponent<Base>();
        int ran = 0;
        // One delegate is made up front and reused, so the measured loop doesn't allocate a new
        // one for each wait.
        Action count = () => ran++;
        b.RunAfter(0.2f, count);
        host.Step();
        b.Deactivate();
        host.Step(5);
        b.Activate();
        host.Step(5);
        Assert.Equal(0, ran);

        // A gun's cadence: a new wait every other frame.
        void Fire(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                if (f % 2 == 0) b.RunAfter(0.15f, count, false);
                host.Step();
            }
        }
        // Warm-up: whatever storage the waits need may be made here, before the byte count is
        // taken.
        Fire(40);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fire(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The warm-up starts 20 waits and the measured run 100, so 120 at most; the range leaves
        // room for some not yet run. The dropped wait above added nothing.
        Assert.InRange(ran, 115, 120);
    }

    [Fact]
    public void NamedSequencesAreFoundAndKilledByNameWithOrWithoutCompleting()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var b = new GameObject("b").AddComponent<Base>();
        bool finished = false;
        b.Sequence(b.MoveX(1f, 1f)).SetId("crouch");
        // Two sequences share one name, so killing "crouch" has to end both of them.
        b.Sequence(b.MoveY(1f, 1f), b.OnFinish(() => finished = true)).SetId("crouch");
        b.Sequence(b.MoveZ(1f, 1f)).SetId("aimS");
        host.Step(2);
        Assert.True(b.ContainsSequence("crouch"));
        b.KillSequence("crouch", complete: false);
        Assert.False(b.ContainsSequence("crouch"));
        Assert.True(b.IsAnySequenceRunning());
        b.KillSequence("aimS", complete: true);
        Assert.False(b.IsAnySequenceRunning());
        host.Step(10);
        // X and Y stay where two frames of a 1 s move left them, at 0.2. Z was killed with
        // complete: true and jumped to its end, 1.
        Assert.Equal(new Vector3(0.2f, 0.2f, 1f), b.GetPosition(), new Vector3Comparer(1e-4f));
        Assert.False(finished);
    }

    [Fact]
    public void ACompletedSequenceLeavesTheListAndDelayAndOnFinishChainAsItems()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("label", ui: true);
        var image = go.AddComponent<Image>();
        var b = go.AddComponent<Base>();
        var seen = new List<float>();
        b.SetFade(0f);
        b.Sequence(b.Fade(1f, 0.2f), b.Delay(0.3f), b.OnFinish(() => seen.Add(b.GetFade())), b.Fade(0f, 0.2f)).SetId("blink");
        // Timeline: fade in until 0.2 s, wait until 0.5 s, callback, fade out until 0.7 s. Four
        // frames (0.4 s) land in the wait, with alpha 1 and no callback yet; eight (0.8 s) are
        // past the end.
        host.Step(4);
        Assert.Equal(1f, image.alpha);
        Assert.Empty(seen);
        host.Step(4);
        Assert.Equal(new[] { 1f }, seen);
        Assert.Equal(0f, image.alpha);
        Assert.False(b.IsAnySequenceRunning());
    }

    /// <summary>Extends the disable hook and must keep the base behaviour.</summary>
    private sealed class Extended : Base
    {
        public int disables;

        protected override void OnDisable()
        {
            // An override has to pass the call on: the test below expects disabling to kill the
            // sequences in a derived class as well.
            base.OnDisable();
            disables++;
        }
    }

    [Fact]
    public void DisablingKillsAllSequencesWithoutCompletingThemAlsoInDerivedClasses()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var b = new GameObject("b").AddComponent<Extended>();
        bool finished = false;
        b.Sequence(b.MoveX(5f, 1f), b.OnFinish(() => finished = true));
        host.Step(2);
        // Disabling must act inside this assignment, since the hook's count and the running
        // sequences are checked with no step between. X stays at 1, two tenths of the way to 5.
        b.enabled = false;
        Assert.Equal(1, b.disables);
        Assert.False(b.IsAnySequenceRunning());
        host.Step(20);
        Assert.Equal(1f, b.GetPositionX(), 4);
        Assert.False(finished);
    }

    [Fact]
    public void SequencesOfUiObjectsPlayWhileTheGameIsPausedAndOthersWait()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var ui = new GameObject("panel", ui: true).AddComponent<Base>();
        var world = new GameObject("crate").AddComponent<Base>();
        Time.timeScale = 0f;
        ui.Sequence(ui.MoveX(100f, 0.5f));
        world.Sequence(world.MoveX(100f, 0.5f));
        // Six frames outlast the 0.5 s move, so the panel arrives although the time scale is 0,
        // while the crate has not moved at all.
        host.Step(6);
        Assert.Equal(100f, ui.GetPositionX());
        Assert.Equal(0f, world.GetPositionX());
    }

    [Fact]
    public void SequencesPauseAndResumeByNameOrAll()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var b = new GameObject("b").AddComponent<Base>();
        b.Sequence(b.MoveX(1f, 1f)).SetId("x");
        b.Sequence(b.MoveY(1f, 1f)).SetId("y");
        b.PauseSequence("x");
        host.Step(2);
        b.PauseSequences();
        host.Step(2);
        b.ResumeSequence("x");
        host.Step(1);
        b.ResumeSequences();
        host.Step(1);
        // X ran only in the last two single steps, giving 0.2. Y ran in the first two frames and
        // the last one, giving 0.3; the two frames with everything paused count for neither.
        Assert.Equal(new Vector3(0.2f, 0.3f, 0f), b.GetPosition(), new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void PositionsOfUiRectanglesAreTheirAnchoredPositionAndOthersTheirWorldPosition()
    {
        // Kept only for what its constructor sets up. No frame is stepped here, so the setters
        // have to act at once.
        _ = new HeadlessHost();
        var parent = new GameObject("parent", ui: true);
        parent.transform.position = new Vector3(100, 100, 0);
        var ui = new GameObject("ui", ui: true);
        ui.transform.SetParent(parent.transform, false);
        var panel = ui.AddComponent<Base>();
        panel.SetPosition(new Vector3(5, 6, 7));
        panel.SetPositionX(8);
        Assert.Equal(new Vector2(8, 6), ui.rectTransform!.anchoredPosition);
        // A rectangle drops the Z of 7, and the parent's (100, 100) does not enter into it, so
        // both getters give the same value.
        Assert.Equal(new Vector3(8, 6, 0), panel.GetPosition());
        Assert.Equal(new Vector3(8, 6, 0), panel.GetLocalPosition());

        var crate = new GameObject("crate");
        crate.transform.SetParent(new GameObject("holder").transform, false);
        crate.transform.parent!.position = new Vector3(1, 0, 0);
        var b = crate.AddComponent<Base>();
        b.SetPosition(new Vector3(5, 6, 7));
        b.SetPositionZ(9);
        b.SetRotationY(90);
        b.SetScale(2f);
        b.SetScaleY(3f);
        var close = new Vector3Comparer(1e-4f);
        Assert.Equal(new Vector3(5, 6, 9), b.GetPosition(), close);
        // The holder stands at x = 1, so world 5 is local 4. Unparent below must keep the world
        // position, not the local one.
        Assert.Equal(new Vector3(4, 6, 9), b.GetLocalPosition(), close);
        Assert.Equal(90f, b.GetRotationY(), 3);
        Assert.Equal(new Vector3(2, 3, 2), b.GetScale());
        b.Unparent();
        Assert.Null(crate.transform.parent);
        Assert.Equal(new Vector3(5, 6, 9), b.GetPosition(), close);
    }

    [Fact]
    public void MovingAUiRectangleTweensItsAnchoredPosition()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var panel = new GameObject("panel", ui: true).AddComponent<Base>();
        // The target's Z of 99 must be ignored, because an anchored position has only X and Y.
        panel.Sequence(panel.Move(new Vector3(50, -20, 99), 0.2f));
        host.Step(2);
        Assert.Equal(new Vector2(50, -20), panel.gameObject.rectTransform!.anchoredPosition);
        Assert.Equal(0f, panel.transform.localPosition.Z);
    }

    [Fact]
    public void FadeUsesTheImageElseTheTextAndFailsForAnObjectWithNeither()
    {
        _ = new HeadlessHost();
        var textObject = new GameObject("t", ui: true);
        var text = textObject.AddComponent<Text>();
        var b = textObject.AddComponent<Base>();
        b.SetFade(0.5f);
        // SetColor overwrites alpha too, so the fade of 0.5 set just before reads back as 1.
        b.SetColor(new Color(1, 0, 0, 1));
        Assert.Equal(new Color(1, 0, 0, 1), text.color);
        Assert.Equal(1f, b.GetFade());

        var both = new GameObject("both", ui: true);
        var image = both.AddComponent<Image>();
        both.AddComponent<Text>();
        both.AddComponent<Base>().SetFade(0.25f);
        Assert.Equal(0.25f, image.alpha);

        var bare = new GameObject("bare").AddComponent<Base>();
        Assert.Throws<NotImplementedException>(() => bare.SetFade(1f));
        // Fade throws while the tween is being made, not when it would first play.
        Assert.Throws<NotImplementedException>(() => bare.Fade(1f, 1f));
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        private readonly float tolerance;

        public Vector3Comparer(float tolerance) => this.tolerance = tolerance;

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearness is not transitive, so no finer hash could promise equal values for near
        /// vectors; a constant keeps the equality contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
