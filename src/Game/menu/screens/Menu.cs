using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI.Menu;

/// <summary>
/// The main screen: play, settings and exit. It shows when the menu scene loads and on every
/// <c>RequestMenu</c>; its buttons ask for the next screen and hide this one.
/// </summary>
public class Menu : CanvasElement
{
    public const float ButtonShowTime = 0.3f;

    public ButtonScale playButton = null!;
    public ButtonScale settingsButton = null!;
    public ButtonScale exitButton = null!;

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.SceneLoaded.Wire(Show, subscribe);
        Events.RequestMenu.Wire(Show, subscribe);
    }

    // The buttons pop in one after the other.
    public override void OnStartShowing()
    {
        playButton.AnimateScaleShow(0f, ButtonShowTime);
        settingsButton.AnimateScaleShow(0.15f, ButtonShowTime);
        exitButton.AnimateScaleShow(0.3f, ButtonShowTime);
    }

    public void OnPlay()
    {
        Events.MenuClickSound.Call();
        Events.RequestMenuWeapon.Call();
        Hide();
    }

    public void OnSettings()
    {
        Events.MenuClickSound.Call();
        Events.RequestMenuSettings.Call();
        Hide();
    }

    /// <summary>Quits at once, without the click: there is nobody left to hear it.</summary>
    public void OnExit() => Application.Quit();
}
