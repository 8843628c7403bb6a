/*
 * Checks the match scene as a whole: its place in the build list, a full run through landing,
 * pause, reward offers and win screen, and a layout that keeps texts and buttons inside the canvas
 * at three resolutions. The run and the layout test drive a MatchFixture; the build list test
 * needs only the registered scenes.
 */
using Engine;
using Vantor;

namespace Game.Tests;

public class BareMatchSceneTests
{
    [Fact]
    public void Build_list_has_the_menu_first_then_the_two_maps_and_the_lobby_before_the_match()
    {
        GameSetup.RegisterScenes();

        Assert.Equal(0, SceneManager.IndexOf(MenuScene.Name));
        Assert.Equal(1, SceneManager.IndexOf(CityScene.Name));
        Assert.Equal(2, SceneManager.IndexOf(WarScene.Name));
        Assert.InRange(SceneManager.IndexOf(LobbyScene.Name), 3, SceneManager.IndexOf(BareMatchScene.Name) - 1);
    }

    [Fact]
    public void A_whole_bare_match_runs_without_an_error()
    {
        using var fx = new MatchFixture();
        fx.Land();
        fx.RunFor(30f);
        fx.Press(KeyCode.Escape);
        fx.RunFor(2f);
        fx.Resume();
        // The reward offers freeze the match while they are open: each is closed with its X.
        for (int frame = 0; frame < 280 * 60; frame++)
        {
            // Single steps, because an offer can open on any frame and would hold the match until
            // it is closed; 280 * 60 frames cap the wait.
            fx.Host.Step();
            if (fx.Manager.Tip.activeSelf) fx.Click(fx.Box.BackBtn.GetComponent<Button>()!);
        }

        Assert.True(fx.Manager.wonScreen.activeSelf);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Every_text_and_button_lies_on_the_screen(int width, int height)
    {
        using var fx = new MatchFixture();
        Screen.SetSize(width, height);

        var offScreen = new List<string>();
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            var size = canvas.CanvasSize;
            // Inactive children are measured too, so a panel that is hidden now must also fit.
            foreach (var g in canvas.GetComponentsInChildren<Graphic>(true))
            {
                if (g is not Text && g.GetComponent<Button>() == null) continue;
                var r = g.rectTransform.GetCanvasRect();
                if (r.x < 0 || r.y < 0 || r.xMax > size.X || r.yMax > size.Y) offScreen.Add(g.name + " " + r);
            }
        }

        Assert.Empty(offScreen);
    }
}
