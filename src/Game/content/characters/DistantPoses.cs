using Engine;

namespace Vantor;

/// <summary>
/// How often the game poses what animates far from the camera: opponents and the towns' doors
/// every second frame beyond 30 m, one frame in four beyond 60 m. At 30 m a soldier stands some
/// 40 pixels tall in a 720-line window, at 60 m some 20, and a soldier fights from 35 m or more.
/// The player's own rig is always posed every frame.
/// </summary>
public static class DistantPoses
{
    public const float Distance = 30f;

    public const int Interval = 4;

    public static void Apply(Animator animator)
    {
        animator.distantPoseDistance = Distance;
        animator.distantPoseInterval = Interval;
    }
}
