using Engine;

namespace Vantor;

/// <summary>
/// A delay in scaled time that needs no routine, so a gun that fires every half second makes
/// no garbage. It counts down exactly as the kit's delayed action does (this frame's duration
/// taken at the start, then one frame's each later frame, done on the first later frame that
/// finds the time run out); ticked after the frame's updates, it comes due before the same
/// next update as the delayed action would.
/// </summary>
public struct ScaledDelay
{
    private float left;
    private int startFrame;
    private bool pending;

    public readonly bool IsPending => pending;

    public void Start(float delay)
    {
        left = delay - Time.deltaTime;
        startFrame = Time.frameCount;
        pending = true;
    }

    /// <summary>Call once a frame after the updates: true on the one frame the delay comes due.</summary>
    public bool Tick()
    {
        if (!pending || Time.frameCount <= startFrame) return false;
        if (left >= 0f)
        {
            left -= Time.deltaTime;
            return false;
        }
        pending = false;
        return true;
    }
}
