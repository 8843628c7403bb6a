using Engine;

namespace Quarn.UI;

/// <summary>
/// Who has the desktop pointer. Play asks for it locked (looking about) or free (the drop's
/// buttons, pause, death, the end of the match, the weapon wheel); an open <see cref="ModalPanel"/>
/// always has it free, and once the last one closes the pointer goes back to what play asked for
/// last, even when that changed while the panel was up.
/// </summary>
public static class PlayPointer
{
    private static bool wantsLock;

    /// <summary>Play asks for the pointer locked and hidden.</summary>
    public static bool WantsLock => wantsLock;

    /// <summary>Play wants to look about: the pointer is locked unless a panel is open.</summary>
    public static void Lock()
    {
        wantsLock = true;
        Apply();
    }

    /// <summary>Play wants the pointer free and shown.</summary>
    public static void Free()
    {
        wantsLock = false;
        Apply();
    }

    /// <summary>Puts the pointer where play and the open panels want it.</summary>
    internal static void Apply()
    {
        ModalPanelReset.Ensure();
        bool locked = wantsLock && ModalPanel.OpenCount == 0;
        Input.pointerLocked = locked;
        Input.pointerVisible = !locked;
    }

    internal static void Reset() => wantsLock = false;
}
