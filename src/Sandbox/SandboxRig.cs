using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The sandbox's animated test figure: a humanoid bone rig with boxes hung on its bones, an
/// animator looping a one-second walk, and the walk's clip events ("Footstep", at each foot's
/// fall) playing a footstep through the figure's audio source. It strolls round a circle at
/// the pace of its stride, so the feet do not slide much.
/// </summary>
public sealed class SandboxRig : Component
{
    public const float StrideSeconds = 1f;
    public const float CircleRadius = 2.2f;

    /// <summary>Metres per second round the circle: two steps of about 0.6 m a stride.</summary>
    public const float Pace = 1.2f;

    private static readonly Material Cloth = new(new Color(0.3f, 0.62f, 0.4f), "rig shirt");
    private static readonly Material Trousers = new(new Color(0.28f, 0.3f, 0.42f), "rig trousers");
    private static readonly Material Skin = new(new Color(0.92f, 0.74f, 0.58f), "rig skin");

    public Vector3 centre;
    public AudioSource? voice;
    private AudioClip[] steps = Array.Empty<AudioClip>();
    private float angle;

    /// <summary>Footstep events received so far.</summary>
    public int Steps { get; private set; }

    public static SandboxRig Create(Vector3 centre)
    {
        var go = new GameObject("Test rig");
        var avatar = HumanoidRig.Build(go.transform);
        Dress(go.transform, avatar);
        var animator = go.AddComponent<Animator>();
        animator.avatar = avatar;
        var controller = new AnimatorController("test rig");
        controller.layers[0].AddState("Walk", WalkClip(avatar));
        animator.controller = controller;

        var rig = go.AddComponent<SandboxRig>();
        rig.centre = centre;
        var voice = go.AddComponent<AudioSource>();
        voice.spatialBlend = 1f;
        voice.minDistance = 3f;
        rig.voice = voice;
        rig.Place();
        return rig;
    }

    protected override void OnStart() => steps = AudioCatalogue.FootstepClips();

    protected override void OnUpdate()
    {
        angle += Pace / CircleRadius * Time.deltaTime;
        Place();
    }

    /// <summary>The walk's clip event: a foot has come down.</summary>
    public void Footstep(int foot)
    {
        Steps++;
        if (voice != null && steps.Length > 0) voice.PlayOneShot(steps[(Steps + foot) % steps.Length], 0.8f);
    }

    private void Place()
    {
        var at = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * CircleRadius;
        // Facing along the circle, anticlockwise seen from above.
        var heading = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        transform.SetPositionAndRotation(at, Rotations.LookRotation(heading));
    }

    /// <summary>
    /// One stride: the legs swing 28° either way in turn, each knee bends as its foot passes
    /// under the body, the arms swing against the legs. Each foot comes down as it reaches the
    /// front of its swing.
    /// </summary>
    private static AnimationClip WalkClip(Avatar avatar)
    {
        var clip = new AnimationClip("walk", isLooping: true) { length = StrideSeconds };
        string P(HumanBodyBones b) => avatar.GetBonePath(b)!;
        for (int k = 0; k <= 4; k++)
        {
            float t = k * StrideSeconds / 4f;
            float swing = MathF.Cos(k * MathF.PI / 2f) * 28f;
            float knee = k % 2 == 1 ? 45f : 5f;
            clip.SetRotationKey(P(HumanBodyBones.LeftUpperLeg), t, new Vector3(-swing, 0f, 0f));
            clip.SetRotationKey(P(HumanBodyBones.RightUpperLeg), t, new Vector3(swing, 0f, 0f));
            clip.SetRotationKey(P(HumanBodyBones.LeftLowerLeg), t, new Vector3(knee, 0f, 0f));
            clip.SetRotationKey(P(HumanBodyBones.RightLowerLeg), t, new Vector3(knee, 0f, 0f));
            clip.SetRotationKey(P(HumanBodyBones.LeftUpperArm), t, new Vector3(swing * 0.8f, 0f, 0f));
            clip.SetRotationKey(P(HumanBodyBones.RightUpperArm), t, new Vector3(-swing * 0.8f, 0f, 0f));
        }
        clip.AddEvent(new AnimationEvent(0.02f, "Footstep") { intParameter = 0 });
        clip.AddEvent(new AnimationEvent(0.52f, "Footstep") { intParameter = 1 });
        return clip;
    }

    /// <summary>Boxes on the bones: each limb box runs from its bone towards the next one down.</summary>
    private static void Dress(Transform root, Avatar avatar)
    {
        Transform Bone(HumanBodyBones b) => root.Find(avatar.GetBonePath(b)!)!;
        Part(Bone(HumanBodyBones.Hips), new Vector3(0f, 0f, 0f), new Vector3(0.36f, 0.18f, 0.22f), Trousers);
        Part(Bone(HumanBodyBones.Spine), new Vector3(0f, 0.22f, 0f), new Vector3(0.42f, 0.5f, 0.24f), Cloth).castsBlobShadow = true;
        Part(Bone(HumanBodyBones.Head), new Vector3(0f, 0.12f, 0.01f), new Vector3(0.22f, 0.26f, 0.24f), Skin);
        foreach (var (upper, lower, hand) in new[]
        {
            (HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand),
            (HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand),
        })
        {
            Limb(Bone(upper), Bone(lower).localPosition, 0.11f, Cloth);
            Limb(Bone(lower), Bone(hand).localPosition, 0.09f, Skin);
        }
        foreach (var (upper, lower, foot) in new[]
        {
            (HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot),
            (HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot),
        })
        {
            Limb(Bone(upper), Bone(lower).localPosition, 0.16f, Trousers);
            Limb(Bone(lower), Bone(foot).localPosition, 0.13f, Trousers);
            Part(Bone(foot), new Vector3(0f, -0.03f, 0.06f), new Vector3(0.12f, 0.07f, 0.26f), Skin);
        }
    }

    /// <summary>A square-section box from a bone's origin to <paramref name="end"/> (the next bone, in the bone's frame).</summary>
    private static void Limb(Transform bone, Vector3 end, float thickness, Material material)
    {
        var part = Part(bone, end / 2f, new Vector3(thickness, end.Length(), thickness), material);
        part.transform.localRotation = Rotations.FromToRotation(Vector3.UnitY, Vector3.Normalize(end));
    }

    private static MeshRenderer Part(Transform bone, Vector3 at, Vector3 size, Material material)
    {
        var go = new GameObject(bone.name + " part");
        go.transform.SetParent(bone, false);
        go.transform.localPosition = at;
        return MeshRenderer.Add(go, Mesh.Box(size, "rig part"), material);
    }
}
