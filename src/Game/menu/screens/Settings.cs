using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI.Menu;

/// <summary>The control settings: automatic fire and the two touch-pad sensitivities, stored as they change.</summary>
public class Settings : CanvasElement
{
    public Toggle autoShootToggle = null!;
    public Slider touchpadSensitivitySlider = null!;
    public Slider touchpadAimingSensitivitySlider = null!;

    public override void Subscribe() => Events.RequestMenuSettings += Show;

    public override void Unsubscribe() => Events.RequestMenuSettings -= Show;

    // Loading the stored values must not count as the player changing them (no click, no write).
    public override void OnStartShowing()
    {
        autoShootToggle.SetIsOnWithoutNotify(SaveLoad.IsAutoShoot);
        touchpadSensitivitySlider.SetValueWithoutNotify(SaveLoad.TouchpadSensitivity);
        touchpadAimingSensitivitySlider.SetValueWithoutNotify(SaveLoad.TouchpadAimingSensitivity);
    }

    public void OnAutoshootValueChanged()
    {
        Events.MenuClickSound.Call();
        SaveLoad.IsAutoShoot = autoShootToggle.isOn;
    }

    public void OnTouchpadSensitivityChanged() => SaveLoad.TouchpadSensitivity = touchpadSensitivitySlider.value;

    public void OnTouchpadAimingSensitivityChanged() => SaveLoad.TouchpadAimingSensitivity = touchpadAimingSensitivitySlider.value;

    public void OnBack()
    {
        Events.MenuClickSound.Call();
        Events.RequestMenu.Call();
        Hide();
    }
}
