/*
 * Keeps a tree of transforms and works out world values only when they are read. Setters store
 * local values and call MarkDirty, which flags this transform and its descendants and tells
 * PhysicsWorld about colliders that moved; the next world read runs Recompute, which brings the
 * parent up to date first. SetParent keeps the two sides of a link in step, the parent field of
 * the child and the child array of the parent, and can convert the local values so that the world
 * pose stays put.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// cached and recomputed when the object or an ancestor moves.
/// </summary>
public class Transform
{
    // The children in their own array on the transform rather than in a list beside it: marking
    // a rig's bones moved walks them every frame, and the list object was one more load per bone.
    private Transform[] children = NoChildren;
    /// <summary>
    /// Slots of children in use. The array may be longer, with null in the spare slots, so loops
    /// must stop here and not at children.Length.
    /// </summary>
    private int childTotal;
    private ChildList? childList;
    private static readonly Transform[] NoChildren = Array.Empty<Transform>();
    private Transform? parentTransform;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    /// <summary>
    /// True while worldMatrix and worldRot are stale. Everything below a dirty transform is dirty
    /// too, because a child can only become clean by cleaning its ancestors first.
    /// </summary>
    private bool dirty = true;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;

    // The physics colliders on this object: a move queues them, so each step the physics looks
    // at what moved rather than at every wall and crate of a town to find it.
    private Collider[] colliderRefs = NoColliders;
    private int colliderTotal;
    private static readonly Collider[] NoColliders = Array.Empty<Collider>();

    /// <summary>The collider group on this object, told when the object moves.</summary>
    internal ColliderGroup? colliderGroup;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => childTotal;

    /// <summary>
    /// The view is created on first use and kept, so later reads allocate nothing.
    /// </summary>
    public IReadOnlyList<Transform> Children => childList ??= new ChildList(this);

    /// <summary>
    /// As a uint, -1 becomes a huge number, so one comparison rejects negative indexes and those
    /// past the end, spare slots included.
    /// </summary>
    public Transform GetChild(int index) => (uint)index < (uint)childTotal ? children[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to skip unchanged objects.</summary>
    public int version { get; private set; }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Stored at unit length, because CreateFromQuaternion gives a pure rotation only for a
        // unit quaternion.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRot);
        set => localRotation = Rotations.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (dirty) Recompute();
            return worldMatrix;
        }
    }

    /// <summary>
    /// Inverted anew on each read, so keep the result when converting many points. A matrix with no
    /// inverse, as when a scale axis is 0, yields identity and points come back unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            // Local position is the world point seen from the parent: under an unrotated, unscaled
            // parent at (10, 0, 0), setting (12, 0, 0) stores (2, 0, 0).
            localPos = parentTransform == null ? value : Vector3.Transform(value, parentTransform.worldToLocalMatrix);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (dirty) Recompute();
            return worldRot;
        }
        set
        {
            var v = Quaternion.Normalize(value);
            // Recompute forms the world rotation as parent * local, so the local one is
            // inverse(parent) * world, in that order.
            localRot = parentTransform == null ? v : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * v);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>World scale along the local axes (exact without skew).</summary>
    public Vector3 lossyScale
    {
        get
        {
            // Multiplies scales axis by axis up to the root and ignores rotations between levels:
            // 2 under a parent of 3 gives 6.
            var s = localScl;
            for (var p = parentTransform; p != null; p = p.parentTransform) s *= p.localScl;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Rotations.Forward(rotation);
        set => rotation = Rotations.LookRotation(value);
    }

    public Vector3 right => Rotations.Right(rotation);

    public Vector3 up => Rotations.Up(rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Checked before anything is changed, so a throw leaves the tree as it was. A cycle would
        // make every walk up the parents, such as root, run forever.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor");
        // World pose and active state must be read while the old parent is still linked; after the
        // switch below they would be worked out against the new one.
        Vector3 worldPos = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        parentTransform?.RemoveChild(this);
        parentTransform = newParent;
        newParent?.InsertChild(newParent.childTotal, this);
        gameObject.RefreshActiveChain();
        PhysicsWorld.OnReparented(gameObject);
        if (worldPositionStays)
        {
            if (newParent == null)
            {
                localPos = worldPos;
                localRot = worldRotation;
                localScl = worldScale;
            }
            else
            {
                localPos = Vector3.Transform(worldPos, newParent.worldToLocalMatrix);
                localRot = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
                // Takes the new parent's scale out axis by axis: a world scale of 6 under a parent
                // of 3 stores 2.
                var ps = newParent.lossyScale;
                localScl = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        // Needed even when the local values were left alone, since the same local values now give
        // a different world pose.
        MarkDirty();
        if (newParent != null && newParent.gameObject.scene != gameObject.scene) gameObject.MoveToScene(newParent.gameObject.scene);
        // Comes last, so whatever reacts to a change of active state finds the new parent, pose
        // and scene in place.
        gameObject.OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out; the world scale is stored as it is, rather than
    /// an infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => parentTransform == null ? 0 : Array.IndexOf(parentTransform.children, this, 0, parentTransform.childTotal);

    public void SetSiblingIndex(int index)
    {
        var p = parentTransform;
        if (p == null) return;
        p.RemoveChild(this);
        // The clamp sees childTotal after the removal. With three children it is 2 here, so
        // int.MaxValue becomes 2, the last place.
        p.InsertChild(Math.Clamp(index, 0, p.childTotal), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    /// <summary>
    /// A local delta is turned by the rotation but not scaled, so a delta of length 1 moves the
    /// object one world unit whatever its scale.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        position += worldSpace ? delta : Vector3.Transform(delta, rotation);

    /// <summary>Turns by Euler angles, about the local axes by default.</summary>
    public void Rotate(Vector3 euler, bool worldSpace = false)
    {
        var q = Rotations.Euler(euler);
        // The right-hand quaternion applies first: q on the left turns about the world axes after
        // the present rotation, q on the right turns about the object's own axes.
        rotation = worldSpace ? q * rotation : rotation * q;
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        rotation = worldSpace ? q * rotation : rotation * q;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        // A point within about a millionth of a unit gives no usable direction, so the rotation is
        // kept.
        if (dir.LengthSquared() > 1E-12f) rotation = Rotations.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Like TransformPoint without the translation (scale applies).</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    /// <summary>The direct child of that name, or a path "a/b/c" of names.</summary>
    public Transform? Find(string path)
    {
        // Each part of the path goes down one level, to the first child in sibling order with that
        // name. There is no backtracking: if that child lacks the next part, the result is null
        // even when a later sibling of the same name has it.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children.AsSpan(0, t.childTotal))
            {
                if (c.name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the whole subtree (this one included) by name.</summary>
    public Transform? FindDeep(string childName)
    {
        if (name == childName) return this;
        foreach (var c in children.AsSpan(0, childTotal))
        {
            var r = c.FindDeep(childName);
            if (r != null) return r;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.parentTransform) if (t == other) return true;
        return false;
    }

    internal void DetachChildrenForDestroy()
    {
        Array.Clear(children, 0, childTotal);
        childTotal = 0;
    }

    /// <summary>
    /// World.DestroyNow calls this for an object already flagged destroyed, so unlike SetParent it
    /// converts no pose and marks nothing dirty.
    /// </summary>
    internal void RemoveFromParent()
    {
        parentTransform?.RemoveChild(this);
        parentTransform = null;
        gameObject.RefreshActiveChain();
    }

    private void InsertChild(int index, Transform child)
    {
        // Capacity goes 4, 8, 16. Resize makes a new array, so the shared empty NoChildren is
        // never written to. Array.Copy copes with overlapping ranges, which lets the tail move up
        // one slot in place.
        if (childTotal == children.Length) Array.Resize(ref children, Math.Max(4, childTotal * 2));
        Array.Copy(children, index, children, index + 1, childTotal - index);
        children[index] = child;
        childTotal++;
    }

    private void RemoveChild(Transform child)
    {
        int i = Array.IndexOf(children, child, 0, childTotal);
        if (i < 0) return;
        // Lowered first, so that childTotal is both the length of the tail to close up and the
        // index of the freed slot. Shifting keeps the sibling order, and clearing the slot lets go
        // of the reference.
        childTotal--;
        Array.Copy(children, i + 1, children, i, childTotal - i);
        children[childTotal] = null!;
    }

    /// <summary>The children as a read-only list (a view: it follows later changes).</summary>
    private sealed class ChildList : IReadOnlyList<Transform>
    {
        private readonly Transform owner;

        public ChildList(Transform owner) => this.owner = owner;

        public Transform this[int index] => owner.GetChild(index);

        public int Count => owner.childTotal;

        public IEnumerator<Transform> GetEnumerator()
        {
            // Reads the live array, so removing the current child moves the next one into its slot
            // and the loop passes it by. Copy the list before removing, as World.DestroyNow does.
            for (int i = 0; i < owner.childTotal; i++) yield return owner.children[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    internal void AddCollider(Collider c)
    {
        if (colliderTotal == colliderRefs.Length) Array.Resize(ref colliderRefs, Math.Max(2, colliderTotal * 2));
        colliderRefs[colliderTotal++] = c;
    }

    internal void RemoveCollider(Collider c)
    {
        int i = Array.IndexOf(colliderRefs, c, 0, colliderTotal);
        if (i < 0) return;
        colliderTotal--;
        // The last collider fills the gap, so removal shifts nothing but does not keep the order,
        // unlike RemoveChild.
        colliderRefs[i] = colliderRefs[colliderTotal];
        colliderRefs[colliderTotal] = null!;
    }

    internal ReadOnlySpan<Collider> Colliders => colliderRefs.AsSpan(0, colliderTotal);

    private void MarkDirty()
    {
        version++;
        WorkCounters.Add(Work.TransformsDirtied);
        if (colliderTotal > 0) PhysicsWorld.NoteMoved(this);
        if (colliderGroup != null) PhysicsWorld.NoteMoved(colliderGroup);
        // The version and the physics notes above must happen on each change, but a dirty
        // transform has a subtree that is flagged already, so the walk down can be skipped.
        if (dirty) return;
        dirty = true;
        MarkChildrenDirty();
    }

    // A dirty child's subtree is dirty already: it only needs its version bumped, without a call.
    private void MarkChildrenDirty()
    {
        var span = children.AsSpan(0, childTotal);
        // Siblings are loaded together rather than one by one as the walk reaches them.
        if (span.Length > 1)
            foreach (var c in span) CacheWarm.Object(c);
        foreach (var c in span)
        {
            c.version++;
            WorkCounters.Add(Work.TransformsDirtied);
            if (c.colliderTotal > 0) PhysicsWorld.NoteMoved(c);
            if (c.colliderGroup != null) PhysicsWorld.NoteMoved(c.colliderGroup);
            if (c.dirty) continue;
            c.dirty = true;
            if (c.childTotal > 0) c.MarkChildrenDirty();
        }
    }

    private void Recompute()
    {
        WorkCounters.Add(Work.WorldMatricesRecomputed);
        var local = LocalMatrix(localPos, localRot, localScl);
        if (parentTransform == null)
        {
            worldMatrix = local;
            worldRot = localRot;
        }
        else
        {
            // With row vectors the local matrix comes first and the parent's second, while the
            // quaternion product below runs the other way round. Reading the parent's matrix
            // recomputes it if it is dirty, and so on up to the root.
            worldMatrix = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        dirty = false;
    }

    /// <summary>
    /// Scale, then rotation, then translation, written out: the same numbers as multiplying the
    /// three matrices, without two full products on every recompute.
    /// </summary>
    internal static Matrix4x4 LocalMatrix(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Each of the first three rows is the image of one local axis, so it takes that axis's
        // scale, and the fourth row is the translation. Without rotation, scale (2, 1, 1) and
        // position (5, 0, 0) send the point (1, 0, 0) to (7, 0, 0).
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    internal virtual void OnParentChangedForUi()
    {
    }
}
