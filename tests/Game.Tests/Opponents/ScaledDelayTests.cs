/*
 * Checks that ScaledDelay comes due on the same frame as the kit's DelayAction, over several
 * delays and frame lengths. The component Both starts the two side by side and notes a frame
 * number for each, which the test then compares.
 */
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Opponents;

public class ScaledDelayTests
{
    // Starts a kit delayed action and a scaled delay in the same update and notes the frame each comes due.
    private sealed class Both : Base
    {
        public float delay;
        /// <summary>
        /// Minus one means not yet due; RunUntil waits for both to leave it.
        /// </summary>
        public int kitFrame = -1, delayFrame = -1;
        private ScaledDelay scaled;
        private bool started;

        protected override void OnUpdate()
        {
            if (started) return;
            started = true;
            DelayAction(delay, () => kitFrame = Time.frameCount, false);
            // Started in the update, so the first Tick already comes in the late update of this
            // same frame.
            scaled.Start(delay);
        }

        protected override void OnLateUpdate()
        {
            if (scaled.Tick()) delayFrame = Time.frameCount;
        }
    }

    [Theory]
    [InlineData(0f, 1f / 60f)]
    [InlineData(0.1f, 1f / 60f)]
    [InlineData(0.14f, 1f / 60f)]
    [InlineData(0.45f, 1f / 60f)]
    [InlineData(0.45f, 1f / 30f)]
    [InlineData(0.35f, 0.05f)]
    public void A_scaled_delay_comes_due_on_the_frame_the_kits_delayed_action_would(float delay, float frameTime)
    {
        using var f = new OpponentFixture();
        f.Headless.FrameTime = frameTime;
        var both = new Both { delay = delay };
        new GameObject("Both").AddComponent(both);
        f.RunUntil(() => both.kitFrame >= 0 && both.delayFrame >= 0, 200);
        Assert.True(both.kitFrame > 0);
        Assert.Equal(both.kitFrame, both.delayFrame);
    }
}
