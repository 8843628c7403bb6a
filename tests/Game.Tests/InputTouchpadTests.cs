/*
 * Tests how a touchpad turns pointer movement into camera rotation: movement in pixels, times
 * 0.0061, times the current sensitivity. MakePad builds one pad on a canvas, and the tests drag
 * over it with the scripted pointer or call its handlers directly. Reading HorizontalValue or
 * VerticalValue uses the value up, so the order and number of reads matter in these tests. The
 * last test puts two pads under a PermanentMobileInput, which reads them during a frame and passes
 * the result to InputController.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;
using Vantor.UI;

namespace Game.Tests;

public class InputTouchpadTests
{
    /// <summary>
    /// The pad is anchored at the canvas centre and moved 300 to the right: 640 + 300 = 940 across
    /// and 360 down in a 1280x720 window. It is 400 wide and high, so the drags in these tests stay
    /// on it.
    /// </summary>
    private static readonly Vector2 PadCentre = new(940f, 360f);

    /// <summary>
    /// The defaults give a pad that takes the pointer and uses its own sensitivities, 20 normally
    /// and 6 when aiming.
    /// </summary>
    private static Touchpad MakePad(bool saveData = false, bool takesPointer = true)
    {
        Touchpad? pad = null;
        InputFixture.Build(() =>
        {
            var canvas = Canvas.Create("Controls");
            var go = SceneKit.UiObject("Pad", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(300f, 0f), new Vector2(400f, 400f));
            go.AddComponent<Image>().raycastTarget = takesPointer;
            pad = go.AddComponent<Touchpad>();
            // Set inside the build callback because the pad has already chosen its sensitivities
            // when MakePad returns, with no frame stepped.
            pad._saveData = saveData;
            return canvas.gameObject;
        });
        return pad!;
    }

    [Fact]
    public void ADragIsHandedOutOnceAndTheSameValueAgainReadsAsZero()
    {
        using var f = new InputFixture();
        var pad = MakePad();
        f.PressAt(PadCentre);
        Assert.True(pad.IsPressed);
        f.DragTo(PadCentre + new Vector2(10f, -4f));
        // Here h is 1.22 and v is 0.488. The pointer moves by -4 in y, which is up in the window,
        // and that reads as a positive vertical value.
        float h = 10f * 0.0061f * 20f, v = 4f * 0.0061f * 20f;
        Assert.Equal(h, pad.HorizontalValue, 1e-5f);
        Assert.Equal(v, pad.VerticalValue, 1e-5f);
        // The reads above consumed both values, so a second read without a new drag gives zero.
        Assert.Equal(0f, pad.HorizontalValue);
        Assert.Equal(0f, pad.VerticalValue);

        // A second drag of exactly the same movement is not new: it reads 0 too.
        f.DragTo(PadCentre + new Vector2(20f, -8f));
        Assert.Equal(0f, pad.HorizontalValue);
        Assert.Equal(0f, pad.VerticalValue);

        // A different movement is.
        f.DragTo(PadCentre + new Vector2(15f, -8f));
        // The pointer goes from 20 back to 15, so the movement is -5 and the value -0.61. DragTo
        // takes a position, not a distance.
        Assert.Equal(-5f * 0.0061f * 20f, pad.HorizontalValue, 1e-5f);
        Assert.Equal(0f, pad.VerticalValue);
    }

    [Fact]
    public void APadPressedWithoutADragTurnsNothingAndLiftingClearsIt()
    {
        using var f = new InputFixture();
        var pad = MakePad();
        f.PressAt(PadCentre);
        f.Step(3);
        Assert.True(pad.IsPressed);
        Assert.Equal(0f, pad.HorizontalValue);
        Assert.Equal(0f, pad.VerticalValue);

        // This drag is deliberately not read before the release, so the zero below shows that
        // lifting discards a waiting value.
        f.DragTo(PadCentre + new Vector2(-30f, 0f));
        f.ReleasePointer();
        Assert.False(pad.IsPressed);
        Assert.Equal(0f, pad.HorizontalValue);
    }

    [Fact]
    public void APadHiddenUnderTheFingerIsNoLongerPressedWhenItComesBack()
    {
        using var f = new InputFixture();
        var pad = MakePad();
        f.PressAt(PadCentre);
        pad.gameObject.SetActive(false);
        // The pointer is lifted while the pad is inactive, so the pressed state has to be cleared
        // by the hiding or the return, not by an ordinary release on the pad.
        f.ReleasePointer();
        pad.gameObject.SetActive(true);
        Assert.False(pad.IsPressed);
    }

    [Fact]
    public void AimingSwitchesToTheScopeSensitivityInTheMiddleOfADrag()
    {
        using var f = new InputFixture();
        var pad = MakePad();
        f.PressAt(PadCentre);
        f.DragTo(PadCentre + new Vector2(10f, 0f));
        Assert.Equal(10f * 0.0061f * 20f, pad.HorizontalValue, 1e-5f);

        // The three drags are 10 pixels each, but the sensitivity goes 20, 6, 20, so the values
        // are 1.22, 0.366 and 1.22. No value equals the one before it, so none reads as zero.
        Events.PlayerAimActivated.Call();
        f.DragTo(PadCentre + new Vector2(20f, 0f));
        Assert.Equal(6f, pad._currentSensitivity);
        Assert.Equal(10f * 0.0061f * 6f, pad.HorizontalValue, 1e-5f);

        Events.PlayerAimDeactivated.Call();
        f.DragTo(PadCentre + new Vector2(30f, 0f));
        Assert.Equal(10f * 0.0061f * 20f, pad.HorizontalValue, 1e-5f);
    }

    [Fact]
    public void StoredSensitivitiesReplaceThePadsOwnWhenItAsksForThem()
    {
        using var f = new InputFixture();
        var stored = MakePad(saveData: true);
        // Before this test writes to Prefs, a pad that asks for stored values gets 30 and 14
        // instead of its own 20 and 6.
        Assert.Equal((30f, 14f), (stored._sensitivity, stored._scopeSensitivity));
        Assert.Equal(30f, stored._currentSensitivity);

        Prefs.SetFloat(SaveLoad.TouchpadSensitivityKey, 12f);
        Prefs.SetFloat(SaveLoad.TouchpadAimingSensitivityKey, 3f);
        // Each MakePad call builds a new pad, which reads Prefs as it starts. The next line shows
        // that pads not asking for stored values ignore them.
        Assert.Equal((12f, 3f), (MakePad(saveData: true)._sensitivity, MakePad(saveData: true)._scopeSensitivity));
        Assert.Equal((20f, 6f), (MakePad()._sensitivity, MakePad()._scopeSensitivity));
    }

    [Fact]
    public void APadThatDoesNotTakeThePointerIsReported()
    {
        using var f = new InputFixture();
        MakePad(takesPointer: false);
        // The error is logged during the build, so no frame is needed before the check.
        Assert.Equal(new[] { "Touchpad: UI gameObject raycast value has to be true." }, Log.Errors);
    }

    [Fact]
    public void TheFirstPressedPadInArrayOrderTurnsTheCameraAndTheOthersAreNotRead()
    {
        using var f = new InputFixture();
        Touchpad first = null!, second = null!;
        PermanentMobileInput screen = null!;
        InputFixture.Build(() =>
        {
            var canvas = Canvas.Create("Controls");
            var go = new GameObject("PermanentMobileInput", ui: true);
            go.transform.SetParent(canvas.transform, false);
            screen = go.AddComponent<PermanentMobileInput>();
            Touchpad Pad(string name, float x)
            {
                var p = SceneKit.UiObject(name, go.transform, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(200f, 200f));
                p.AddComponent<Image>();
                return p.AddComponent<Touchpad>();
            }
            first = Pad("First", -300f);
            second = Pad("Second", 300f);
            // This array, not the position on screen, decides which pressed pad wins.
            screen.touchpads = new[] { first, second };
            return canvas.gameObject;
        });
        // The fixture has a single pointer and cannot press two pads at once, so the handlers are
        // called directly with made-up event data.
        var drag = new PointerEventData { delta = new Vector2(10f, -10f) };

        // Only the second is pressed: it turns the camera.
        second.OnPointerDown(drag);
        second.OnDrag(drag);
        f.Step();
        // 10 * 0.0061 * 20 = 1.22 on both axes; the y movement of -10 changes sign.
        Assert.Equal(1.22f, InputController.HorizontalRotation, 1e-4f);
        Assert.Equal(1.22f, InputController.VerticalRotation, 1e-4f);

        // Both pressed, both dragged: the first wins and the second's new values stay unread.
        first.OnPointerDown(drag);
        first.OnDrag(new PointerEventData { delta = new Vector2(-5f, 0f) });
        second.OnDrag(new PointerEventData { delta = new Vector2(20f, 0f) });
        f.Step();
        Assert.Equal(-0.61f, InputController.HorizontalRotation, 1e-4f);
        Assert.Equal(0f, InputController.VerticalRotation);
        // A value can be read only once, so still getting 20 * 0.0061 * 20 = 2.44 here proves that
        // the screen did not read the second pad.
        Assert.Equal(2.44f, second.HorizontalValue, 1e-4f);

        // Nobody pressed: no turn, whatever was dragged last.
        first.OnPointerUp(drag);
        second.OnPointerUp(drag);
        f.Step();
        Assert.Equal(0f, InputController.HorizontalRotation);
        Assert.Equal(0f, InputController.VerticalRotation);
        Assert.True(screen.gameObject.activeSelf);
    }
}
