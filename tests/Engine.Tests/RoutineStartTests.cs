/*
 * Checks that a routine started inside OnUpdate and waiting on null resumes in the following
 * frame, not later in the frame that started it.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests;

public class RoutineStartTests
{
    /// <summary>Starts a routine from its every-frame update on its first frame.</summary>
    private sealed class Starter : Component
    {
        public readonly List<int> resumedIn = new();
        protected internal override void OnUpdate()
        {
            if (Time.frameCount == 1) StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            yield return null;
            resumedIn.Add(Time.frameCount);
        }
    }

    [Fact]
    public void AFrameWaitStartedDuringTheUpdatesGoesOnInTheNextFrameNotInTheSameOne()
    {
        var host = new HeadlessHost();
        var s = new GameObject("s").AddComponent<Starter>();
        // Three steps leave room for a second resume or a late one to show; the list must still
        // hold frame 2 alone.
        host.Step(3);
        Assert.Equal(new[] { 2 }, s.resumedIn);
    }
}
