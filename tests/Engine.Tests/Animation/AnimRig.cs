using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Animation;

/// <summary>A humanoid rig with an animator, and small clips that key one bone, for the animation tests.</summary>
internal sealed class AnimRig
{
    public readonly GameObject go;
    public readonly Avatar avatar;
    public readonly Animator animator;
    public readonly AnimatorController controller;

    public AnimRig(string name = "rig")
    {
        go = new GameObject(name);
        avatar = HumanoidRig.Build(go.transform);
        controller = new AnimatorController(name + " controller");
        animator = go.AddComponent<Animator>();
        animator.avatar = avatar;
        animator.controller = controller;
    }

    public static HeadlessHost Host(float frame = 1f / 60f)
    {
        var host = new HeadlessHost(frame);
        Time.maximumDeltaTime = 100f;
        return host;
    }

    public AnimatorControllerLayer Base => controller.layers[0];

    public string Path(HumanBodyBones bone) => avatar.GetBonePath(bone)!;

    public Transform Bone(HumanBodyBones bone) => animator.GetBoneTransform(bone)!;

    /// <summary>A clip holding one bone at a fixed rotation about x (degrees).</summary>
    public AnimationClip Hold(string name, HumanBodyBones bone, float degrees, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, loop) { length = length };
        clip.SetRotationKey(Path(bone), 0, new Vector3(degrees, 0, 0));
        clip.SetRotationKey(Path(bone), length, new Vector3(degrees, 0, 0));
        return clip;
    }

    /// <summary>Angle about x of a bone's local rotation, in degrees (-180..180).</summary>
    public float Pitch(HumanBodyBones bone)
    {
        var q = Bone(bone).localRotation;
        float a = 2f * MathF.Atan2(q.X, q.W) * Mathf.Rad2Deg;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}

/// <summary>Receives clip events and records them with the time they came.</summary>
internal sealed class EventLog : Component
{
    public readonly List<(string what, float time)> calls = new();

    public int Count(string what) => calls.Count(c => c.what == what);

    public void Step(int foot) => calls.Add(("Step" + foot, Time.time));

    public void Tick() => calls.Add(("Tick", Time.time));

    public void Say(string text) => calls.Add(("Say:" + text, Time.time));

    public void Amount(float value) => calls.Add(("Amount:" + value, Time.time));

    public void Whole(AnimationEvent e) => calls.Add(("Whole:" + e.functionName + e.stringParameter, Time.time));
}
