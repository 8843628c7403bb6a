using Engine;

namespace Vantor;

/// <summary>
/// The quick-play road: switches its five panels directly (home, settings, map, weapon,
/// loading). When created it switches the map and weapon panels on for their first frame, so
/// that they set themselves up and switch themselves off; afterwards only home shows.
/// </summary>
public class MenuPreview : Component
{
    public GameObject _homePreview = null!;
    public GameObject _settingsPreview = null!;
    public GameObject _locationPreview = null!;
    public GameObject _buyWeaponPreview = null!;
    public GameObject _downloadingPreview = null!;
    public AudioSource _click = null!;

    protected override void OnCreate()
    {
        _homePreview.SetActive(true);
        _settingsPreview.SetActive(false);
        _buyWeaponPreview.SetActive(true);
        _locationPreview.SetActive(true);
        _downloadingPreview.SetActive(false);
    }

    public void LocationPreviewOn()
    {
        _click.Play();
        _locationPreview.SetActive(true);
        _homePreview.SetActive(false);
        _buyWeaponPreview.SetActive(false);
    }

    public void SettingsPreviewOn()
    {
        _click.Play();
        _homePreview.SetActive(false);
        _settingsPreview.SetActive(true);
    }

    public void HomePreviewOn()
    {
        _click.Play();
        _homePreview.SetActive(true);
        _locationPreview.SetActive(false);
        _settingsPreview.SetActive(false);
        _buyWeaponPreview.SetActive(false);
    }

    public void BuyWeaponPreviewOn()
    {
        _click.Play();
        _locationPreview.SetActive(false);
        _buyWeaponPreview.SetActive(true);
        _homePreview.SetActive(false);
        _downloadingPreview.SetActive(false);
    }

    public void Exit()
    {
        _click.Play();
        Application.Quit();
    }
}
