using System.Numerics;

namespace Engine.Tests;

public class PhysicsContactEdgeTests
{
    /// <summary>
    /// A point on the face of a turned box can come back from the box's frame a rounding step
    /// outside it and yet land on the very spot it started from: the contact there once had a
    /// normal of 0/0, and a character capsule pushed along it got a position of NaN — which then
    /// spread through the broad phase's boxes and hid every moving collider from every query.
    /// The box is a zombie's forearm zone as the arena's crowd turned it.
    /// </summary>
    [Fact]
    public void A_point_on_a_turned_box_face_gets_a_finite_contact()
    {
        var rotation = Quaternion.Normalize(new Quaternion(-0.0687f, 0.0908f, 0.6969f, 0.7083f));
        var half = new Vector3(0.028f, 0.1430705f, 0.48f);
        var box = ColliderShape.Box(new Vector3(-6.4721766f, 1.272168f, -10.092142f), rotation, half);
        var output = new ContactBuffer();
        int tested = 0;
        for (int axis = 0; axis < 3; axis++)
        for (int side = -1; side <= 1; side += 2)
        for (int u = 0; u <= 40; u++)
        for (int v = 0; v <= 40; v++)
        {
            var local = new Vector3(u / 20f - 1f, v / 20f - 1f, u * v / 800f - 1f) * half;
            local = axis switch
            {
                0 => local with { X = side * half.X },
                1 => local with { Y = side * half.Y },
                _ => local with { Z = side * half.Z },
            };
            var point = box.BoxToWorld(local);
            output.Clear();
            ContactGenerator.SphereBox(point, 0.3f, box, 0.02f, output);
            Assert.Equal(1, output.Count);
            var c = output.items[0];
            Assert.True(float.IsFinite(c.normal.X + c.normal.Y + c.normal.Z + c.depth), $"contact at {point}: normal {c.normal}, depth {c.depth}");
            Assert.InRange(c.normal.Length(), 0.999f, 1.001f);
            Assert.InRange(c.depth, 0.29f, 0.31f);
            tested++;
        }
        Assert.Equal(6 * 41 * 41, tested);
    }
}
