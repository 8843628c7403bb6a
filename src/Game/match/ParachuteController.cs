/*
 * Takes one canopy through folded, open and dropped, with the opened and dropped flags letting
 * Open and Drop each act once until Init clears them. OnCreate collects the components and adds
 * both audio sources, so AeroplanGenerator can assign their clips from its OnStart. Open leaves
 * the timed mesh switch to IE_Opening, while Drop detaches the object and hands it to physics. The
 * trigger handlers keep colliderList current, and Drop passes that list to the cloth.
 */
using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The player's parachute: folded on the back until opened, then a half-open first stage for
/// a second and the cloth canopy after it; at the landing it comes loose, falls onto whatever
/// is below and drapes over the capsules its trigger finds there.
/// </summary>
public class ParachuteController : Component, ITriggerHandler
{
    /// <summary>
    /// Compared for equality with a single layer's bit, so it must hold exactly one layer: layer 8
    /// needs 256, and a mask of 768 (layers 8 and 9) would match nothing.
    /// </summary>
    public int colliderLayerMask;
    public Animator? animator;
    public Rigidbody? rBody;
    public Cloth? cloth;
    public MeshRenderer? skRend1;
    public MeshRenderer? skRend2;
    public bool opened;
    public bool dropped;
    public List<CapsuleCollider> colliderList = new();
    public AudioSource? audioSource;
    public AudioSource? audioSourceLoop;

    public const string OpeningState = "Opening";
    public const float StageTime = 1f;

    /// <summary>The solid part that lands the loose canopy; off while it hangs on the player.</summary>
    public Collider? landingCollider;

    protected override void OnCreate()
    {
        audioSource = gameObject.AddComponent<AudioSource>();
        audioSourceLoop = gameObject.AddComponent<AudioSource>();
        rBody = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        var mesh = transform.Find("mesh");
        skRend1 = mesh?.Find("mesh_Stage1")?.gameObject.GetComponent<MeshRenderer>();
        var stage2 = mesh?.Find("mesh_Stage2");
        skRend2 = stage2?.gameObject.GetComponent<MeshRenderer>();
        cloth = stage2?.gameObject.GetComponent<Cloth>();
        colliderList = new List<CapsuleCollider>();
        Init();
    }

    public void Init()
    {
        opened = false;
        dropped = false;
        if (skRend1 != null) skRend1.enabled = false;
        if (skRend2 != null) skRend2.enabled = false;
        if (cloth == null) return;
        cloth.useTethers = true;
        cloth.useGravity = true;
        cloth.worldVelocityScale = 0.5f;
        cloth.worldAccelerationScale = 1f;
        cloth.stretchingStiffness = 1f;
        cloth.bendingStiffness = 1f;
        cloth.friction = 1f;
        cloth.damping = 0.7f;
        cloth.clothSolverFrequency = 200f;
        // The upward push works against the gravity enabled above and keeps the canopy lifted
        // until Drop turns it downward.
        cloth.externalAcceleration = new Vector3(0f, 70f, 0f);
        cloth.randomAcceleration = new Vector3(25f, 25f, 25f);
    }

    public void Open()
    {
        if (opened) return;
        opened = true;
        StartRoutine(IE_Opening());
        if (audioSource == null) return;
        audioSource.loop = false;
        audioSource.Play();
    }

    /// <summary>
    /// The first mesh shows for one second and the cloth mesh replaces it; after another second the
    /// damping goes from Init's 0.7 to 0.4, so the new canopy settles before it moves more freely.
    /// </summary>
    public IEnumerator IE_Opening()
    {
        if (skRend1 != null) skRend1.enabled = true;
        animator?.Play(OpeningState);
        yield return new WaitForSeconds(StageTime);
        if (skRend1 != null) skRend1.enabled = false;
        if (skRend2 != null) skRend2.enabled = true;
        // The canopy has been hanging still behind the player; start it from where it is now.
        cloth?.ClearTransformMotion();
        yield return new WaitForSeconds(StageTime);
        if (cloth != null) cloth.damping = 0.4f;
    }

    public void Drop()
    {
        if (dropped) return;
        audioSourceLoop?.Stop();
        dropped = true;
        if (cloth != null)
        {
            cloth.stretchingStiffness = 1f;
            cloth.bendingStiffness = 0.7f;
            cloth.worldVelocityScale = 0f;
            cloth.worldAccelerationScale = 0f;
            cloth.damping = 0f;
            cloth.externalAcceleration = new Vector3(0f, -10f, 0f);
            cloth.randomAcceleration = Vector3.Zero;
        }
        // Keeps the world pose, so the canopy comes loose where it hangs and stops following the
        // player.
        transform.SetParent(null, true);
        if (landingCollider != null) landingCollider.enabled = true;
        if (rBody != null)
        {
            // Must come before the force and torque, which a kinematic body would ignore.
            rBody.isKinematic = false;
            rBody.AddForce(10f * transform.forward);
            rBody.AddRelativeTorque(new Vector3(-1000000f, 0f, 0f));
        }
        UpdateClothColliders();
    }

    /// <summary>
    /// Copies the list into an array, so capsules that enter or leave later reach the cloth only
    /// through another call.
    /// </summary>
    public void UpdateClothColliders()
    {
        if (cloth != null) cloth.capsuleColliders = colliderList.ToArray();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (1 << other.layer == colliderLayerMask && other is CapsuleCollider capsule) colliderList.Add(capsule);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other is CapsuleCollider capsule) colliderList.Remove(capsule);
    }
}
