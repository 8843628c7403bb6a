using Engine;

namespace Vantor;

/// <summary>Pieces the player's and the opponents' state machines are put together from.</summary>
internal static class ControllerParts
{
    /// <summary>The upper-body layer's mask: both arms from the shoulder down and the head on its own.</summary>
    public static AvatarMask UpperBodyMask() => new AvatarMask()
        .AddTransformPath(CharacterSkeleton.ArmPath("Left", "Shoulder"))
        .AddTransformPath(CharacterSkeleton.ArmPath("Right", "Shoulder"))
        .AddTransformPath(CharacterSkeleton.HeadPath, false);

    /// <summary>A transition taken as soon as its conditions hold, fading for the given seconds.</summary>
    public static AnimatorStateTransition On(AnimatorState from, AnimatorState to, float fade)
    {
        var t = from.AddTransition(to);
        t.hasExitTime = false;
        t.duration = fade;
        return t;
    }

    /// <summary>A transition taken once the clip has played to its end.</summary>
    public static AnimatorStateTransition AtEnd(AnimatorState from, AnimatorState to, float fade = 0f)
    {
        var t = from.AddTransition(to);
        t.hasExitTime = true;
        t.exitTime = 1f;
        t.duration = fade;
        return t;
    }

    /// <summary>A transition from whatever state the layer is in.</summary>
    public static AnimatorStateTransition Any(AnimatorControllerLayer layer, AnimatorState to, float fade)
    {
        var t = layer.AddAnyStateTransition(to);
        t.duration = fade;
        return t;
    }
}
