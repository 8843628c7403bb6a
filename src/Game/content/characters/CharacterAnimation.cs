using Engine;

namespace Vantor;

/// <summary>Gives a rig its animator: the characters' controller and an avatar of its bones.</summary>
public static class CharacterAnimation
{
    private static readonly Dictionary<string, Avatar> avatars = new();

    public static Animator Attach(GameObject root, CharacterLook look, float scale) => Attach(root, look, CharacterAnimatorController.For(scale));

    /// <summary>An animator on the rig's bones running the given state machine.</summary>
    public static Animator Attach(GameObject root, CharacterLook look, AnimatorController controller)
    {
        var animator = root.AddComponent<Animator>();
        lock (avatars)
        {
            // Every rig of a look has the same bones, so one avatar serves them all.
            if (!avatars.TryGetValue(look.name, out var avatar))
            {
                avatar = Avatar.FromHierarchy(root.transform, look.name);
                avatars[look.name] = avatar;
            }
            animator.avatar = avatar;
        }
        animator.controller = controller;
        return animator;
    }
}
