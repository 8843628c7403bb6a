using System.Numerics;

namespace Engine;

/// <summary>
/// A rig's bodies held together by joints, falling when told: on the root of an animated
/// character, it keeps the parts (each a rigid body on a child of a bone, kinematic while the
/// animation moves them) and, once active, makes the bones follow their bodies after each
/// frame, parents first, so the skin goes where the physics throws the parts; bones without
/// a body keep their pose under their parent. Built by <see cref="AddPart"/> and
/// <see cref="Connect"/>; <see cref="Activate"/> switches the animator off and lets the bodies
/// fall. Bodies made non-kinematic by other code start the following just the same.
/// </summary>
public sealed class Ragdoll : Component
{
    private readonly List<Part> parts = new();
    private Vector3[] positions = Array.Empty<Vector3>();
    private Quaternion[] rotations = Array.Empty<Quaternion>();

    private sealed class Part
    {
        public Transform bone = null!;
        public Rigidbody body = null!;
        public Vector3 localPosition;
        public Quaternion localRotation;
    }

    /// <summary>True once the bodies fall freely and the bones follow them.</summary>
    public bool isActive { get; private set; }

    /// <summary>Number of bodies in the rig.</summary>
    public int partCount => parts.Count;

    /// <summary>The body of part <paramref name="index"/> (in the order added: parents before children).</summary>
    public Rigidbody GetBody(int index) => parts[index].body;

    /// <summary>The bone part <paramref name="index"/> moves.</summary>
    public Transform GetBone(int index) => parts[index].bone;

    /// <summary>Adds a part: <paramref name="body"/> sits on a child of <paramref name="bone"/> (or on the bone itself). Add parents first.</summary>
    public void AddPart(Transform bone, Rigidbody body)
    {
        var t = body.transform;
        var part = new Part { bone = bone, body = body };
        if (t != bone)
        {
            part.localPosition = bone.InverseTransformPoint(t.position);
            part.localRotation = Quaternion.Inverse(bone.rotation) * t.rotation;
        }
        else
        {
            part.localRotation = Quaternion.Identity;
        }
        parts.Add(part);
        Array.Resize(ref positions, parts.Count);
        Array.Resize(ref rotations, parts.Count);
    }

    /// <summary>Joins <paramref name="child"/> to <paramref name="parent"/> with a joint of type <typeparamref name="T"/> at a world point, its axis given in the world.</summary>
    public static T Connect<T>(Rigidbody child, Rigidbody parent, Vector3 worldAnchor, Vector3 worldAxis)
        where T : Joint, new()
    {
        var t = child.transform;
        var joint = new T
        {
            connectedBody = parent,
            anchor = t.InverseTransformPoint(worldAnchor),
            axis = Vector3.Transform(worldAxis, Quaternion.Inverse(t.rotation)),
        };
        child.gameObject.AddComponent(joint);
        return joint;
    }

    /// <summary>The animator on this object goes off and every part falls freely from where it stands.</summary>
    public void Activate()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = false;
        foreach (var p in parts) p.body.isKinematic = false;
        isActive = true;
    }

    protected internal override void OnLateUpdate()
    {
        if (!isActive)
        {
            if (parts.Count == 0 || parts[0].body.isKinematic) return;
            isActive = true;
        }
        // Where the physics put the bodies, before any bone is moved (moving a bone moves the bodies below it).
        for (int i = 0; i < parts.Count; i++)
        {
            var t = parts[i].body.transform;
            positions[i] = t.position;
            rotations[i] = t.rotation;
        }
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var boneRotation = rotations[i] * Quaternion.Inverse(p.localRotation);
            var offset = Vector3.Transform(p.localPosition * p.bone.lossyScale, boneRotation);
            p.bone.SetPositionAndRotation(positions[i] - offset, boneRotation);
        }
        // The bodies stand where they were: the physics need not read them back as moved by hand.
        for (int i = 0; i < parts.Count; i++)
        {
            var b = parts[i].body;
            b.transform.SetPositionAndRotation(positions[i], rotations[i]);
            b.writtenVersion = b.transform.version;
        }
    }
}
