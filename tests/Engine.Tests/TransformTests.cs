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
        Near(new Vector3(12, 0, 0), child.transform.position);
        Near(Vector3.UnitX, child.transform.forward);
        child.transform.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.transform.position);
        Near(new Vector3(12, 0, 0), child.transform.localPosition);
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
        Assert.True(Rotations.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void AxesAreLeftHandedWithPositiveYawTurningRight()
    {
        Near(Vector3.UnitX, Rotations.Forward(Rotations.Euler(0, 90, 0)));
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
        Near(new Vector3(3, 2, 3), world);
        Near(new Vector3(0, 0, 1), t.InverseTransformPoint(world));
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
        Assert.Equal(new Rect(1280 - 210, 20, 200, 100), r);
        rt.Stretch(10, 20, 30, 40);
        Assert.Equal(new Rect(10, 20, 1280 - 40, 720 - 60), rt.GetCanvasRect());
        Assert.Equal(LayerMask.UI, go.layer);
    }
}
