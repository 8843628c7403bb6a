using System.Numerics;

namespace Engine;

/// <summary>
/// Puts the small colliders of a rig (boxes on its animated bones, each on a kinematic body)
/// into the broad phase as one box around the whole rig. The bones move every frame, and each
/// of their boxes used to be followed, refitted and often reinserted in the tree every step
/// although nothing asked for most of them; now the rig's box moves only as its object does,
/// and a bone's collider is brought up to date when a query reaches the rig's box.
/// <para>
/// Members are the solid colliders below this object (not on it) whose body is kinematic. A
/// body made dynamic (a ragdoll falling) takes its colliders out of the group; made kinematic
/// again, they come back. The box, in this object's space, should hold the rig in any pose it
/// takes; when a member is found outside it, it grows for good by as much.
/// </para>
/// </summary>
public sealed class ColliderGroup : Component
{
    private Vector3 centerValue = new(0f, 1f, 0f);
    private Vector3 sizeValue = new(2f, 2.4f, 2f);

    internal readonly List<Collider> members = new();

    /// <summary>The group's leaf in the moving tree (-1 while not in the world).</summary>
    internal int proxy = -1;
    internal int registryIndex = -1;
    internal int seenVersion = int.MinValue;

    /// <summary>The layers of the members, one bit each: a query for other layers passes the rig by.</summary>
    internal int layers;

    /// <summary>What the box has grown by after members were found outside it.</summary>
    internal float grown;

    /// <summary>In the world's list of groups whose object moved since their box was placed.</summary>
    internal bool moveQueued;

    /// <summary>A member was found outside the box: it grows at the next step.</summary>
    internal bool outgrown;

    /// <summary>The box's world bounds as last placed.</summary>
    internal Bounds box;

    /// <summary>The middle of the box in this object's space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            Replace();
        }
    }

    /// <summary>The box's size in this object's space.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = Vector3.Abs(value);
            Replace();
        }
    }

    /// <summary>The box is placed afresh before the next query or step.</summary>
    private void Replace()
    {
        seenVersion = int.MinValue;
        if (registryIndex >= 0) PhysicsWorld.NoteMoved(this);
    }

    /// <summary>The colliders standing in the broad phase through this group now.</summary>
    public int MemberCount => members.Count;

    /// <summary>The box in the world, as the object stands now.</summary>
    internal Bounds ComputeBox()
    {
        var t = transform;
        var half = sizeValue * 0.5f * Vector3.Abs(t.lossyScale) + new Vector3(grown);
        return ColliderShape.Box(t.TransformPoint(centerValue), t.rotation, half).GetBounds();
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Unregister(this);

    protected internal override void OnDestroy() => PhysicsWorld.Current.Unregister(this);
}
