using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The sandbox's blast pad: E sets off an explosion there — a burst of fire and smoke, a push
/// on every rigid body within <see cref="Radius"/>, the explosion sound and a scorch mark that
/// fades after a while. The pad can go off again once the last burst has died down.
/// </summary>
public sealed class SandboxBlast : Component
{
    public const float Radius = 7f;

    /// <summary>Speed change, metres per second, of a body at the centre of the blast.</summary>
    public const float Push = 12f;

    public const float ScorchSeconds = 20f;

    private static readonly Texture2D ScorchPicture = Scorch(64);

    public KeyCode key = KeyCode.E;
    public ParticleSystem? burst;
    public ParticleSystem? smoke;
    public AudioSource? sound;

    private readonly Collider[] overlaps = new Collider[64];
    private readonly HashSet<Rigidbody> pushed = new();

    /// <summary>Explosions set off so far.</summary>
    public int Blasts { get; private set; }

    public static SandboxBlast Create(Vector3 at)
    {
        var go = new GameObject("Blast pad");
        go.transform.position = at;
        var blast = go.AddComponent<SandboxBlast>();
        var fire = new GameObject("Explosion");
        fire.transform.SetParent(go.transform, false);
        blast.burst = ParticlePresets.Explosion(fire);
        var smoke = new GameObject("Explosion smoke");
        smoke.transform.SetParent(go.transform, false);
        smoke.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var ps = ParticlePresets.Smoke(smoke);
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 1.2f;
        ps.rateOverTime = 25f;
        ps.startSize = new FloatRange(0.9f, 1.6f);
        ps.startSpeed = new FloatRange(1.5f, 3f);
        blast.smoke = ps;
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioCatalogue.Get(AudioCatalogue.Explosion);
        source.spatialBlend = 1f;
        source.minDistance = 8f;
        blast.sound = source;
        return blast;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(key)) Explode();
    }

    public void Explode()
    {
        var centre = transform.position;
        burst?.Play();
        smoke?.Play();
        sound?.Play();
        int n = Physics.OverlapSphereNonAlloc(centre, Radius, overlaps);
        pushed.Clear();
        for (int i = 0; i < n; i++)
        {
            var rb = overlaps[i].attachedRigidbody;
            if (rb == null || rb.isKinematic || !pushed.Add(rb)) continue;
            rb.WakeUp();
            rb.AddExplosionForce(Push, centre, Radius, 1f, ForceMode.VelocityChange);
        }
        DecalSystem.Place(centre, Vector3.UnitY, null, ScorchPicture, new Color(0.1f, 0.08f, 0.06f, 0.85f), size: 4f, lifetime: ScorchSeconds);
        Blasts++;
    }

    /// <summary>A dark blot with a ragged soft rim.</summary>
    private static Texture2D Scorch(int size)
    {
        var t = new Texture2D(size, size, "scorch");
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f - half, y + 0.5f - half);
                float angle = MathF.Atan2(d.Y, d.X);
                float rim = 0.8f + 0.12f * MathF.Sin(angle * 5f) + 0.06f * MathF.Sin(angle * 11f + 1f);
                float a = Math.Clamp((rim - d.Length() / half) / 0.35f, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        t.Apply();
        return t;
    }
}
