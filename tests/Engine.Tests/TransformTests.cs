/*
 * Checks transforms, rotations and UI rectangles in a left-handed space where +Z is forward and a
 * positive yaw turns it towards +X. Tests that create GameObjects make a HeadlessHost first. World
 * poses are compared through Near, which allows for rounding, while the local matrix and the UI
 * rectangles must match exactly. Child builds the hierarchies for the tests of moved roots and
 * sibling order.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentAndKeepsWorldPoseWhenReparented()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Rotations.Euler(0, 90, 0);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, 2);
        // The parent's yaw of 90 turns local +Z into world +X, so an offset of 2 lands at 10 + 2 =
        // 12.
        Near(new Vector3(12, 0, 0), child.transform.position);
        Near(Vector3.UnitX, child.transform.forward);
        // With true the world pose is kept and the local position is rewritten to match it. With
        // no parent the two are equal.
        child.transform.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.transform.position);
        Near(new Vector3(12, 0, 0), child.transform.localPosition);
        // Moving the former parent must no longer reach the child.
        parent.transform.position = Vector3.Zero;
        Near(new Vector3(12, 0, 0), child.transform.position);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 0)]
    [InlineData(-20, 200, 10)]
    [InlineData(10, 0, 350)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var e = Rotations.ToEuler(q);
        var back = Rotations.Euler(e);
        // The rotations are compared, not the angles, because different triples can mean the same
        // turn: a pitch of -20 equals one of 340.
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void AxesAreLeftHandedWithPositiveYawTurningRight()
    {
        Near(Vector3.UnitX, Rotations.Forward(Rotations.Euler(0, 90, 0)));
        // A positive pitch tips forward downwards.
        Near(-Vector3.UnitY, Rotations.Forward(Rotations.Euler(90, 0, 0)));
        Near(Vector3.UnitX, Rotations.Right(Quaternion.Identity));
    }

    [Fact]
    public void LookAtAndPointConversions()
    {
        _ = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 10));
        Near(Vector3.UnitZ, t.forward);
        t.LookAt(new Vector3(5, 2, 3));
        Near(Vector3.UnitX, t.forward);
        t.localScale = new Vector3(2, 2, 2);
        var world = t.TransformPoint(new Vector3(0, 0, 1));
        // The point is scaled to (0, 0, 2), turned to (2, 0, 0) and then moved by (1, 2, 3).
        Near(new Vector3(3, 2, 3), world);
        Near(new Vector3(0, 0, 1), t.InverseTransformPoint(world));
        // A direction is turned but not scaled, so its length stays 1 despite the scale of 2.
        Near(Vector3.UnitX, t.TransformDirection(Vector3.UnitZ));
    }

    [Fact]
    public void UiRectanglesFollowAnchorsPivotAndSize()
    {
        _ = new HeadlessHost();
        var canvas = Canvas.Create("c");
        var go = new GameObject("r", ui: true);
        go.transform.SetParent(canvas.transform, false);
        var rt = go.rectTransform!;
        rt.SetAnchor(new Vector2(1, 0));
        rt.pivot = new Vector2(1, 0);
        rt.sizeDelta = new Vector2(200, 100);
        rt.anchoredPosition = new Vector2(-10, 20);
        var r = rt.GetCanvasRect();
        // Anchor and pivot are both the (1, 0) corner of a 1280 by 720 canvas. That corner of the
        // rectangle sits at x = 1280 - 10 = 1270, so its left edge is at 1270 - 200 = 1070.
        Assert.Equal(new Rect(1280 - 210, 20, 200, 100), r);
        rt.Stretch(10, 20, 30, 40);
        // The four numbers are margins: the width loses 10 + 30 and the height 20 + 40.
        Assert.Equal(new Rect(10, 20, 1280 - 40, 720 - 60), rt.GetCanvasRect());
        Assert.Equal(LayerMask.UI, go.layer);
    }
    /// <summary>
    /// The sets give different mixes of clean and dirty nodes when the root moves: none read, the
    /// root alone, the head with the chain above it, the hip with a leaf below it, and all six.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 3 })]
    [InlineData(new[] { 1, 4 })]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 })]
    public void Moving_the_root_reaches_every_descendant_whichever_were_read(int[] readFirst)
    {
        _ = new HeadlessHost();
        // root - hip - spine - head, with a leaf beside the spine and one under the head.
        var root = new GameObject("root").transform;
        var nodes = new Transform[6];
        nodes[0] = root;
        nodes[1] = Child("hip", root, new Vector3(0f, 1f, 0f));
        nodes[2] = Child("spine", nodes[1], new Vector3(0f, 0.5f, 0f));
        nodes[3] = Child("head", nodes[2], new Vector3(0f, 0.5f, 0f));
        nodes[4] = Child("side", nodes[1], new Vector3(0.3f, 0f, 0f));
        nodes[5] = Child("hat", nodes[3], new Vector3(0f, 0.2f, 0f));
        var before = new Vector3[6];
        // The root is still at the origin and unturned, so these world positions double as offsets
        // from the root.
        for (int i = 0; i < 6; i++) before[i] = nodes[i].position;
        // Some nodes are read (clean) and some never are (still dirty) before the root moves.
        root.position = new Vector3(1f, 0f, 0f);
        foreach (int i in readFirst) _ = nodes[i].position;
        // Taken after the reads, so that any rise seen later comes from the second move and not
        // from the reading.
        var versions = new int[6];
        for (int i = 0; i < 6; i++) versions[i] = nodes[i].version;

        root.position = new Vector3(3f, 0f, 0f);
        root.rotation = Rotations.Euler(0f, 90f, 0f);

        // A node read since the last move is clean, and so are its ancestors: the move must reach its version.
        foreach (int i in readFirst) Assert.True(nodes[i].version > versions[i], $"{nodes[i].name} saw the move");
        for (int i = 0; i < 6; i++)
        {
            // A yaw of 90 sends an offset (x, y, z) to (z, y, -x). The side node at (0.3, 1, 0)
            // must therefore end at (3, 1, -0.3).
            var local = before[i];
            Near(new Vector3(3f + local.Z, local.Y, -local.X), nodes[i].position);
        }
    }

    /// <summary>Children keep their order through moves in and out and sibling changes; the list handed out follows them.</summary>
    [Fact]
    public void Children_keep_their_order_through_reparenting_and_sibling_moves()
    {
        var host = new HeadlessHost();
        var root = new GameObject("root").transform;
        var other = new GameObject("other").transform;
        var kids = new Transform[6];
        for (int i = 0; i < kids.Length; i++) kids[i] = Child("k" + i, root, Vector3.Zero);
        // Taken once, before the moves, so the later checks also show that this same list follows
        // the changes.
        var view = root.Children;
        string Names() => string.Join(",", view.Select(t => t.name));

        // Without k2, and with k4 moved to the front, the order is k4,k0,k1,k3,k5. Index 99 is
        // past the end and puts k0 last instead of throwing.
        kids[2].SetParent(other);
        kids[4].SetAsFirstSibling();
        kids[0].SetSiblingIndex(99);
        Assert.Equal("k4,k1,k3,k5,k0", Names());
        Assert.Equal(5, root.childCount);
        Assert.Equal(2, kids[3].GetSiblingIndex());
        // A child that comes back joins at the end, after k0; the next line then moves it to index
        // 1.
        kids[2].SetParent(root);
        kids[2].SetSiblingIndex(1);
        Assert.Equal("k4,k2,k1,k3,k5,k0", Names());
        Assert.Same(kids[5], root.GetChild(4));
        // GetChild does not clamp as SetSiblingIndex does: with six children, index 6 throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => root.GetChild(6));
        Assert.Equal(0, other.childCount);
        GameObject.Destroy(kids[1].gameObject);
        host.Step();
        Assert.Equal("k4,k2,k3,k5,k0", Names());
    }

    /// <summary>
    /// Attaches the node with its local values kept and only then places it, so the given vector is
    /// an offset in the parent's space.
    /// </summary>
    private static Transform Child(string name, Transform parent, Vector3 local)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = local;
        return t;
    }
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(1.5f, -2f, 30f, 10f, 45f, -80f, 1f, 1f, 1f)]
    [InlineData(-7f, 0.25f, 3f, 170f, -95f, 33f, 2f, 0.5f, 3f)]
    [InlineData(0.1f, 0.2f, 0.3f, 89.9f, 0f, 0f, -1f, 1f, 0.01f)]
    [InlineData(1000f, -500f, 12.5f, -45f, 135f, 270f, 0f, 4f, 1e-3f)]
    public void The_local_matrix_is_the_product_of_scale_rotation_and_translation(
        float x, float y, float z, float pitch, float yaw, float roll, float sx, float sy, float sz)
    {
        var pos = new Vector3(x, y, z);
        var rot = Quaternion.Normalize(Rotations.Euler(pitch, yaw, roll));
        var scale = new Vector3(sx, sy, sz);
        // System.Numerics multiplies row vectors from the left, so the factor written first acts
        // first: scale, then rotation, then translation.
        var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
        // Exactly the same floats: world poses, and so the physics built on them, must not drift.
        Assert.Equal(product, Transform.LocalMatrix(pos, rot, scale));
    }
}
