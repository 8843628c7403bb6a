/*
 * Plays one drop with touch controls switched on and follows a single thing, whether the on-foot
 * controls object is active. It must stay off after the scene load, the jump and the opened
 * parachute, and be on once PlayerLanded has been raised. The steps build on each other: objective
 * confirmed, jump clicked, parachute clicked, then the ground.
 */
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.AirDrop;

/// <summary>On the handset the on-foot controls come up with the landing, not under the drop's buttons.</summary>
public class TouchDropControlsTests
{
    [Fact]
    public void The_handsets_controls_wait_for_the_ground_while_the_drops_buttons_take_the_clicks()
    {
        // A static switch: it is set before the fixture builds the match and cleared in finally,
        // so a failed assertion can't leave it on for later tests.
        InputSettings.TouchControls = true;
        try
        {
            using var fx = new MatchFixture();
            // The game's application manager announces the loaded scene; the fixture has none.
            Events.SceneLoaded.Call();
            var canvas = GameObject.FindObjectOfType<Vantor.UI.PlayerMobileInput>(includeInactive: true)!.transform.root.gameObject;
            var controls = MobileControlsCanvas.ControlsOf(canvas);
            Assert.False(controls.activeSelf);

            fx.ConfirmObjective();
            var drop = GameObject.FindObjectOfType<AeroplaneUI>()!;
            fx.Click(MatchFixture.ButtonIn(drop.gameObject, "JumpBtn"));
            Assert.True(fx.Drop.PlayerJumped);
            Assert.False(controls.activeSelf);
            fx.Click(MatchFixture.ButtonIn(drop.gameObject, "ParachuteBtn"));
            Assert.True(fx.Drop.ParachuteOpened);
            Assert.False(controls.activeSelf);

            Assert.True(fx.Host.RunUntil(() => fx.Count("PlayerLanded") > 0, 600), "no landing within 10 s");
            Assert.True(controls.activeSelf);
            Assert.True(controls.transform.FindDeep("JumpButton")!.gameObject.activeInHierarchy);
        }
        finally
        {
            InputSettings.TouchControls = false;
        }
    }
}
