using Engine;
using Game.Tests.AirDrop;
using Vantor;

namespace Game.Tests.Hud;

/// <summary>
/// A desktop match as the player goes through it: the objective, the drop, the landing, the reward
/// chest. A panel over the match must hand the pointer to the player and, once it closes, give it
/// back to the looking. The clicks go through the pointer as it is: nothing unlocks it on the
/// test's behalf.
/// </summary>
public class PanelPointerTests
{
    public static IEnumerable<object[]> Scenes => new[] { new object[] { BareMatchScene.Name }, new object[] { CityScene.Name } };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_objective_and_the_reward_chest_free_the_pointer_take_a_click_that_is_no_shot_and_the_landing_and_closing_lock_it(string scene)
    {
        using var scope = new HostScope();
        GameSetup.RegisterScenes();
        scope.Host.Load(scene);
        scope.Host.Step(2);
        var box = TipBox.instance!;

        Assert.True(box.gameObject.activeInHierarchy, "the objective is up");
        Assert.False(Input.pointerLocked, "the objective is clickable");
        PlainClick(scope, box.OkBtn);
        Assert.False(box.gameObject.activeInHierarchy);
        Assert.False(Input.pointerLocked, "the drop's buttons are clickable");

        scope.Press(KeyCode.Space);
        scope.Press(KeyCode.O);
        Assert.True(scope.Host.RunUntil(() => scope.Hub.Count("PlayerLanded") > 0, 120 * 60), "no landing");
        scope.Host.Step(3);
        Assert.True(Input.pointerLocked, "the landing locks the pointer for looking");

        Assert.True(scope.Host.RunUntil(() => box.gameObject.activeInHierarchy, 70 * 60), "no reward chest within 70 s");
        scope.Host.Step();
        Assert.True(box.RewardBtn.gameObject.activeSelf, "the chest's offer is up");
        Assert.False(Input.pointerLocked);
        Assert.True(Input.pointerVisible);

        int shots = scope.Hub.Count("FireRequested");
        PlainClick(scope, box.BackBtn);
        Assert.False(box.gameObject.activeInHierarchy);
        Assert.Equal(shots, scope.Hub.Count("FireRequested"));
        Assert.True(Input.pointerLocked);
        Assert.False(Input.pointerVisible);
    }

    // A click where the button is drawn, through whatever the pointer lock is at the time.
    private static void PlainClick(HostScope scope, GameObject ui)
    {
        var canvas = ui.GetComponentInParent<Canvas>()!;
        scope.Keys.Pointer = canvas.ScreenRectOf(ui.rectTransform!).center;
        scope.Keys.SetButton(0, true);
        scope.Host.Step();
        scope.Keys.SetButton(0, false);
        scope.Host.Step();
    }
}
