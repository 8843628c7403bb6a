using System.Collections;
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// A hand grenade. Created in the thrower's hand with its fuse already burning, it is carried
/// by the arm (kinematic) until <see cref="Throw"/> lets it fly as a physics body; when the fuse
/// ends it explodes, in the hand or not: the effect and the sound are left behind, rigid
/// bodies in range are pushed away and <see cref="AbstractImpact"/> does the kind's harm.
/// </summary>
public abstract class AbstractGrenade : Component
{
    public float delay = 5f;
    public float explosionRadius = 5f;
    public float explosionForce = 1000f;
    public ParticleSystem? explosionParticle;
    public AudioSource? explosionSound;
    public float currentDelay;
    public bool isInHand;
    public Vector3 localPos;
    public Vector3 localRot;

    private Rigidbody? body;

    protected Rigidbody? Body => body ??= GetComponent<Rigidbody>();

    /// <summary>The grenade has just been created in the hand: it stays where the hand holds it and the fuse starts.</summary>
    public virtual void OnReady()
    {
        isInHand = true;
        localPos = transform.localPosition;
        localRot = transform.localEulerAngles;
        transform.localPosition = localPos;
        transform.localEulerAngles = localRot;
        if (Body != null) Body.isKinematic = true;
        if (gameObject.activeSelf) StartRoutine(ExplosionTimer());
    }

    /// <summary>Lets go of the grenade with <paramref name="velocity"/> (m/s).</summary>
    public virtual void Throw(Vector3 velocity)
    {
        isInHand = false;
        transform.SetParent(null, true);
        if (Body == null) return;
        Body.isKinematic = false;
        Body.WakeUp();
        Body.velocity = velocity;
    }

    protected override void OnFixedUpdate()
    {
        // The arm carries it: physics must not move it while it is held.
        if (!isInHand) return;
        transform.localPosition = localPos;
        transform.localEulerAngles = localRot;
    }

    public IEnumerator ExplosionTimer()
    {
        currentDelay = delay;
        while (currentDelay > 0f)
        {
            currentDelay -= Time.deltaTime;
            yield return null;
        }
        Explode();
    }

    public void Explode()
    {
        if (explosionParticle != null)
        {
            var effect = explosionParticle.gameObject;
            effect.transform.SetParent(null, true);
            float longest = 0f;
            foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>())
            {
                ps.Play();
                longest = MathF.Max(longest, ps.totalDuration);
            }
            GameObject.Destroy(effect, longest);
        }
        if (explosionSound != null)
        {
            explosionSound.transform.SetParent(null, true);
            explosionSound.Play();
            GameObject.Destroy(explosionSound.gameObject, explosionSound.clip?.length ?? 0f);
        }
        // A list of its own (an explosion is rare): what it sets off may query the world again.
        var hits = Physics.OverlapSphere(transform.position, explosionRadius);
        CollidersImpact(hits);
        AbstractImpact(hits);
        GameObject.Destroy(gameObject);
    }

    /// <summary>
    /// Pushes the rigid body of every collider in range, once per body: a car or a wreck made
    /// of several colliders under one body is pushed once, not once per piece.
    /// </summary>
    public void CollidersImpact(IReadOnlyList<Collider> colliders)
    {
        var pushed = new HashSet<Rigidbody>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var rb = colliders[i].attachedRigidbody ?? colliders[i].gameObject.GetComponent<Rigidbody>();
            if (rb == null || rb.isKinematic || rb == Body || !pushed.Add(rb)) continue;
            rb.WakeUp();
            rb.AddExplosionForce(explosionForce, transform.position, explosionRadius);
        }
    }

    /// <summary>What the explosion does to the colliders in range; nothing by default.</summary>
    public virtual void AbstractImpact(IReadOnlyList<Collider> colliders)
    {
    }
}
