using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI.Menu;

/// <summary>The map screen: browses the maps with wrap-around, and play asks for the loading screen with the map's scene.</summary>
public class LocationChoose : CanvasElement
{
    /// <summary>One map of the screen.</summary>
    public class LocationInfo
    {
        public Sprite? image;

        /// <summary>Build index of the scene that play loads.</summary>
        public int sceneIndex;

        public string info = "";
    }

    public Text locationInfoText = null!;
    public Image locationImage = null!;
    public LocationInfo[] locations = [];
    public int locationIndex;

    public override void Subscribe() => Events.RequestMenuLocation += Show;

    public override void Unsubscribe() => Events.RequestMenuLocation -= Show;

    public override void OnStartShowing() => UpdateLocationInfo();

    public void OnNext()
    {
        locationIndex++;
        if (locationIndex >= locations.Length) locationIndex = 0;
        UpdateLocationInfo();
        Events.MenuClickSound.Call();
    }

    public void OnPrevious()
    {
        locationIndex--;
        if (locationIndex < 0) locationIndex = locations.Length - 1;
        UpdateLocationInfo();
        Events.MenuClickSound.Call();
    }

    public void OnBack()
    {
        Events.MenuClickSound.Call();
        Events.RequestMenuWeapon.Call();
        Hide();
    }

    public void OnPlay()
    {
        Events.MenuClickSound.Call();
        Events.RequestMenuDownloading.Call(locations[locationIndex].sceneIndex);
        Hide();
    }

    // The description is scene text set while the screen runs, so it follows the market's language here.
    public void UpdateLocationInfo()
    {
        var location = locations[locationIndex];
        locationInfoText.text = MenuTexts.Local(location.info);
        locationImage.sprite = location.image;
    }
}
