using Engine;

namespace Vantor;

/// <summary>The character's animation controller and clips, attached to a rig.</summary>
public static class CharacterAnimation
{
    public static void Attach(GameObject root, CharacterLook look, float scale)
    {
        _ = root;
        _ = look;
        _ = scale;
    }
}
