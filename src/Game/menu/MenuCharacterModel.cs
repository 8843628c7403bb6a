using Engine;

namespace Vantor;

/// <summary>
/// A character on display in the menu, dressed the first time it is switched on: only the
/// chosen character is built when the menu opens, the others when the player browses to them.
/// </summary>
public class MenuCharacterModel : Component
{
    public CharacterLook look = null!;

    private bool dressed;

    protected override void OnEnable()
    {
        if (dressed) return;
        dressed = true;
        var skeleton = CharacterSkeleton.Build(transform, look);
        CharacterModel.Dress(skeleton, look);
        CharacterAnimation.Attach(gameObject, look, skeleton.scale);
    }
}
