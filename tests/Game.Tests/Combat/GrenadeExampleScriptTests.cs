using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Combat;

/// <summary>The committed grenade script on the proving ground, run headless through the desktop runner with a trace.</summary>
public sealed class GrenadeExampleScriptTests : ExampleScriptFolder
{
    [Fact]
    public void Picking_up_grenades_and_throwing_one_into_the_group_knocks_every_board_down()
    {
        var events = ExampleScript.Run(folder, "range-throw-grenade.txt", 660);
        string[] throwEvents = { "GrenadeStartThrowRequest", "PlayerStartGrenadeThrow", "GrenadeFinishThrowRequest", "PlayerFinishGreandeThrow" };
        Assert.Equal(throwEvents, events.FindAll(e => Array.IndexOf(throwEvents, e) >= 0));
        Assert.DoesNotContain("PlayerDied", events);

        var player = PlayerBehaviour.instance!;
        Assert.NotNull(player.grenadeSettings.GrenadePrefab);
        Assert.True(player.IsAlive);
        // The grenade went off among the boards: every one of them lies down.
        for (int i = 0; i < RangeGrenadeField.TargetCount; i++)
        {
            var board = GameObject.Find(RangeGrenadeField.TargetPrefix + i)!;
            Assert.True(board.transform.up.Y < 0.7071f, board.name + " still stands: up " + board.transform.up);
        }
        // The thrown grenade is gone; the two grenades beside the one walked onto still lie there.
        var left = GameObject.FindObjectsOfType<PlayerGrenade>();
        Assert.Equal(2, left.Length);
        Assert.All(left, g => Assert.False(g.GetComponent<GrenadePickUp>()!.IsTaken));
    }
}
