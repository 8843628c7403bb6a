/*
 * Exercises the shared button behaviour through three variants, which answer a press by scaling a
 * target image, tinting the button's own image or swapping the target's sprite. MakeButton gives
 * the button and its child icon separate images, so a test can tell which of the two changed. The
 * click test goes through the input source; the press tests call OnPointerDown and OnPointerUp
 * directly and step the host where a tween has to play. Show animations block interaction until
 * they finish.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Quarn.UI;

namespace Game.Tests;

public class ButtonTests
{
    private static T MakeButton<T>(out Image targetImage) where T : BaseButton, new()
    {
        var canvas = Canvas.Create("canvas");
        var go = new GameObject("button", ui: true);
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<Image>();
        var target = new GameObject("icon", ui: true);
        target.transform.SetParent(go.transform, false);
        targetImage = target.AddComponent<Image>();
        // The target is set before AddComponent, so it is already there for whatever the button
        // does on being added.
        var button = new T { target = targetImage };
        go.AddComponent(button);
        return button;
    }

    private static readonly PointerEventData Pointer = new();

    [Fact]
    public void TheButtonsOwnImageTakesThePointerAndItsTargetDoesNot()
    {
        var host = new HeadlessHost();
        var button = MakeButton<ButtonScale>(out var icon);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Assert.True(button.image.raycastTarget);
        Assert.False(icon.raycastTarget);

        var input = new ManualInput { Pointer = new Vector2(640, 360) };
        Input.Source = input;
        // Press and release each get a frame of their own, so the engine sees both changes of the
        // button state.
        void Click()
        {
            input.SetButton(0, true);
            host.Step();
            input.SetButton(0, false);
            host.Step();
        }
        Click();
        Assert.Equal(1, clicks);
        button.SetIsInteractable(false);
        Assert.False(button.IsInteractable());
        Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ScaleShowGrowsTheTargetAfterTheDelayOvershootingAndThenTakesThePointerAgainEvenWhilePaused()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var button = MakeButton<ButtonScale>(out var icon);
        Time.timeScale = 0f;
        button.AnimateScaleShow(0.2f, 0.3f);
        Assert.False(button.IsInteractable());
        Assert.Equal(Vector3.Zero, icon.transform.localScale);
        // The two frames of delay (0.2 s) leave the scale at zero, and the 0.3 s growth fits in
        // the next four. The peak is sampled on each of those because the overshoot past 1 is gone
        // again at the end.
        host.Step(2);
        Assert.Equal(Vector3.Zero, icon.transform.localScale);
        float peak = 0f;
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            peak = MathF.Max(peak, icon.transform.localScale.X);
        }
        Assert.True(peak > 1f, "peak " + peak);
        Assert.Equal(Vector3.One, icon.transform.localScale);
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void FadeShowFadesTheTargetInOnTheInSineCurve()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var button = MakeButton<ButtonColor>(out var icon);
        icon.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        button.AnimateFadeShow(0f, 0.4f);
        Assert.Equal(0f, icon.alpha);
        Assert.False(button.IsInteractable());
        host.Step(2);
        // Two frames are half of the 0.4 s, where the sine curve gives 1 - cos(45°), about 0.293,
        // well below the 0.5 of a linear fade.
        Assert.Equal(Easing.Evaluate(Ease.InSine, 0.5f), icon.alpha, 3);
        host.Step(3);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), icon.color);
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void AShowAnimationStartedAgainReplacesTheRunningOne()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var button = MakeButton<ButtonScale>(out var icon);
        button.AnimateScaleShow(0f, 1f);
        host.Step(3);
        var grownSoFar = icon.transform.localScale;
        Assert.True(grownSoFar.X is > 0f and < 1f);
        // The fade takes the place of the scale animation, which stops without completing: the
        // icon keeps its partial size while its alpha runs to 1 and the button takes the pointer
        // again.
        button.AnimateFadeShow(0f, 0.2f);
        Assert.Single(button.sequences);
        host.Step(4);
        Assert.Equal(1f, icon.alpha);
        Assert.Equal(grownSoFar, icon.transform.localScale);
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void ButtonScaleShrinksItsTargetWhilePressedAndAQuickReleaseWins()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var button = MakeButton<ButtonScale>(out var icon);
        button.OnPointerDown(Pointer);
        host.Step(3);
        Assert.Equal(new Vector3(0.8f), icon.transform.localScale);
        button.OnPointerUp(Pointer);
        host.Step(3);
        Assert.Equal(Vector3.One, icon.transform.localScale);

        button.OnPointerDown(Pointer);
        host.Step();
        // Released after one frame, while the shrink is still under way. The release has to
        // replace that tween, or the two would pull the scale in opposite directions.
        button.OnPointerUp(Pointer);
        host.Step(4);
        Assert.Equal(Vector3.One, icon.transform.localScale);
        Assert.False(button.IsAnySequenceRunning());
    }

    [Fact]
    public void ButtonColorTintsItsOwnImageWhilePressed()
    {
        var host = new HeadlessHost(frameTime: 0.05f);
        var button = MakeButton<ButtonColor>(out var icon);
        button.normalColor = new Color(1f, 1f, 0f, 1f);
        button.OnPointerDown(Pointer);
        host.Step(5);
        // 0.78431374 is 200 / 255. The tint lands on the button's own image while the icon stays
        // white, and the release goes back to normalColor rather than to white.
        Assert.Equal(new Color(0.78431374f, 0.78431374f, 0.78431374f, 1f), button.image.color);
        Assert.Equal(Color.white, icon.color);
        button.OnPointerUp(Pointer);
        host.Step(5);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), button.image.color);
    }

    [Fact]
    public void ButtonImageSwapsTheTargetsSpriteWithoutATween()
    {
        _ = new HeadlessHost();
        var normal = new Sprite(new Texture2D(2, 2), "normal");
        var pressed = new Sprite(new Texture2D(2, 2), "pressed");
        var canvas = Canvas.Create("canvas");
        var go = new GameObject("button", ui: true);
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<Image>();
        var icon = new GameObject("icon", ui: true).AddComponent<Image>();
        // The sprites are set before the component is added, because the normal one must show
        // right after that. No frame is stepped in this test, so each swap has to happen inside
        // the pointer call.
        var button = new ButtonImage { target = icon, normalImage = normal, pressedImage = pressed };
        go.AddComponent(button);
        Assert.Same(normal, icon.sprite);
        button.OnPointerDown(Pointer);
        Assert.Same(pressed, icon.sprite);
        button.OnPointerUp(Pointer);
        Assert.Same(normal, icon.sprite);
        Assert.False(button.IsAnySequenceRunning());
    }
}
