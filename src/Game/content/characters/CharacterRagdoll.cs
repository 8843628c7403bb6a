using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The character rig's ragdoll: pelvis, chest, head, thighs and shins, each a body on its
/// bone (the hit zone's body where the rig has one, else a box made here), joined by ball
/// joints at the spine, neck and hips and hinges at the knees, with limits a body can bend
/// to. Build it on a rig standing in its rest pose (a template being made); it stays
/// kinematic, following the animation, until <see cref="Ragdoll.Activate"/> or until other
/// code makes its bodies fall.
/// </summary>
public static class CharacterRagdoll
{
    private enum Kind
    {
        Root,
        Ball,
        Knee,
    }

    /// <summary>One part: its bone, the part it hangs on, how it turns there, and the box made when the bone has no body.</summary>
    private readonly record struct PartShape(string Bone, string? Parent, Kind Kind, float Swing, float Twist, Vector3 Centre, Vector3 Size, float Mass);

    private static readonly PartShape[] Parts =
    {
        new(CharacterSkeleton.HipsPath, null, Kind.Root, 0f, 0f, new(0f, 0.02f, 0f), new(0.32f, 0.3f, 0.22f), 12f),
        new(CharacterSkeleton.ChestPath, CharacterSkeleton.HipsPath, Kind.Ball, 30f, 25f, new(0f, 0.08f, 0f), new(0.4f, 0.42f, 0.26f), 15f),
        new(CharacterSkeleton.HeadPath, CharacterSkeleton.ChestPath, Kind.Ball, 40f, 45f, new(0f, 0.1f, 0f), new(0.22f, 0.26f, 0.24f), 5f),
        new(CharacterSkeleton.LegPath("Left", "UpperLeg"), CharacterSkeleton.HipsPath, Kind.Ball, 75f, 20f, new(0f, -0.21f, 0f), new(0.15f, 0.44f, 0.15f), 7f),
        new(CharacterSkeleton.LegPath("Left", "LowerLeg"), CharacterSkeleton.LegPath("Left", "UpperLeg"), Kind.Knee, 0f, 0f, new(0f, -0.22f, 0f), new(0.12f, 0.44f, 0.12f), 4f),
        new(CharacterSkeleton.LegPath("Right", "UpperLeg"), CharacterSkeleton.HipsPath, Kind.Ball, 75f, 20f, new(0f, -0.21f, 0f), new(0.15f, 0.44f, 0.15f), 7f),
        new(CharacterSkeleton.LegPath("Right", "LowerLeg"), CharacterSkeleton.LegPath("Right", "UpperLeg"), Kind.Knee, 0f, 0f, new(0f, -0.22f, 0f), new(0.12f, 0.44f, 0.12f), 4f),
    };

    /// <summary>Knees bend back only, from a little past straight.</summary>
    private const float KneeMin = -5f, KneeMax = 130f;

    /// <summary>How much of a tumble the parts give up per second: a body comes to rest rather than rocking.</summary>
    private const float Drag = 0.5f, AngularDrag = 3f;

    /// <summary>Adds the ragdoll to the character whose root is <paramref name="characterRoot"/> and returns it.</summary>
    public static Ragdoll Build(GameObject characterRoot)
    {
        var root = characterRoot.transform;
        var ragdoll = characterRoot.GetComponent<Ragdoll>() ?? characterRoot.AddComponent<Ragdoll>();
        var bodies = new Dictionary<string, Rigidbody>();
        foreach (var limb in Parts)
        {
            var bone = root.Find(limb.Bone) ?? throw new InvalidOperationException("The rig has no bone " + limb.Bone);
            var body = BodyOn(bone, limb, root.lossyScale.Y);
            body.drag = Drag;
            body.angularDrag = AngularDrag;
            bodies[limb.Bone] = body;
            ragdoll.AddPart(bone, body);
            if (limb.Parent == null) continue;
            var parent = bodies[limb.Parent];
            switch (limb.Kind)
            {
                case Kind.Ball:
                    // Twisting about the limb's length, from the joint to the middle of its part.
                    var along = body.transform.position - bone.position;
                    var axis = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : Vector3.UnitY;
                    var ball = Ragdoll.Connect<BallSocketJoint>(body, parent, bone.position, axis);
                    ball.swingLimit = limb.Swing;
                    ball.minTwist = -limb.Twist;
                    ball.maxTwist = limb.Twist;
                    break;
                case Kind.Knee:
                    var knee = Ragdoll.Connect<HingeJoint>(body, parent, bone.position, root.TransformDirection(Vector3.UnitX));
                    knee.useLimits = true;
                    knee.minAngle = KneeMin;
                    knee.maxAngle = KneeMax;
                    break;
            }
        }
        return ragdoll;
    }

    /// <summary>The body of a child of the bone (a hit zone's), or a kinematic box made for it.</summary>
    private static Rigidbody BodyOn(Transform bone, in PartShape limb, float scale)
    {
        foreach (var child in bone.Children)
        {
            var existing = child.gameObject.GetComponent<Rigidbody>();
            if (existing != null) return existing;
        }
        var go = new GameObject("Ragdoll " + bone.name);
        go.transform.SetParent(bone, false);
        go.transform.localPosition = limb.Centre * scale;
        go.AddComponent<BoxCollider>().size = limb.Size * scale;
        var body = go.AddComponent<Rigidbody>();
        body.mass = limb.Mass;
        body.isKinematic = true;
        return body;
    }
}
