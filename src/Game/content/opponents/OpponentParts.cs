using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Pieces both opponent kinds are built from: the body (skeleton, clothes, capsule, agent and
/// animator on a root the player's shots pass through), hit zones on the bones, the eyes, a
/// blood burst, the floating health bar and a voice.
/// </summary>
internal static class OpponentParts
{
    private static Material? barBack, barFill;

    /// <summary>Layers an opponent's line of sight can meet: the scenery, the player and cars.</summary>
    public static int SightLayers() => (1 << LayerMask.Default) | LayerMask.GetMask(Layers.Player, Layers.Vehicle);

    public static (GameObject root, CharacterSkeleton skeleton) Body(string name, CharacterLook look)
    {
        // The root's capsule only walks and blocks: shots and sight lines go through it to the hit zones.
        var root = new GameObject(name) { tag = Tags.Enemy, layer = LayerMask.IgnoreRaycast };
        // An opponent never hides its body: the bones draw their skins themselves.
        var skeleton = CharacterModel.Body(root, look, skinsApart: false);
        // The hit zones on the bones stand in the physics as one box round the living body:
        // a town of walking opponents no longer has its broad phase refitted bone by bone.
        var zones = root.AddComponent<ColliderGroup>();
        zones.center = new Vector3(0f, 1.05f, 0f) * skeleton.scale;
        zones.size = new Vector3(1.6f, 2.3f, 1.6f) * skeleton.scale;
        var agent = root.AddComponent<NavMeshAgent>();
        // The states turn the body themselves.
        agent.updateRotation = false;
        return (root, skeleton);
    }

    /// <summary>The rig's animator on the opponent's state machine, posing far-off bodies less often.</summary>
    public static Animator Animate(GameObject root, CharacterLook look, AnimatorController controller)
    {
        var animator = CharacterAnimation.Attach(root, look, controller);
        DistantPoses.Apply(animator);
        return animator;
    }

    /// <summary>A box zone on a bone, with its own kinematic body (the ragdoll's part once the body falls).</summary>
    public static T Zone<T>(Transform bone, string name, Vector3 centre, Vector3 size, float multiplier, float mass)
        where T : Component, new()
    {
        var go = new GameObject(name) { layer = LayerMask.Define(Layers.EnemyDamagable) };
        go.transform.SetParent(bone, false);
        go.transform.localPosition = centre;
        go.AddComponent<BoxCollider>().size = size;
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
        var zone = go.AddComponent<T>();
        switch (zone)
        {
            case EnemyDamagable e: e._damageMultiplier = multiplier; break;
            case ZombieDamagable z: z._damageMultiplier = multiplier; break;
        }
        return zone;
    }

    /// <summary>Hit zones of head, chest, pelvis and legs; the head hurts most.</summary>
    public static void Zones<TBody, THead>(CharacterSkeleton k, CharacterLook look, float headMultiplier)
        where TBody : Component, new()
        where THead : Component, new()
    {
        float s = k.scale;
        Zone<THead>(k.Head, "HeadZone", new Vector3(0f, 0.1f, 0f) * s, new Vector3(0.22f, 0.26f, 0.24f) * s, headMultiplier, 5f);
        Zone<TBody>(k.Chest, "ChestZone", new Vector3(0f, 0.08f, 0f) * s, new Vector3(0.4f * look.shoulderWidth, 0.42f, 0.26f) * s, 1f, 15f);
        Zone<TBody>(k.Hips, "PelvisZone", new Vector3(0f, 0.02f, 0f) * s, new Vector3(0.32f * look.hipWidth, 0.3f, 0.22f) * s, 1f, 12f);
        foreach (var (upper, lower, side) in new[] { (k.LeftUpperLeg, k.LeftLowerLeg, "L"), (k.RightUpperLeg, k.RightLowerLeg, "R") })
        {
            Zone<TBody>(upper, "Thigh" + side, new Vector3(0f, -0.21f, 0f) * s, new Vector3(0.15f, 0.44f, 0.15f) * s, 0.8f, 7f);
            Zone<TBody>(lower, "Shin" + side, new Vector3(0f, -0.22f, 0f) * s, new Vector3(0.12f, 0.44f, 0.12f) * s, 0.8f, 4f);
        }
    }

    public static Transform Eyes(CharacterSkeleton k)
    {
        var eyes = new GameObject("Eyes");
        eyes.transform.SetParent(k.Head, false);
        // Just ahead of the face, so the sight line starts outside the head.
        eyes.transform.localPosition = new Vector3(0f, 0.11f, 0.16f) * k.scale;
        return eyes.transform;
    }

    public static ParticleSystem Blood(Transform root)
    {
        var go = new GameObject("Blood");
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(0f, 1.3f, 0f);
        return ParticlePresets.Blood(go);
    }

    /// <summary>A red bar on a dark back over the head; returns the holder and the fill.</summary>
    public static (Transform holder, WorldBarFill fill) HealthBar(Transform root, float height)
    {
        const float width = 0.7f;
        var holder = new GameObject("HealthBar");
        holder.transform.SetParent(root, false);
        holder.transform.localPosition = new Vector3(0f, height + 0.3f, 0f);
        MeshRenderer.Add(holder, Mesh.Box(new Vector3(width + 0.04f, 0.1f, 0.01f), "bar back"), barBack ??= new Material(new Color(0.08f, 0.08f, 0.08f), "bar back") { unlit = true });
        var fill = new GameObject("Fill");
        fill.transform.SetParent(holder.transform, false);
        MeshRenderer.Add(fill, Mesh.Box(new Vector3(width, 0.065f, 0.02f), "bar fill"), barFill ??= new Material(new Color(0.9f, 0.12f, 0.1f), "bar fill") { unlit = true });
        var bar = fill.AddComponent<WorldBarFill>();
        bar.width = width;
        return (holder.transform, bar);
    }

    public static OpponentReactions Voice(GameObject root, AudioClip hit, AudioClip death)
    {
        var source = root.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.maxDistance = 80f;
        var voice = root.AddComponent<OpponentReactions>();
        voice.source = source;
        voice.hitClip = hit;
        voice.deathClip = death;
        var feet = new GameObject("Feet");
        feet.transform.SetParent(root.transform, false);
        voice.feet = feet.AddComponent<AudioSource>();
        voice.feet.spatialBlend = 1f;
        voice.feet.maxDistance = 40f;
        voice.footstepClips = AudioCatalogue.FootstepClips();
        return voice;
    }
}
