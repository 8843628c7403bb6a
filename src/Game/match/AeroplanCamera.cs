using System.Numerics;
using Engine;

/// <summary>Where the air drop's camera mover is heading.</summary>
public enum CameraPosition
{
    Near = 0,
    Far = 1,
    Parachute = 2,
}

/// <summary>
/// Slides the player's camera between three places behind the player during the drop: far
/// back while aboard, close while falling, a little back under the canopy. It goes idle on
/// reaching a target until the next transition wakes it.
/// </summary>
public class AeroplanCamera : Component
{
    public CameraPosition cameraPosition = CameraPosition.Near;
    public bool isDisabled;

    public static readonly Vector3 NearPos = Vector3.Zero;
    public static readonly Vector3 FarPos = new(0f, 5f, -40f);
    public static readonly Vector3 ParachutePos = new(0f, 2f, -8f);

    public float Speed = 50f;

    /// <summary>The plane is seen from far off; the map below must not be clipped away.</summary>
    public const float FarClip = 3000f;

    public const float NearClip = 0.6f;

    public void Near(float speed) => Wake(CameraPosition.Near, speed);

    public void Far(float speed) => Wake(CameraPosition.Far, speed);

    public void Parachute(float speed) => Wake(CameraPosition.Parachute, speed);

    public void DisableThis() => isDisabled = true;

    /// <summary>The three-field change every transition makes.</summary>
    public void Wake(CameraPosition target, float speed)
    {
        isDisabled = false;
        Speed = speed;
        cameraPosition = target;
    }

    public static Vector3 TargetOf(CameraPosition position) => position switch
    {
        CameraPosition.Far => FarPos,
        CameraPosition.Parachute => ParachutePos,
        _ => NearPos,
    };

    protected override void OnStart()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        cam.farClipPlane = FarClip;
        cam.nearClipPlane = NearClip;
    }

    protected override void OnUpdate()
    {
        if (isDisabled) return;
        var target = TargetOf(cameraPosition);
        var local = MoveTowards(transform.localPosition, target, Speed * Time.deltaTime);
        transform.localPosition = local;
        if (Vector3.Distance(local, target) > 1f) return;
        isDisabled = true;
        Log.Info(cameraPosition switch
        {
            CameraPosition.Far => "Distance Cleared in far",
            CameraPosition.Parachute => "Distance Cleared in parachute",
            _ => "Distance Cleared in near",
        });
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        float length = offset.Length();
        return length <= maxStep || length < 1e-6f ? to : from + offset * (maxStep / length);
    }
}
