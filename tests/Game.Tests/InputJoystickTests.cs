using System.Numerics;
using Engine;
using Vantor;

namespace Game.Tests;

public class InputJoystickTests
{
    private const float Width = 240f;

    // The base's centre in window pixels (canvas y up, window y down, 1280x720 at scale 1).
    private static readonly Vector2 Centre = new(200f, 720f - 200f);

    private static VirtualJoystick MakeStick(bool baseTakesPointer = true)
    {
        VirtualJoystick? stick = null;
        InputFixture.Build(() =>
        {
            var canvas = Canvas.Create("Controls");
            var baseObject = SceneKit.UiObject("Joystick", canvas.transform, Vector2.Zero, new Vector2(200f, 200f), new Vector2(Width, Width));
            var background = baseObject.AddComponent<Image>();
            background.raycastTarget = baseTakesPointer;
            var knob = SceneKit.UiObject("Knob", baseObject.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f)).AddComponent<Image>();
            knob.raycastTarget = false;
            stick = baseObject.AddComponent<VirtualJoystick>();
            stick._imgBackground = background;
            stick._imgJoystick = knob;
            return canvas.gameObject;
        });
        return stick!;
    }

    private static Vector2 Local(float x, float y) => Centre + new Vector2(x, -y);

    [Fact]
    public void TheFirstFrameTakesTheTravelRadiusAndTheRunCorridorFromTheBase()
    {
        using var f = new InputFixture();
        var stick = MakeStick();
        f.Step();
        Assert.Equal(240f, stick._backgroundWidth);
        Assert.Equal(120f, stick._backgroundHalfWidth);
        Assert.Equal(80f, stick._minBackgroundRunWidth);
        Assert.Empty(Log.Errors);
    }

    // Finger positions in the base's local space (radius 120, corridor ±80), dragged there from the centre.
    [Theory]
    [InlineData(0f, 60f, 0f, 0.5f, false)]        // inside: a half push forward
    [InlineData(-60f, 0f, -0.5f, 0f, false)]      // inside: a half push left
    [InlineData(0f, 150f, 0f, 1f, true)]          // above the rim on the centre line: run
    [InlineData(50f, 125f, 0.371f, 0.928f, true)] // above the rim inside the corridor: run, knob on the rim
    [InlineData(90f, 130f, 0.569f, 0.822f, false)] // above the rim, outside the corridor: full speed, no run
    [InlineData(80f, 300f, 0.258f, 0.966f, false)] // |x| equal to a third of the width is outside the corridor
    [InlineData(60f, 110f, 0.479f, 0.878f, false)] // beyond the rim sideways but below its top: no run
    [InlineData(0f, -300f, 0f, -1f, false)]       // far below: full speed back, held on the rim
    public void ADragClampsTheKnobToTheRimAndRunsOnlyAboveItInsideTheCorridor(float x, float y, float horizontal, float vertical, bool run)
    {
        using var f = new InputFixture();
        var stick = MakeStick();
        f.Step();
        f.PressAt(Centre);
        f.DragTo(Local(x, y));
        Assert.Equal(horizontal, stick.HorizontalValue, 0.002f);
        Assert.Equal(vertical, stick.VerticalValue, 0.002f);
        Assert.Equal(run, stick.IsRun);
        Assert.True(new Vector2(stick.HorizontalValue, stick.VerticalValue).Length() <= 1.0001f);
        // The knob sits where the values say, on the rim when the finger is outside.
        var knob = stick._imgJoystick.rectTransform.localPosition;
        Assert.Equal(horizontal * 120f, knob.X, 0.3f);
        Assert.Equal(vertical * 120f, knob.Y, 0.3f);
        Assert.Equal(0f, knob.Z);
    }

    [Fact]
    public void APressIsHandledAsADragAndLiftingTheFingerResetsEverything()
    {
        using var f = new InputFixture();
        var stick = MakeStick();
        f.Step();
        f.PressAt(Local(-30f, 100f));
        Assert.Equal(-0.25f, stick.HorizontalValue, 0.001f);
        Assert.Equal(100f / 120f, stick.VerticalValue, 0.001f);
        Assert.False(stick.IsRun);

        f.DragTo(Local(0f, 140f));
        Assert.True(stick.IsRun);
        Assert.Equal(1f, stick.VerticalValue, 0.001f);

        // Back inside the base, the run stops but the walk goes on.
        f.DragTo(Local(30f, 40f));
        Assert.False(stick.IsRun);
        Assert.Equal(0.25f, stick.HorizontalValue, 0.001f);

        f.ReleasePointer();
        Assert.False(stick.IsRun);
        Assert.Equal(0f, stick.HorizontalValue);
        Assert.Equal(0f, stick.VerticalValue);
        Assert.Equal(Vector3.Zero, stick._imgJoystick.rectTransform.localPosition);
    }

    [Fact]
    public void AStickHiddenUnderTheFingerDoesNotWalkOnWhenItComesBack()
    {
        using var f = new InputFixture();
        var stick = MakeStick();
        f.Step();
        f.PressAt(Local(0f, 100f));
        Assert.NotEqual(0f, stick.VerticalValue);
        stick.gameObject.SetActive(false);
        f.ReleasePointer();
        stick.gameObject.SetActive(true);
        f.Step();
        Assert.Equal(0f, stick.VerticalValue);
        Assert.False(stick.IsRun);
    }

    [Fact]
    public void ABaseThatDoesNotTakeThePointerIsReportedAndTheStickStaysStill()
    {
        using var f = new InputFixture();
        var stick = MakeStick(baseTakesPointer: false);
        f.Step();
        Assert.Equal(new[] { "VirtualJoystick (ImgBackground): UI gameObject raycastTarger value has to be true." }, Log.Errors);
        f.PressAt(Local(0f, 100f));
        Assert.Equal(0f, stick.VerticalValue);
    }
}
