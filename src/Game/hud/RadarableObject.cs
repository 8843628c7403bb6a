using System.Numerics;
using Engine;
using Vantor.UI;

namespace Vantor;

/// <summary>
/// Anything shown as a blip on the radar. On its first frame it puts its icon on the radar's
/// disc and registers; the opponents' blips derive from it and call
/// <see cref="DestroyRadarableObject"/> when their opponent dies. An object removed in any
/// other way leaves the radar with it.
/// </summary>
public class RadarableObject : Component
{
    /// <summary>The icon put on the radar's disc (the radar's plain blip when none); it must carry a UI image.</summary>
    public Template? RadarableImagePrefab;

    public Radar? _radar;
    public GameObject? _radarableImgObject;
    public RectTransform? _createdRectTransform;

    /// <summary>Half the height of the icon's rectangle, in UI units.</summary>
    public float ImageHalfHeight { get; private set; }

    protected override void OnStart() => InitializeRadarableObject();

    protected override void OnDestroy()
    {
        if (_radarableImgObject != null) DestroyRadarableObject();
    }

    /// <summary>Registers the blip with the scene's radar.</summary>
    public virtual void InitializeRadarableObject()
    {
        _radar = Radar.instance;
        if (_radar == null || _radar.IsDestroyed)
        {
            _radar = null;
            Log.Error("No radar on the scene.");
            return;
        }
        var template = RadarableImagePrefab ?? Template.Get(RadarBlips.Default);
        if (template == null) return;
        var icon = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        var image = icon.GetComponent<Image>();
        if (image == null)
        {
            Log.Error("RadarableObject: RadarableImagePrefab has to have Image Component.");
            GameObject.Destroy(icon);
            return;
        }
        ImageHalfHeight = 0.5f * image.rectTransform.sizeDelta.Y;
        icon.transform.SetParent(_radar.GetRadarImage()!.transform, false);
        icon.transform.localScale = Vector3.One;
        _radarableImgObject = icon;
        _createdRectTransform = image.rectTransform;
        _radar.AddRadarableObject(this);
    }

    /// <summary>Takes the blip off the radar.</summary>
    public virtual void DestroyRadarableObject()
    {
        if (_radarableImgObject != null && !_radarableImgObject.IsDestroyed) GameObject.Destroy(_radarableImgObject);
        _radarableImgObject = null;
        _createdRectTransform = null;
        if (_radar != null && !_radar.IsDestroyed) _radar.RemoveRadarableObject(this);
    }

    /// <summary>Puts the icon at <paramref name="position"/> in the disc's plane (UI units from its centre).</summary>
    public void SetRectLocalPosition(Vector2 position)
    {
        if (_createdRectTransform != null) _createdRectTransform.anchoredPosition = position;
    }
}
