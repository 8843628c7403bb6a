using Engine;

namespace Vantor;

/// <summary>What the quick-play map panel knows of one map: its picture object, its scene and its description.</summary>
public class LocationInformation : Component
{
    public GameObject _availableSceneImage = null!;
    public int _sceneIndex;
    public string _information = "";

    public GameObject AvailableSceneImage => _availableSceneImage;

    public int SceneIndex => _sceneIndex;

    public string Information => _information;
}
