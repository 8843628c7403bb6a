using System.Numerics;

namespace Engine;

/// <summary>
/// A cloth made of its object's mesh (the <see cref="MeshRenderer"/>'s, or <see cref="sourceMesh"/>):
/// each distinct vertex position is a particle, each triangle edge a stretch link and each
/// pair of triangles sharing an edge a bending link, solved by position-based dynamics
/// <see cref="clothSolverFrequency"/> times a second. Vertices with a skinning coefficient
/// keep within their <see cref="ClothSkinningCoefficient.maxDistance"/> of where the mesh
/// puts them (0 pins them); with <see cref="useTethers"/> free vertices also stay within
/// their rest distance of the nearest pinned one. The cloth collides with
/// <see cref="capsuleColliders"/> and writes its shape back into its own copy of the mesh every
/// frame, before the frame is drawn.
/// </summary>
public sealed class Cloth : Component
{
    internal ClothSolver? solver;
    private ICapsuleShape[] capsules = Array.Empty<ICapsuleShape>();

    /// <summary>Gravity the cloth falls under when <see cref="useGravity"/> (the physics scene's gravity).</summary>
    public static Vector3 worldGravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The mesh to make the cloth from; none takes the renderer's mesh on the first frame.</summary>
    public Mesh? sourceMesh { get; set; }

    /// <summary>The cloth's own deforming mesh (also given to the renderer), once built.</summary>
    public Mesh? mesh => solver?.mesh;

    public bool useTethers { get; set; } = true;

    public bool useGravity { get; set; } = true;

    /// <summary>
    /// 0: the cloth is carried along by its object's movement; 1: it stays behind in the
    /// world and trails (air drag of a falling parachute).
    /// </summary>
    public float worldVelocityScale { get; set; } = 0.5f;

    /// <summary>1: the cloth keeps its speed when its object speeds up or slows down (inertia); 0: it takes the change at once.</summary>
    public float worldAccelerationScale { get; set; } = 1f;

    /// <summary>0..1: how firmly stretch links hold their length.</summary>
    public float stretchingStiffness { get; set; } = 1f;

    /// <summary>0..1: how firmly bending links hold (0 lets the cloth fold freely).</summary>
    public float bendingStiffness { get; set; }

    /// <summary>0..1: share of sliding speed lost on touching a collider.</summary>
    public float friction { get; set; } = 0.5f;

    /// <summary>0..1: share of speed lost in each tenth of a second (0 none, 1 frozen).</summary>
    public float damping { get; set; }

    /// <summary>Solver steps per second.</summary>
    public float clothSolverFrequency { get; set; } = 120f;

    /// <summary>A constant acceleration in world space (wind under a canopy).</summary>
    public Vector3 externalAcceleration { get; set; }

    /// <summary>Each particle gets a random acceleration within ± these components every step (flutter).</summary>
    public Vector3 randomAcceleration { get; set; }

    /// <summary>Seed of the flutter's random stream.</summary>
    public uint randomSeed { get; set; } = 1;

    /// <summary>Per distinct vertex of the mesh, in mesh vertex order of first appearance; none leaves every vertex free.</summary>
    public ClothSkinningCoefficient[]? coefficients { get; set; }

    /// <summary>The capsules the cloth collides with; the array is copied.</summary>
    public ICapsuleShape[] capsuleColliders
    {
        get => (ICapsuleShape[])capsules.Clone();
        set => capsules = value == null ? Array.Empty<ICapsuleShape>() : (ICapsuleShape[])value.Clone();
    }

    internal ICapsuleShape[] CapsulesNoCopy => capsules;

    /// <summary>Particle positions in world space (one per distinct vertex), once built.</summary>
    public ReadOnlySpan<Vector3> particlePositions => solver == null ? ReadOnlySpan<Vector3>.Empty : solver.position.AsSpan(0, solver.count);

    /// <summary>Number of particles (distinct vertices), once built.</summary>
    public int particleCount => solver?.count ?? 0;

    /// <summary>Pins every distinct vertex whose rest position (object frame) passes <paramref name="pin"/>; frees the rest.</summary>
    public void PinWhere(Func<Vector3, bool> pin)
    {
        var rest = ClothSolver.DistinctPositions(ResolveMesh());
        var c = new ClothSkinningCoefficient[rest.Count];
        for (int i = 0; i < c.Length; i++) c[i] = pin(rest[i]) ? ClothSkinningCoefficient.Pinned : ClothSkinningCoefficient.Free;
        coefficients = c;
        solver?.ApplyCoefficients(c);
    }

    /// <summary>Forgets the object's movement so far (after a teleport), so it does not fling the cloth.</summary>
    public void ClearTransformMotion() => solver?.ClearMotion(transform.localToWorldMatrix);

    /// <summary>Runs the cloth for <paramref name="dt"/> seconds now (the engine does this every frame).</summary>
    public void Simulate(float dt)
    {
        if (solver == null)
        {
            var source = ResolveMesh();
            if (source == null || source.vertices.Length == 0) return;
            solver = new ClothSolver(this, source);
            var renderer = GetComponent<MeshRenderer>();
            if (renderer != null) renderer.mesh = solver.mesh;
        }
        solver.Step(this, dt);
    }

    private Mesh ResolveMesh() => sourceMesh ?? GetComponent<MeshRenderer>()?.mesh ?? new Mesh();

    protected internal override void OnEnable()
    {
        ClothSystem.Track(this);
        solver?.ClearMotion(transform.localToWorldMatrix);
    }

    protected internal override void OnDisable() => ClothSystem.Untrack(this);
}

/// <summary>Steps every enabled cloth once per frame, before the frame is drawn (after animation has placed the pins).</summary>
internal sealed class ClothSystem : EngineSystem
{
    private static readonly List<Cloth> cloths = new();

    public static void Track(Cloth c)
    {
        if (EngineLoop.GetSystem<ClothSystem>() == null) EngineLoop.AddSystem(new ClothSystem());
        if (!cloths.Contains(c)) cloths.Add(c);
    }

    public static void Untrack(Cloth c) => cloths.Remove(c);

    public override void BeforeRender()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < cloths.Count; i++)
            if (!cloths[i].IsDestroyed && cloths[i].isActiveAndEnabled) cloths[i].Simulate(dt);
    }

    public override void Reset() => cloths.Clear();
}
