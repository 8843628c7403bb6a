using Engine;

namespace Vantor;

/// <summary>
/// A modal popup of the menu. Only one shows at a time: when one opens, the one open before it
/// closes. The open one is remembered, so nothing searches the scene for it.
/// </summary>
public class MenuModal : Component
{
    private static MenuModal? open;

    /// <summary>The popup on screen, or null.</summary>
    public static MenuModal? Open => open != null && !open.IsDestroyed && open.isActiveAndEnabled ? open : null;

    protected override void OnEnable()
    {
        var earlier = Open;
        open = this;
        if (earlier != null && earlier != this) earlier.gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (open == this) open = null;
    }
}
