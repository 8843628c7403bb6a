using Engine;

namespace Vantor;

/// <summary>
/// What the back key does while its object is open: each open screen or panel of the menu
/// carries one, and the back key runs the one opened last. The open ones are kept in a list
/// as they switch on and off, so the key never searches the scene.
/// </summary>
public class MenuBack : Component
{
    private static readonly List<MenuBack> open = new();

    public UiAction onBack = new();

    /// <summary>Runs the back action of the panel opened last; false when none is open.</summary>
    public static bool TryBack()
    {
        for (int i = open.Count - 1; i >= 0; i--)
        {
            var back = open[i];
            if (back.IsDestroyed || !back.isActiveAndEnabled) continue;
            back.onBack.Invoke();
            return true;
        }
        return false;
    }

    protected override void OnEnable()
    {
        open.Remove(this);
        open.Add(this);
    }

    protected override void OnDisable() => open.Remove(this);

    protected override void OnDestroy() => open.Remove(this);
}
