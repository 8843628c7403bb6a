using System.Globalization;
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The player's grenade: its explosion kills soldiers and zombies in range, sets off cars and
/// kills the player closer than two metres; it also shakes the camera by distance and leaves a
/// scorch mark on the ground. It carries its fuse display ("05s" down to "01s" and a fill).
/// </summary>
public class PlayerGrenade : AbstractGrenade
{
    /// <summary>Beyond this distance from the blast the camera does not shake, m.</summary>
    public const float ShakeRange = 30f;

    /// <summary>The fuse display's root, shown once the grenade is live.</summary>
    public GameObject? fuseDisplay;

    public Image? fillImage;
    public Text? infoText;

    /// <summary>The scorch left where the grenade went off (none: no mark).</summary>
    public Texture2D? scorch;

    // "00s" to "99s", made once: the display changes its text only when the second changes.
    private static readonly string[] SecondsTexts = MakeSecondsTexts();
    private int shownSeconds = -1;

    /// <summary>The display's text for <paramref name="secondsLeft"/>: rounded up, two digits, then "s".</summary>
    public static string FuseText(float secondsLeft) => SecondsTexts[Math.Clamp((int)MathF.Ceiling(secondsLeft), 0, 99)];

    public override void OnReady()
    {
        base.OnReady();
        var pickUp = GetComponent<GrenadePickUp>();
        if (pickUp != null) pickUp.Take();
        fuseDisplay?.SetActive(true);
        UpdateFuseDisplay();
    }

    public override void Throw(Vector3 velocity)
    {
        // The grenade's own body must not catch on the thrower it leaves.
        var solid = GetComponent<SphereCollider>();
        var thrower = PlayerBehaviour.instance?._characterController;
        if (solid != null)
        {
            solid.enabled = true;
            if (thrower != null) Physics.IgnoreCollision(solid, thrower);
        }
        base.Throw(velocity);
    }

    protected override void OnUpdate() => UpdateFuseDisplay();

    private void UpdateFuseDisplay()
    {
        if (fillImage != null) fillImage.fillAmount = delay > 0f ? currentDelay / delay : 0f;
        if (infoText == null) return;
        int seconds = (int)MathF.Ceiling(currentDelay);
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        infoText.text = FuseText(currentDelay);
    }

    public override void AbstractImpact(IReadOnlyList<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var target = colliders[i].gameObject;
            if (target.IsDestroyed) continue;
            if (target.GetComponent<EnemyBehaviour>() is { } soldier) soldier.OnGrenadeHit(this);
            else if (CarOf(target) is { } car) car.Explode();
            else if (target.GetComponent<PlayerBehaviour>() is { } player) player.OnGrenadeHit(this);
            else if (target.GetComponent<ZombieBehaviour>() is { } zombie) zombie.OnGrenadeHit(this);
        }
        Aftermath();
    }

    // A car is built of several colliders under its root: any of them reaches the car's health.
    private static VehicleHP? CarOf(GameObject target) =>
        target.CompareTag(Tags.Car) ? target.GetComponentInParent<VehicleHP>() : target.GetComponent<VehicleHP>();

    private void Aftermath()
    {
        var at = transform.position;
        var camera = Camera.main;
        if (camera != null) ExplosionShake.Shake(camera.transform, Vector3.Distance(camera.transform.position, at), ShakeRange);
        // Only a blast near the ground leaves a mark on it.
        if (scorch != null && Physics.Raycast(at + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var ground, 1.8f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            DecalSystem.Place(ground.point, ground.normal, null, scorch, new Color(0.08f, 0.07f, 0.06f, 0.85f), size: 3.5f, lifetime: 25f);
    }

    private static string[] MakeSecondsTexts()
    {
        var texts = new string[100];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, "{0:00}s", i);
        return texts;
    }
}
