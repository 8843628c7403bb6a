using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// A panel opened from the main screen (the characters, the shop, the profile): opening clicks,
/// shows the panel and hides the main screen; closing clicks, hides the panel and asks for the
/// main screen again.
/// </summary>
public class MenuPanel : Component
{
    /// <summary>The main screen this panel stands in for while it is open.</summary>
    public Vantor.UI.Menu.Menu mainScreen = null!;

    public UiAction onOpen = new();

    public UiAction onClose = new();

    public void Open()
    {
        Events.MenuClickSound.Call();
        gameObject.SetActive(true);
        onOpen.Invoke();
        mainScreen.Hide();
    }

    public void Close()
    {
        if (!gameObject.activeSelf) return;
        Events.MenuClickSound.Call();
        onClose.Invoke();
        gameObject.SetActive(false);
        Events.RequestMenu.Call();
    }
}
