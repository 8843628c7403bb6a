/*
 * Checks single tweens: easing curves, the moment the start value is read, what each kind writes,
 * time scale, pausing and killing, and how the system copes with destroyed targets, throwing
 * callbacks and full capacity. A test makes a HeadlessHost with a chosen frame time, starts
 * tweens, steps the host and compares the value with the elapsed share of the duration. Tweening,
 * Time and Log are static, so a test that provokes errors clears them, and the one that shrinks
 * the capacities sets them again.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public class TweenTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// InOutQuad shows how the numbers arise: the first half is 2t², so 0.25 gives 0.125, and the
    /// second half mirrors it, so 0.75 gives 1 - 0.125 = 0.875. OutBack is already above 1 at the
    /// midpoint and comes back down to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBack, 0.2f, 0.70580224f)]
    [InlineData(Ease.OutBack, 0.8f, 1.04645056f)]
    public void EasingCurvesHaveTheirStandardValues(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutBack)]
    public void EveryCurveStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // Compared without a tolerance: a tween can only end exactly on its end value if the curve
        // gives exactly 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // A t past the end still gives 1, as happens when a frame runs over the duration.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Fact]
    public void OutBackOvershootsTheEndValueBeforeSettling()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var t = new GameObject("t").transform;
        t.TweenScale(1f, 1f).SetEase(Ease.OutBack);
        // Set after the tween was made, yet it is the value the tween grows from, because the
        // start is read at the first move.
        t.localScale = Vector3.Zero;
        float peak = 0f;
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            peak = MathF.Max(peak, t.localScale.X);
        }
        // Ten frames sample the curve at steps of 0.1. The one at 0.5 alone gives about 1.088,
        // enough to pass 1.05.
        Assert.True(peak > 1.05f, "peak " + peak);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void ATweenReadsItsStartWhenItFirstMovesAndEndsExactlyOnItsEndValue()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var t = new GameObject("t").transform;
        int completed = 0, killed = 0;
        var tween = t.TweenPosition(new Vector3(3, 0, 0), 1f).OnComplete(() => completed++).OnKill(() => killed++);
        // The start is read after this line, so the way is 1 to 3 and its middle is 2. A start of
        // 0, read when the tween was made, would have given 1.5.
        t.position = new Vector3(1, 0, 0);
        host.Step(5);
        Assert.Equal(2f, t.position.X, 4);
        Assert.True(tween.IsPlaying);
        host.Step(5);
        Assert.Equal(new Vector3(3, 0, 0), t.position);
        // Completing also kills, so both callbacks fire, once each; the three further steps below
        // must not fire them again.
        Assert.Equal((1, 1), (completed, killed));
        Assert.False(tween.IsActive);
        host.Step(3);
        Assert.Equal((1, 1), (completed, killed));
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test below, so a new name needs its own arm
    /// there or the test throws.
    /// </summary>
    public static TheoryData<string> Properties => new()
    {
        "position", "localPosition", "anchoredPosition", "rotation", "localRotation", "euler", "scale",
        "color", "fade", "fieldOfView", "float", "text",
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void EachKindOfTweenWritesItsProperty(string property)
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        var parent = new GameObject("parent", ui: true);
        // The parent's offset makes world and local positions differ: a local x of 1 must read as
        // 11 in the world.
        parent.transform.position = new Vector3(10, 0, 0);
        var go = new GameObject("t", ui: true);
        go.transform.SetParent(parent.transform, false);
        var t = go.transform;
        var image = go.AddComponent<Image>();
        var camera = go.AddComponent<Camera>();
        var text = new GameObject("text", ui: true).AddComponent<Text>();
        text.text = "abcdef";
        float value = 2f;
        var turned = Rotations.Euler(0, 90, 0);
        // Only the chosen arm is evaluated, so a single tween is made. Its check comes back as a
        // delegate, since it can only hold after the steps.
        Action check = property switch
        {
            "position" => Run(t.TweenPosition(new Vector3(12, 1, 0), 0.25f), () => AssertClose(new Vector3(12, 1, 0), t.position)),
            "localPosition" => Run(t.TweenLocalPosition(new Vector3(1, 1, 0), 0.25f), () => AssertClose(new Vector3(11, 1, 0), t.position)),
            "anchoredPosition" => Run(((RectTransform)t).TweenAnchoredPosition(new Vector2(5, 6), 0.25f), () => AssertClose(new Vector3(5, 6, 0), t.localPosition)),
            "rotation" => Run(t.TweenRotation(turned, 0.25f), () => Assert.True(Quaternion.Dot(turned, t.rotation) > 0.9999f)),
            "localRotation" => Run(t.TweenLocalRotation(turned, 0.25f), () => Assert.True(Quaternion.Dot(turned, t.localRotation) > 0.9999f)),
            "euler" => Run(t.TweenEulerAngles(new Vector3(0, 90, 0), 0.25f), () => Assert.Equal(90f, t.eulerAngles.Y, 3)),
            "scale" => Run(t.TweenScale(new Vector3(2, 3, 4), 0.25f), () => AssertClose(new Vector3(2, 3, 4), t.localScale)),
            "color" => Run(image.TweenColor(Color.red, 0.25f), () => Assert.Equal(Color.red, image.color)),
            "fade" => Run(image.TweenFade(0.25f, 0.25f), () => Assert.Equal(new Color(1, 1, 1, 0.25f), image.color)),
            "fieldOfView" => Run(camera.TweenFieldOfView(30f, 0.25f), () => Assert.Equal(30f, camera.fieldOfView)),
            "float" => Run(Tweening.To(() => value, v => value = v, 6f, 0.25f), () => Assert.Equal(6f, value)),
            "text" => Run(text.TweenText("XYZ", 0.25f), () => Assert.Equal("XYZ", text.text)),
            _ => throw new ArgumentException(property),
        };
        // Four frames of 0.0625 s are exactly the 0.25 s duration.
        host.Step(4);
        check();
    }

    /// <summary>
    /// The tween argument has been started by the time this runs; it must be active before its
    /// check is handed back for later.
    /// </summary>
    private static Action Run(Tween tween, Action check)
    {
        Assert.True(tween.IsActive);
        return check;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, was {actual}");

    [Fact]
    public void EulerTweensTurnTheShortWayRound()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(0, 350, 0);
        t.TweenEulerAngles(new Vector3(0, 10, 0), 0.125f);
        host.Step();
        // From 350 to 10 is 20 degrees the short way, with 0 in the middle; the long way would be
        // at 180. DeltaAngle lets a reading just under 360 count as close to 0.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, t.eulerAngles.Y)) < 0.01f, "halfway at " + t.eulerAngles.Y);
    }

    [Fact]
    public void TextIsTypedOverTheOldTextFromTheLeft()
    {
        var host = new HeadlessHost(frameTime: 0.0625f);
        var text = new GameObject("t", ui: true).AddComponent<Text>();
        text.text = "abcdef";
        text.TweenText("XYZW", 0.125f);
        host.Step();
        // Half the time types half of the four new letters over "ab", and the rest of the old text
        // still shows. At the end the surplus "ef" is gone too.
        Assert.Equal("XYcdef", text.text);
        host.Step();
        Assert.Equal("XYZW", text.text);
    }

    [Fact]
    public void ScaledTweensStandStillAtTimeScaleZeroWhileUnscaledOnesPlay()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        float scaled = 0f, unscaled = 0f;
        Tweening.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweening.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(true);
        Time.timeScale = 0f;
        host.Step(5);
        // Five frames count for nothing on the scaled clock but make 0.5 s on the unscaled one.
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
        Time.timeScale = 0.5f;
        host.Step(2);
        // Two frames of 0.1 s at half speed add 0.1 s in all; the time spent at scale 0 is not
        // caught up.
        Assert.Equal(0.1f, scaled, 4);
    }

    [Fact]
    public void PauseAllHoldsEveryTweenAndPlayAllResumesThem()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        float a = 0f, b = 0f;
        var first = Tweening.To(() => a, v => a = v, 1f, 1f);
        Tweening.To(() => b, v => b = v, 1f, 1f).SetUpdate(true);
        host.Step(2);
        // The result is the number of tweens paused, and it takes in the unscaled one as well.
        Assert.Equal(2, Tweening.PauseAll());
        host.Step(3);
        // The three paused frames add nothing, so both stay at the 0.2 of the first two frames.
        Assert.Equal((0.2f, 0.2f), (a, b));
        Assert.False(first.IsPlaying);
        Assert.Equal(2, Tweening.PlayAll());
        host.Step(3);
        // Two frames before the pause and three after it make 0.5; the pause itself is not made up
        // for.
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(0.5f, b, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillByIdStopsOnlyThoseTweensCompletingThemWhenAsked(bool complete)
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        float a1 = 0f, a2 = 0f, b = 0f;
        int completions = 0, kills = 0;
        Tweening.To(() => a1, v => a1 = v, 1f, 1f).SetId("a").OnComplete(() => completions++).OnKill(() => kills++);
        Tweening.To(() => a2, v => a2 = v, 1f, 1f).SetId("a").OnKill(() => kills++);
        Tweening.To(() => b, v => b = v, 1f, 1f).SetId("b");
        host.Step(3);
        // Counts the tweens that carried the id; b has another id and plays on.
        Assert.Equal(2, Tweening.Kill("a", complete));
        Assert.False(Tweening.IsTweening("a"));
        Assert.True(Tweening.IsTweening("b"));
        // Three of ten frames have passed, so a plain kill leaves the values at 0.3 while a
        // completing one puts them at their end.
        float expected = complete ? 1f : 0.3f;
        Assert.Equal(expected, a1, 4);
        Assert.Equal(expected, a2, 4);
        // Only the first tween has an OnComplete, hence 1 and not 2. OnKill fires for both tweens
        // in either case.
        Assert.Equal((complete ? 1 : 0, 2), (completions, kills));
        host.Step(3);
        Assert.Equal(expected, a1, 4);
        Assert.Equal(0.6f, b, 4);
    }

    [Fact]
    public void ATweenWhoseObjectIsDestroyedDiesQuietly()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("t");
        int kills = 0;
        // The three tweens are caught in different states: playing, paused, and still waiting
        // behind an interval in a sequence.
        var free = go.transform.TweenPosition(Vector3.One, 1f).OnKill(() => kills++);
        var paused = go.transform.TweenScale(2f, 1f);
        paused.Pause();
        var inSequence = Tweening.Sequence().AppendInterval(0.3f).Append(go.transform.TweenLocalPosition(Vector3.One, 1f));
        host.Step(2);
        // At 0.2 s the sequence is still in its 0.3 s interval, so its tween has not begun; the
        // next five frames carry it past that point.
        GameObject.Destroy(go);
        host.Step(5);
        Assert.False(free.IsActive);
        Assert.False(paused.IsActive);
        Assert.False(inSequence.IsActive);
        // OnKill fires for a tween that dies with its target, just as for one killed by hand, and
        // no error is logged.
        Assert.Equal(1, kills);
        Assert.Empty(Log.Errors);
        // The paused tween must be released as well, though it was not being played.
        Assert.Equal(0, Tweening.System.TweenCount);
        Assert.Equal(0, Tweening.System.SequenceCount);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndItsTweenKilledWhileOthersPlayOn()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        float other = 0f;
        var bad = Tweening.Sequence().AppendCallback(() => throw new InvalidOperationException("broken callback"));
        Tweening.To(() => other, v => other = v, 1f, 1f);
        // The first frame runs the throwing callback; the second shows that the other tween lost
        // no time to it, reaching 0.2.
        host.Step(2);
        Assert.False(bad.IsActive);
        Assert.Contains(Log.Errors, e => e.Contains("broken callback"));
        Assert.Equal(0.2f, other, 4);
        Log.ClearErrors();
    }

    [Fact]
    public void GoingPastACapacityGrowsItWithOneLogLine()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var lines = new List<string>();
        void Capture(string line, bool isError) => lines.Add(line);
        Log.LineWritten += Capture;
        try
        {
            // With room for two tweens and one sequence, the third tween and the second sequence
            // below overflow. Each capacity doubles, 2 to 4 and 1 to 2, and is reported in one
            // line.
            Tweening.Init(2, 1);
            host.Step();
            float x = 0f;
            for (int i = 0; i < 3; i++) Tweening.To(() => x, v => x = v, 1f, 1f);
            Tweening.Sequence();
            Tweening.Sequence();
            Assert.Equal(new[] { "Tween capacity of 2 exceeded: raised to 4", "Sequence capacity of 1 exceeded: raised to 2" }, lines);
            Assert.Equal((4, 2), (Tweening.System.TweenCapacity, Tweening.System.SequenceCapacity));
            // The tweens made before the growth must still play to their end after it.
            host.Step(10);
            Assert.Equal(1f, x);
            Assert.Empty(Log.Errors);
        }
        finally
        {
            // The event and the capacities are static, so they are put back even when an assertion
            // fails; otherwise the handler and the small capacities would outlive this test.
            Log.LineWritten -= Capture;
            Tweening.Init(200, 50, Ease.Linear, logErrorsOnly: false);
        }
    }

    private sealed class LateProbe : Component
    {
        public readonly List<float> seen = new();

        /// <summary>
        /// Notes the position as late update sees it, which is before the tweens move in that
        /// frame.
        /// </summary>
        protected internal override void OnLateUpdate() => seen.Add(transform.position.X);
    }

    [Fact]
    public void TweensMoveAfterTheAfterUpdateHooks()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        // The system behind the static Tweening calls must be the very one the engine loop steps.
        Assert.Same(Tweening.System, EngineLoop.GetSystem<TweenSystem>());
        var probe = new GameObject("p").AddComponent<LateProbe>();
        probe.transform.TweenPosition(new Vector3(1, 0, 0), 1f);
        host.Step(2);
        // The first late update sees 0 because the tween has not moved yet. The second sees the
        // 0.1 of frame 1, while the transform itself ends frame 2 at 0.2, so late update runs one
        // tween step behind.
        Assert.Equal(0f, probe.seen[0]);
        Assert.Equal(0.1f, probe.seen[1], 4);
        Assert.Equal(0.2f, probe.transform.position.X, 4);
    }
}
