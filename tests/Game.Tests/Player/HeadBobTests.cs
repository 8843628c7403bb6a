/*
 * Checks that HeadBob moves its object up and down only when the player is both aiming and moving,
 * and puts it back when the movement stops. The bob sits on a plain object, with input set through
 * InputController and the aim request.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Player;

public class HeadBobTests
{
    [Fact]
    public void The_view_bobs_only_while_aiming_on_the_move_and_by_at_most_the_amount_times_the_frame()
    {
        using var f = new PlayerFixture();
        f.Arm();
        var view = new GameObject("View");
        view.transform.localPosition = new Vector3(0.2f, 1.5f, 0.1f);
        var bob = view.AddComponent<HeadBob>();
        f.Step();

        // Walking without aiming: nothing moves.
        InputController.VerticalMovement = 1f;
        f.Step(20);
        Assert.Equal(1.5f, view.transform.localPosition.Y);

        Events.AimActivateRequested.Call();
        f.Step(10);
        Assert.True(f.Player.IsAiming);
        float highest = 0f;
        for (int i = 0; i < 120; i++)
        {
            f.Step();
            highest = MathF.Max(highest, MathF.Abs(view.transform.localPosition.Y - 1.5f));
        }
        // The limit is 0.1 * 1/60, about 0.0017 m, with a little room for rounding; the lower
        // bound proves that the view moved at all.
        Assert.InRange(highest, 0.0005f, 0.1f / 60f + 1e-6f);
        Assert.Equal(0.2f, view.transform.localPosition.X);

        // Standing still with the aim up: back to the start height, the rhythm from its start.
        InputController.VerticalMovement = 0f;
        InputController.HorizontalMovement = 0f;
        f.Step();
        Assert.Equal(1.5f, view.transform.localPosition.Y);
        Assert.Equal(0f, bob._timer);
    }
}
