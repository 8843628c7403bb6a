using Engine;

namespace Vantor;

/// <summary>
/// A charge on the proving ground that wrecks the cars beside it: its key sets off a burst
/// and the explosion sound, every car within <see cref="radius"/> explodes and every loose
/// body, wrecks included, is pushed away. It goes off once.
/// </summary>
public class BlastPad : Component
{
    public KeyCode key = KeyCode.E;

    public float radius = 6f;

    /// <summary>Speed change, units per second, of a body at the centre of the blast.</summary>
    public float push = 6f;

    public ParticleSystem? burst;

    public AudioSource? sound;

    private readonly Collider[] overlaps = new Collider[64];
    private readonly HashSet<Rigidbody> pushed = new();

    public bool HasExploded { get; private set; }

    protected override void OnUpdate()
    {
        if (!HasExploded && Input.GetKeyDown(key)) Explode();
    }

    public void Explode()
    {
        HasExploded = true;
        var centre = transform.position;
        burst?.Play();
        sound?.Play();
        int n = Physics.OverlapSphereNonAlloc(centre, radius, overlaps);
        pushed.Clear();
        for (int i = 0; i < n; i++)
        {
            var collider = overlaps[i];
            collider.gameObject.GetComponentInParent<VehicleHP>()?.Explode();
            var body = collider.attachedRigidbody;
            if (body == null || body.isKinematic || !pushed.Add(body)) continue;
            body.WakeUp();
            body.AddExplosionForce(push, centre, radius, 1f, ForceMode.VelocityChange);
        }
    }
}
