using System.Numerics;
using Engine;
using Game.Tests.Support;
using Vantor;

namespace Game.Tests.Player;

/// <summary>The proving ground as built: the controls write the frame's input before the player reads it.</summary>
public sealed class PlayerUpdateOrderTests
{
    [Fact]
    public void HoldingWForOneFrameInTheProvingGroundMovesThePlayerInThatFrame()
    {
        using var fx = new SceneFixture();
        GameSetup.Boot();
        fx.Headless.Load(RangeScene.Name);
        var player = PlayerBehaviour.instance!;
        // Let the player land on the ground and put the start-up change away.
        Assert.True(fx.RunUntil(() => !player.IsSwapingWeapon, 240));
        fx.Step(30);
        Vector3 before = player.transform.position;

        fx.Keys.Hold(KeyCode.W);
        fx.Step();

        Assert.True(InputController.VerticalMovement > 0f, "the controls did not read W");
        float moved = Vector3.Distance(before, player.transform.position);
        Assert.True(moved > 1e-4f, "the player stood still in the frame W was held (moved " + moved + " m)");
    }
}
