/*
 * Plays the committed input script through the desktop runner and checks that the trace passes the
 * expected milestones in order, from the first menu through lobby and match back to the menu. The
 * scene of the finished run is still there afterwards, so the last check reads the purse from it.
 */
using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Menu;

/// <summary>The committed menu-to-match script, run as its header says: headless, through the desktop runner, with a trace.</summary>
public sealed class MenuExampleScriptTests : ExampleScriptFolder
{
    [Fact]
    public void The_road_from_the_menu_through_the_lobby_into_the_match_and_home_again_shows_in_the_trace()
    {
        string script = ExampleScriptRun.Script("menu-to-match.txt");
        // The fixed seed makes the run repeatable, and the frame count has to be long enough for
        // the whole trip home.
        var lines = ExampleScriptRun.Trace(folder, "--headless", "--seed", "1", "--market", "abroad", "--input-script", script, "--frames", "4200");
        int lobby = SceneManager.IndexOf(LobbyScene.Name);
        string[] road =
        [
            "log: Scene loaded: Menu",
            "log: ==onVideoComplete==",
            "log: Character 1 unlocked for 150 coins; balance 150",
            "RequestMenu",
            "RequestMenuWeapon",
            "RequestMenuLocation",
            "RequestMenuDownloading " + lobby,
            "log: Scene loaded: Lobby",
            "log: GenerateList",
            "log: LoadGameScene",
            "log: Scene loaded: War",
            "AeroplaneJumped",
            "ParachuteOpened",
            "PlayerLanded",
            "GamePauseRequested",
            "GamePaused",
            "GameLoadHomeSceneRequested",
            "GameLoadHomeScene",
            "log: Scene loaded: Menu",
        ];
        int at = 0;
        // Other lines may stand between two steps. Searching on from the line after the last match
        // keeps the order, so the closing "Scene loaded: Menu" can't be satisfied by the first
        // one.
        foreach (var step in road)
        {
            int found = lines.IndexOf(step, at);
            Assert.True(found >= 0, "missing, in order: " + step + "\nafter: " + string.Join("\n", lines.Skip(at).Take(20)));
            at = found + 1;
        }
        // Home again: the purse shows what the unlock left.
        Assert.Equal("150", GameObject.FindObjectOfType<MenuTopUi>()!.CoinsText.text);
    }
}
