using Engine;

namespace Vantor;

/// <summary>
/// A car that a blast can wreck: once exploded it brakes hard, burns and can no longer be
/// entered. The blast itself pushes the wreck; a driver inside stays in and keeps driving.
/// Needs the car's <see cref="WheelDrive"/> on the same object.
/// </summary>
public class VehicleHP : Component
{
    /// <summary>Played when the car explodes (may be absent).</summary>
    public AudioSource? explosionSound;

    /// <summary>The explosion effect; the flames and smoke under it start with it (may be absent).</summary>
    public ParticleSystem? explosionParticle;

    /// <summary>The car has exploded; final.</summary>
    public bool WasExplode { get; private set; }

    /// <summary>The entry the explosions call for every car in their reach.</summary>
    public void Explode()
    {
        if (WasExplode) return;
        WasExplode = true;
        GetComponent<WheelDrive>()?.Brake();
        if (explosionParticle != null)
        {
            foreach (var effect in explosionParticle.GetComponentsInChildren<ParticleSystem>(true)) effect.Play();
        }
        explosionSound?.Play();
    }
}
