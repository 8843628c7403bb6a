using System.Numerics;
using Engine;
using Quarn;

/// <summary>
/// The transport plane: flies straight ahead from where it was made, throws the player out
/// once it is <see cref="ForcedJumpDistance"/> away, and removes itself beyond
/// <see cref="flyDistance"/>. Its engine falls silent at the jump.
/// </summary>
public class Aeroplane : Component
{
    public float Speed = 5f;
    public Vector3 startPos;
    public float CurrentDistance;
    public float flyDistance = 2000f;
    public float ForcedJumpDistance = 1500f;
    public bool isJumped;
    public bool isEnable = true;

    private AudioSource? engineSound;
    private bool subscribed;

    protected override void OnStart()
    {
        startPos = transform.position;
        engineSound = GetComponent<AudioSource>();
        Events.AeroplaneJumped += StopEngine;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) Events.AeroplaneJumped -= StopEngine;
        subscribed = false;
    }

    protected override void OnUpdate()
    {
        if (!isEnable) return;
        transform.position += transform.forward * (Speed * Time.deltaTime);
        CurrentDistance = Vector3.Distance(startPos, transform.position);
        if (CurrentDistance > flyDistance)
        {
            isEnable = false;
            GameObject.Destroy(gameObject);
        }
        if (CurrentDistance > ForcedJumpDistance && !isJumped)
        {
            isJumped = true;
            Events.AeroplaneJumped.Call();
        }
    }

    private void StopEngine() => engineSound?.Stop();
}
