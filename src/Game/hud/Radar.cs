using System.Numerics;
using Engine;

namespace Vantor.UI;

/// <summary>
/// The heading-up mini-map: every registered <see cref="RadarableObject"/> is drawn on the
/// disc around the player, to scale up to <see cref="radarRadius"/> and on the rim beyond it,
/// ahead of the player above the centre and right of it to the right. Each icon stays inside
/// the disc by its own half height.
/// </summary>
public class Radar : FightScreen
{
    public Image? radarImg;
    public float radarRadius = 50f;
    public readonly List<RadarableObject> _radarableObjects = new();
    public GameObject? player;
    public float _radarImageHalfHeight;
    public static Radar? instance;

    public static Radar? GetInstance() => instance;

    public Image? GetRadarImage() => radarImg;

    public void AddRadarableObject(RadarableObject radarable) => _radarableObjects.Add(radarable);

    public void RemoveRadarableObject(RadarableObject radarable) => _radarableObjects.Remove(radarable);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (EngineLoop.GetSystem<RadarReset>() == null) EngineLoop.AddSystem(new RadarReset());
        instance = this;
        if (radarImg != null) _radarImageHalfHeight = 0.5f * radarImg.rectTransform.sizeDelta.Y;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        base.OnDestroy();
    }

    protected override void OnStart() => player = PlayerBehaviour.instance?.gameObject;

    protected override void OnUpdate() => UpdateRadarableObjectsPositions();

    public void UpdateRadarableObjectsPositions()
    {
        if (player == null || player.IsDestroyed) player = PlayerBehaviour.instance?.gameObject;
        if (player == null) return;
        var at = player.transform.position;
        float yaw = player.transform.eulerAngles.Y;
        for (int i = 0; i < _radarableObjects.Count; i++)
        {
            var o = _radarableObjects[i];
            if (o.IsDestroyed) continue;
            o.SetRectLocalPosition(IconPosition(at, yaw, o.transform.position, o.ImageHalfHeight));
        }
    }

    /// <summary>Where an object at <paramref name="target"/> is drawn, seen from <paramref name="from"/> facing <paramref name="yaw"/> degrees.</summary>
    public Vector2 IconPosition(Vector3 from, float yaw, Vector3 target, float iconHalfHeight)
    {
        float d = Vector3.Distance(from, target);
        float dx = target.X - from.X;
        float dz = target.Z - from.Z;
        float rim = _radarImageHalfHeight - iconHalfHeight;
        float r = d <= radarRadius ? d * rim / radarRadius : rim;
        float bearing = MathF.Atan2(dx, dz) * Mathf.Rad2Deg;
        float theta = (bearing - 270f - yaw) * Mathf.Deg2Rad;
        return new Vector2(-r * MathF.Cos(theta), r * MathF.Sin(theta));
    }
}

/// <summary>Forgets the scene's radar when the engine is reset (its objects go without their destroy hooks).</summary>
internal sealed class RadarReset : EngineSystem
{
    public override void Reset() => Radar.instance = null;
}
