using Engine;

namespace Vantor;

/// <summary>
/// Anything shown as a blip on the radar. The opponents' blips derive from it and call
/// <see cref="DestroyRadarableObject"/> when their opponent dies.
/// </summary>
public class RadarableObject : Component
{
    /// <summary>The icon put on the radar's disc; it must carry a UI image.</summary>
    public GameObject? RadarableImagePrefab;

    /// <summary>Half the height of the icon's rectangle, in UI units.</summary>
    public float ImageHalfHeight { get; private set; }

    /// <summary>Registers the blip with the scene's radar.</summary>
    public virtual void InitializeRadarableObject()
    {
    }

    /// <summary>Takes the blip off the radar.</summary>
    public virtual void DestroyRadarableObject()
    {
    }
}
