/*
 * Fills the controls from SaveLoad once, in OnStart, and from then on each change handler writes
 * its own control's current value straight back, with no separate save step.
 */
using Engine;

namespace Vantor;

/// <summary>The quick-play settings panel: the same three settings as the settings screen, loaded on its first frame.</summary>
public class SettingsPreview : Component
{
    public Toggle _autoShootToggle = null!;
    public Slider _touchpadSensitivitySlider = null!;
    public Slider _touchpadAimingSensitivitySlider = null!;
    public AudioSource _click = null!;

    protected override void OnStart()
    {
        // Set without notifying, so that loading does not run the change handlers, which would
        // store the values again and play the click.
        _autoShootToggle.SetIsOnWithoutNotify(SaveLoad.IsAutoShoot);
        _touchpadSensitivitySlider.SetValueWithoutNotify(SaveLoad.TouchpadSensitivity);
        _touchpadAimingSensitivitySlider.SetValueWithoutNotify(SaveLoad.TouchpadAimingSensitivity);
    }

    public void TouchpadSensitivityChanged() => SaveLoad.TouchpadSensitivity = _touchpadSensitivitySlider.value;

    public void TouchpadAimingSensitivityChanged() => SaveLoad.TouchpadAimingSensitivity = _touchpadAimingSensitivitySlider.value;

    public void AutoShootToggleChanged()
    {
        SaveLoad.IsAutoShoot = _autoShootToggle.isOn;
        _click.Play();
    }
}
