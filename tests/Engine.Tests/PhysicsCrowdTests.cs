using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>Characters against characters and other capsules: the tests a crowd makes most.</summary>
public class PhysicsCrowdTests
{
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Characters_pressing_in_on_one_point_never_overlap_and_stay_on_the_floor()
    {
        var host = new HeadlessHost();
        Ground();
        var crowd = new List<CharacterController>();
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            var cc = Character(new Vector3(6f * MathF.Cos(a), 0f, 6f * MathF.Sin(a)));
            cc.radius = 0.35f;
            cc.height = 1.8f;
            cc.center = new Vector3(0f, 0.9f, 0f);
            crowd.Add(cc);
        }
        host.Step();
        for (int f = 0; f < 240; f++)
        {
            foreach (var cc in crowd)
            {
                var p = cc.transform.position;
                var inward = new Vector3(-p.X, 0f, -p.Z);
                if (inward.Length() > 1e-3f) inward = Vector3.Normalize(inward) * 0.1f;
                cc.Move(inward + new Vector3(0f, -0.1f, 0f));
            }
            host.Step();
            for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
                {
                // Squeezed from every side a capsule may end a move a centimetre or two into a neighbour, never more.
                float d = Flat(crowd[i].transform.position, crowd[j].transform.position);
                Assert.True(d > 0.68f, "overlap " + d + " in frame " + f);
            }
        }
        // They packed round the middle rather than being stopped far out.
        float farthest = 0f;
        foreach (var cc in crowd)
        {
            farthest = MathF.Max(farthest, Flat(cc.transform.position, Vector3.Zero));
            Assert.Equal(0f, cc.transform.position.Y, 2);
        }
        Assert.InRange(farthest, 0.7f, 2.6f);
    }

    [Theory]
    [InlineData(0f)]   // standing upright, as another character
    [InlineData(90f)]  // lying across the way, a fallen log
    [InlineData(45f)]  // leaning
    public void A_character_walking_into_a_capsule_stops_at_its_surface(float tilt)
    {
        var host = new HeadlessHost();
        Ground();
        var go = new GameObject("pole");
        go.transform.position = new Vector3(0f, 1.2f, 3f);
        go.transform.rotation = Rotations.Euler(0f, 0f, tilt);
        var pole = go.AddComponent<CapsuleCollider>();
        pole.radius = 0.4f;
        pole.height = 2.4f;
        var cc = Character(Vector3.Zero);
        for (int f = 0; f < 90; f++)
        {
            cc.Move(new Vector3(0f, -0.1f, 0.05f));
            host.Step();
        }
        // The character's axis (radius 0.5) keeps the two radii from the pole's axis.
        var shape = pole.worldShape;
        var c = cc.transform.position + new Vector3(0f, 1f, 0f);
        GeometryMath.ClosestPointsSegments(c - new Vector3(0f, 0.5f, 0f), c + new Vector3(0f, 0.5f, 0f), shape.PointA, shape.PointB, out var onCharacter, out var onPole);
        Assert.InRange((onCharacter - onPole).Length(), 0.88f, 0.95f);
        Assert.True(cc.transform.position.Z < 3f);
        Assert.True(cc.isGrounded);
    }
}
