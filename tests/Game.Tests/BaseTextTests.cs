/*
 * Builds a one-label scene and checks BaseText on it: a number set while the scene is being built
 * must still show afterwards, and text, colour and alpha tweens must end on their targets.
 */
using Engine;
using Engine.Testing;
using Quarn.UI;

namespace Game.Tests;

public class BaseTextTests
{
    [Fact]
    public void ALabelShowsNumbersInDecimalAndTweensItsTextColourAndAlpha()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        BaseText label = null!;
        SceneManager.ClearBuildList();
        SceneManager.Register("label", () =>
        {
            var go = new GameObject("kills", ui: true);
            go.AddComponent<Text>();
            label = go.AddComponent<BaseText>();
            // Filled in by the scene before the label's creation hook has run.
            label.SetText(-165);
        });
        host.Load(0);
        var text = label.GetTextComponent();
        Assert.Same(text, label.textComponent);
        Assert.Equal("-165", text.text);
        label.SetText("击毙");
        Assert.Equal("击毙", text.text);

        label.TweenText("你赚了", 0.3f);
        label.TweenColor(new Color(1, 0, 0, 1), 0.3f);
        host.Step(4);
        // Started after the 0.3 s colour tween has ended (four frames, 0.4 s), so the fade changes
        // alpha alone and the red stays.
        label.TweenFade(0.5f, 0.2f);
        host.Step(3);
        Assert.Equal("你赚了", text.text);
        Assert.Equal(new Color(1, 0, 0, 0.5f), text.color);
    }
}
