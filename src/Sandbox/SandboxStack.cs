using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// A pyramid of crates, each its own rigid body, that settles and sleeps where it is built;
/// T knocks it over with a blast from its side at the bottom (the bodies wake and tumble).
/// </summary>
public sealed class SandboxStack : Component
{
    public const float Crate = 0.9f;
    public const float CrateMass = 20f;

    /// <summary>Speed change, metres per second, that the blast gives a crate right beside it.</summary>
    public const float PushSpeed = 4.5f;

    private static readonly Mesh CrateMesh = Mesh.Box(new Vector3(Crate), "crate");
    private static readonly Material Wood = new(new Color(0.78f, 0.55f, 0.3f), "crate wood");

    public KeyCode toppleKey = KeyCode.T;

    public readonly List<Rigidbody> crates = new();

    /// <summary>Times the stack has been knocked over.</summary>
    public int Toppled { get; private set; }

    /// <summary>Builds a pyramid of <paramref name="rows"/> rows at <paramref name="ground"/> (the bottom row's base), rows along x.</summary>
    public static SandboxStack Create(Vector3 ground, int rows)
    {
        var root = new GameObject("Crate stack");
        root.transform.position = ground;
        var stack = root.AddComponent<SandboxStack>();
        // A small gap between neighbours, so the crates start without touching sideways.
        float pitch = Crate + 0.02f;
        for (int row = 0; row < rows; row++)
        {
            int count = rows - row;
            for (int i = 0; i < count; i++)
            {
                var crate = new GameObject("Crate " + row + "." + i);
                float x = (i - (count - 1) / 2f) * pitch;
                crate.transform.position = ground + new Vector3(x, Crate / 2f + row * (Crate + 0.001f), 0f);
                MeshRenderer.Add(crate, CrateMesh, Wood).castsBlobShadow = true;
                crate.AddComponent<BoxCollider>().size = new Vector3(Crate);
                var rb = crate.AddComponent<Rigidbody>();
                rb.mass = CrateMass;
                stack.crates.Add(rb);
            }
        }
        return stack;
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(toppleKey)) Topple();
    }

    /// <summary>Blows the crates over from the left of the stack's foot.</summary>
    public void Topple()
    {
        var blast = transform.position + new Vector3(-1.2f, 0.3f, -0.6f);
        foreach (var rb in crates)
        {
            if (rb.IsDestroyed) continue;
            rb.WakeUp();
            rb.AddExplosionForce(PushSpeed, blast, 8f, 0.4f, ForceMode.VelocityChange);
        }
        Toppled++;
    }
}
