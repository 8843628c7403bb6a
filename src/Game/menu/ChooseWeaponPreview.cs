using System.Collections;
using System.Globalization;
using Engine;

namespace Vantor;

/// <summary>
/// The quick-play weapon panel: browses the weapons with wrap-around and loads the map that
/// the map panel recorded, storing the weapon on display as the choice. Its progress follows
/// the real load and reads 100 when the load is ready to switch.
/// </summary>
public class ChooseWeaponPreview : Component
{
    public AudioSource _click = null!;

    /// <summary>One display object per weapon: its name is shown, its tag is the weapon's identifier.</summary>
    public GameObject[] _weaponObjects = [];

    public Text _weaponNameText = null!;
    public GameObject _previousButton = null!;
    public GameObject _nextButton = null!;
    public GameObject _downloadingPreview = null!;
    public Text _progressText = null!;
    public Slider _progressSlider = null!;
    public int _currentWeaponIndex;
    public AsyncOperation? _ao;

    protected override void OnStart()
    {
        foreach (var weapon in _weaponObjects) weapon.SetActive(false);
        UpdateWeapon();
        gameObject.SetActive(false);
    }

    public void ShowNextWeapon()
    {
        _click.Play();
        _weaponObjects[_currentWeaponIndex].SetActive(false);
        _currentWeaponIndex++;
        if (_currentWeaponIndex >= _weaponObjects.Length) _currentWeaponIndex = 0;
        UpdateWeapon();
    }

    public void ShowPreviousWeapon()
    {
        _click.Play();
        _weaponObjects[_currentWeaponIndex].SetActive(false);
        _currentWeaponIndex--;
        if (_currentWeaponIndex < 0) _currentWeaponIndex = _weaponObjects.Length - 1;
        UpdateWeapon();
    }

    public void UpdateWeapon()
    {
        var weapon = _weaponObjects[_currentWeaponIndex];
        weapon.SetActive(true);
        _weaponNameText.text = string.Format(CultureInfo.InvariantCulture, "{0}", MenuTexts.Local(weapon.name));
        _previousButton.SetActive(true);
        _nextButton.SetActive(true);
        if (_currentWeaponIndex == 0) _previousButton.SetActive(false);
        else if (_currentWeaponIndex == _weaponObjects.Length - 1) _nextButton.SetActive(false);
    }

    public void DownloadPlayScene()
    {
        _click.Play();
        SaveLoad.WeaponTag = _weaponObjects[_currentWeaponIndex].tag;
        _downloadingPreview.SetActive(true);
        StartRoutine(Loading());
    }

    private IEnumerator Loading()
    {
        _progressSlider.value = 0;
        yield return new WaitForSeconds(0.1f);
        _ao = SceneManager.LoadSceneAsync(LocationPreview.DowndloadedScene);
        _ao.allowSceneActivation = false;
        while (!_ao.isDone)
        {
            int p = (int)MathF.Floor(_ao.progress * 100f);
            _progressText.text = string.Format(CultureInfo.InvariantCulture, "{0}%", p);
            _progressSlider.value = p;
            if (_ao.progress >= 0.9f)
            {
                _progressSlider.value = 100;
                _progressText.text = string.Format(CultureInfo.InvariantCulture, "{0}%", 100);
                _ao.allowSceneActivation = true;
                // The panel goes; the load it started switches the scene at the end of the frame.
                gameObject.SetActive(false);
            }
            yield return null;
        }
    }
}
