/*
 * Checks that bodies and a character controller follow a heightfield's surface. Hill builds one
 * bump centred on the world origin; each test creates its HeadlessHost first, places objects over
 * the terrain and steps the host frame by frame. The ground height under an object is read back
 * through TryGetHeight, so movement and height queries are tested against each other.
 */
using System.Numerics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public class PhysicsTerrainTests
{
    /// <summary>A 60 × 60 m patch with a gentle hill (about 15° at its steepest) in the middle.</summary>
    private static HeightfieldCollider Hill()
    {
        var go = new GameObject("terrain");
        go.transform.position = new Vector3(-30f, 0f, -30f);
        var hf = go.AddComponent<HeightfieldCollider>();
        const int N = 31;
        var h = new float[N * N];
        for (int j = 0; j < N; j++)
        {
            for (int i = 0; i < N; i++)
            {
                // Sample (15, 15) lands on x = z = 0, where the height is 3 m, and the corners lie
                // at ±30 m. The object's offset of -30 makes these centred coordinates equal to
                // world ones. Rows run along z, hence j * N + i.
                float x = i * 2f - 30f, z = j * 2f - 30f;
                h[j * N + i] = 3f * MathF.Exp(-(x * x + z * z) / 200f);
            }
        }
        hf.SetHeights(N, N, 2f, h);
        return hf;
    }

    [Fact]
    public void A_character_walks_over_a_hill_keeping_its_feet_on_the_ground()
    {
        var host = new HeadlessHost();
        var hf = Hill();
        var cc = Character(new Vector3(0f, 0.5f, -20f));

        for (int i = 0; i < 300; i++)
        {
            // The downward move keeps the feet on the falling slope; the forward one adds up to
            // 300 × 0.12 = 36 m, from z = -20 over the top to about 16.
            cc.Move(new Vector3(0f, -5f * host.FrameTime, 0f));
            cc.Move(new Vector3(0f, 0f, 0.12f));
            host.Step();
            var p = cc.transform.position;
            Assert.True(hf.TryGetHeight(p.X, p.Z, out float ground, out _));
            Assert.True(p.Y >= ground - 0.02f && p.Y < ground + 0.25f, $"feet at {p.Y}, ground at {ground}");
        }
        Assert.True(cc.transform.position.Z > 15f);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void A_box_rests_on_the_hillside_and_a_ball_rolls_down_it_on_the_surface()
    {
        var host = new HeadlessHost();
        var hf = Hill();
        var box = DynamicBox(new Vector3(-15f, 4f, 3f), new Vector3(1f, 0.5f, 1.5f), 5f);
        var ball = Sphere(new Vector3(8f, 5f, -6f), 0.4f, "ball").gameObject.AddComponent<Rigidbody>();
        float startDistance = new Vector2(8f, -6f).Length();

        for (int i = 0; i < 360; i++)
        {
            host.Step();
            var p = ball.transform.position;
            hf.TryGetHeight(p.X, p.Z, out float ground, out _);
            // With a radius of 0.4 m, this allows 0.1 m of sinking, checked on each frame.
            Assert.True(p.Y > ground + 0.3f, $"ball centre {p.Y} over ground {ground}");
        }

        Assert.True(box.IsSleeping());
        hf.TryGetHeight(box.transform.position.X, box.transform.position.Z, out float under, out _);
        Assert.True(box.GetComponent<BoxCollider>()!.bounds.min.Y > under - 0.1f, "not sunk into the ground");
        var end = ball.transform.position;
        Assert.True(new Vector2(end.X, end.Z).Length() > startDistance + 2f, "rolled downhill, away from the top");
    }
}
