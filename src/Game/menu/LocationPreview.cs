using Engine;

namespace Vantor;

/// <summary>
/// The quick-play map panel: browses the map objects with wrap-around, hides the previous
/// button on the first map and the next button on the last, and records the chosen map's
/// scene for the weapon panel, which loads it.
/// </summary>
public class LocationPreview : Component
{
    private static int _downloadedScene;

    public GameObject?[] _locations = [];
    public Text _locationInformationText = null!;
    public GameObject _previousButton = null!;
    public GameObject _nextButton = null!;
    public AudioSource _click = null!;
    public MenuPreview _menuScript = null!;
    public int _currentLocationIndex;

    /// <summary>Build index of the game scene chosen last; kept across scene loads for the whole run.</summary>
    public static int DowndloadedScene => _downloadedScene;

    protected override void OnStart()
    {
        _currentLocationIndex = 0;
        UpdateLocation();
        gameObject.SetActive(false);
    }

    /// <summary>The editor's check: an entry without its map information is reported and cleared.</summary>
    public void OnValidate()
    {
        for (int i = 0; i < _locations.Length; i++)
        {
            var location = _locations[i];
            if (location == null || location.GetComponent<LocationInformation>() != null) continue;
            Log.Error("LocationPreview: Location element " + i + " does not have LocationInformation script.");
            _locations[i] = null;
        }
    }

    public void NextLocation()
    {
        _currentLocationIndex++;
        if (_currentLocationIndex >= _locations.Length) _currentLocationIndex = 0;
        UpdateLocation();
        _click.Play();
    }

    public void PreviousLocation()
    {
        _currentLocationIndex--;
        if (_currentLocationIndex < 0) _currentLocationIndex = _locations.Length - 1;
        UpdateLocation();
        _click.Play();
    }

    public void ShowBuyWeaponPreview()
    {
        _click.Play();
        _downloadedScene = Current.SceneIndex;
        _menuScript.BuyWeaponPreviewOn();
    }

    public void UpdateLocation()
    {
        foreach (var location in _locations) location?.SetActive(false);
        var current = Current;
        current.gameObject.SetActive(true);
        current.AvailableSceneImage.SetActive(true);
        _locationInformationText.text = MenuTexts.Local(current.Information);
        _previousButton.SetActive(true);
        _nextButton.SetActive(true);
        if (_currentLocationIndex == 0) _previousButton.SetActive(false);
        else if (_currentLocationIndex == _locations.Length - 1) _nextButton.SetActive(false);
    }

    private LocationInformation Current => _locations[_currentLocationIndex]!.GetComponent<LocationInformation>()!;

    // Only for tests: a fresh run.
    internal static void ResetRunState() => _downloadedScene = 0;
}
