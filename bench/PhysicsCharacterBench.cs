using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// A match's worth of characters on a map of 1,500 boxes: 30 capsules each moved twice a
/// frame (gravity, then walking), as players and opponents are; and the physics step that
/// follows with 60 weapon triggers lying around.
/// </summary>
[MemoryDiagnoser]
public class PhysicsCharacterBench
{
    private const int Characters = 30;
    private readonly CharacterController[] characters = new CharacterController[Characters];
    private readonly Vector3[] headings = new Vector3[Characters];
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(0.02f);
        var rng = new Random(11);
        const float Side = 300f;
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(Side, 1f, Side);
        for (int i = 0; i < 1500; i++)
        {
            var go = new GameObject("box");
            go.transform.position = new Vector3((rng.NextSingle() - 0.5f) * Side, rng.NextSingle() * 2f, (rng.NextSingle() - 0.5f) * Side);
            go.transform.eulerAngles = new Vector3(0f, rng.NextSingle() * 360f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(1f + rng.NextSingle() * 4f, 1f + rng.NextSingle() * 3f, 1f + rng.NextSingle() * 4f);
        }
        for (int i = 0; i < 60; i++)
        {
            var weapon = new GameObject("weapon");
            weapon.transform.position = new Vector3((rng.NextSingle() - 0.5f) * 60f, 0.2f, (rng.NextSingle() - 0.5f) * 60f);
            var trigger = weapon.AddComponent<BoxCollider>();
            trigger.size = new Vector3(0.4f, 0.4f, 1.2f);
            trigger.isTrigger = true;
        }
        for (int i = 0; i < Characters; i++)
        {
            var go = new GameObject("character");
            go.transform.position = new Vector3((rng.NextSingle() - 0.5f) * 60f, 3f, (rng.NextSingle() - 0.5f) * 60f);
            var cc = go.AddComponent<CharacterController>();
            cc.center = new Vector3(0f, 0.9f, 0f);
            cc.height = 1.8f;
            cc.radius = 0.35f;
            characters[i] = cc;
            float a = rng.NextSingle() * MathF.Tau;
            headings[i] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (5f / 60f);
        }
        host.Step(10);
        for (int i = 0; i < 60; i++) MoveAll();
    }

    /// <summary>One frame of movement for all 30 characters.</summary>
    [Benchmark]
    public int MoveAll()
    {
        int grounded = 0;
        frame++;
        for (int i = 0; i < Characters; i++)
        {
            var cc = characters[i];
            cc.Move(new Vector3(0f, -50f / 60f, 0f));
            var h = headings[i];
            // Turn round now and then so they stay among the boxes.
            if ((frame + i * 7) % 240 == 0) headings[i] = -h;
            if ((cc.Move(headings[i]) & CollisionFlags.Below) != 0) grounded++;
        }
        return grounded;
    }

    /// <summary>The physics step after such a frame: syncing, triggers, no bodies awake.</summary>
    [Benchmark]
    public int Step()
    {
        PhysicsWorld.Current.FixedStep(0.02f);
        return PhysicsWorld.Current.StepCount;
    }
}
