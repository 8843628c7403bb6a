using System.Numerics;

namespace Engine;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>, not by forces: it slides along what it
/// meets (static and kinematic geometry, rigid bodies and other characters; never triggers),
/// climbs steps up to <see cref="stepOffset"/>, stands on slopes up to
/// <see cref="slopeLimit"/> and slides down steeper ones. Ground within
/// <see cref="skinWidth"/> counts as touched. It is a collider too: rays hit it, rigid bodies
/// bounce off it, and it enters trigger volumes (reported after the next physics step).
/// With <see cref="detectCollisions"/> off, bodies, characters and triggers ignore it (rays
/// still see it) while its own moves still collide. Colliders on its own object and below
/// it are never obstacles to it.
/// </summary>
public sealed partial class CharacterController : Collider, IAgentMover
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private float slopeLimitValue = 45f;
    private float cosSlopeLimit = MathF.Cos(45f * Mathf.Deg2Rad);
    private int velocityFrame = -1;
    private float velocityStepTime = float.NaN;
    private Vector3 frameDisplacement;

    public Vector3 center
    {
        get => centerValue;
        set => SetShapeValue(ref centerValue, value);
    }

    public float radius
    {
        get => radiusValue;
        set => SetShapeValue(ref radiusValue, MathF.Max(0.001f, value));
    }

    /// <summary>Total height of the capsule, end to end.</summary>
    public float height
    {
        get => heightValue;
        set => SetShapeValue(ref heightValue, MathF.Max(0f, value));
    }

    /// <summary>The steepest walkable slope, in degrees.</summary>
    public float slopeLimit
    {
        get => slopeLimitValue;
        set
        {
            slopeLimitValue = Math.Clamp(value, 0f, 180f);
            cosSlopeLimit = MathF.Cos(slopeLimitValue * Mathf.Deg2Rad);
        }
    }

    /// <summary>The highest step the character walks up.</summary>
    public float stepOffset { get; set; } = 0.3f;

    /// <summary>How close ground or walls must be to count as touched.</summary>
    public float skinWidth { get; set; } = 0.08f;

    /// <summary>Moves shorter than this do nothing.</summary>
    public float minMoveDistance { get; set; } = 0.001f;

    /// <summary>Whether rigid bodies, other characters and triggers take this capsule into account.</summary>
    public bool detectCollisions { get; set; } = true;

    /// <summary>Touching walkable ground after the last move.</summary>
    public bool isGrounded => (collisionFlags & CollisionFlags.Below) != 0;

    /// <summary>What the last move touched.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>What the moves of this frame achieved, per second.</summary>
    public Vector3 velocity { get; private set; }

    internal override bool IsMover => true;

    internal override bool Simulated => detectCollisions;

    private void WorldSize(out float r, out float halfSegment)
    {
        var s = AbsScale;
        r = radiusValue * MathF.Max(s.X, s.Z);
        halfSegment = MathF.Max(0f, heightValue * s.Y * 0.5f - r);
    }

    internal override ColliderShape ComputeShape()
    {
        WorldSize(out float r, out float half);
        var c = transform.TransformPoint(centerValue);
        return ColliderShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }

    /// <summary>Navigation agents walk through the capsule, so they collide and slide like everyone else.</summary>
    void IAgentMover.Move(Vector3 delta) => Move(delta);

    internal override void MassShape(out float volume, out Vector3 unitInertia)
    {
        volume = 0f;
        unitInertia = Vector3.Zero;
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, not per second) with collide-and-slide:
    /// the horizontal part first (stepping up where a low step blocks it), then the vertical part.
    /// Returns what the capsule touched. A disabled controller does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!isActiveAndEnabled || registryIndex < 0) return CollisionFlags.None;
        if (motion.Length() < minMoveDistance) return collisionFlags;
        var world = PhysicsWorld.Current;
        world.SyncCollider(this);
        var start = shape.Center;
        bool wasGrounded = isGrounded;
        var flags = CollisionFlags.None;
        var pos = start;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float want = horizontal.Length();
        if (want > 1e-7f)
        {
            var dir = horizontal / want;
            var flagsA = CollisionFlags.None;
            lowestSideContact = float.PositiveInfinity;
            var a = Slide(pos, horizontal, ref flagsA, out _);
            float gotA = Vector3.Dot(a - pos, dir);
            pos = a;
            flags = flagsA;
            WorldSize(out float r, out float half);
            float feet = start.Y - half - r;
            // Stepping is tried only when something low enough to step onto held the character back.
            bool lowBlock = lowestSideContact - feet <= stepOffset + 1e-3f;
            if (stepOffset > 0f && lowBlock && (wasGrounded || motion.Y < 0f) && gotA < want * 0.9f - 1e-4f)
            {
                var flagsB = CollisionFlags.None;
                stepBase = feet;
                var b = Slide(start, Vector3.UnitY * stepOffset, ref flagsB, out _);
                float lifted = b.Y - start.Y;
                b = Slide(b, horizontal, ref flagsB, out _);
                float gotB = Vector3.Dot(b - start, dir);
                flagsB = CollisionFlags.None;
                b = Slide(b, -Vector3.UnitY * (lifted + skinWidth), ref flagsB, out bool ground);
                stepBase = float.NaN;
                if (ground && gotB > gotA + 1e-3f && b.Y - start.Y <= stepOffset + 1e-3f)
                {
                    pos = b;
                    flags = flagsB;
                }
            }
        }
        if (motion.Y != 0f) pos = Slide(pos, Vector3.UnitY * motion.Y, ref flags, out _);

        var delta = pos - start;
        transform.position += delta;
        world.RefreshCollider(this, false);
        collisionFlags = flags;
        TrackVelocity(delta);
        return flags;
    }

    /// <summary>The moves of one frame (or one physics step) add up to the velocity.</summary>
    private void TrackVelocity(Vector3 delta)
    {
        // Within a frame, each physics step is a moment of its own, told apart by its time.
        float stepTime = Time.inFixedTimeStep ? Time.fixedTime : float.NaN;
        if (velocityFrame != Time.frameCount || !stepTime.Equals(velocityStepTime))
        {
            velocityFrame = Time.frameCount;
            velocityStepTime = stepTime;
            frameDisplacement = Vector3.Zero;
        }
        frameDisplacement += delta;
        velocity = Time.deltaTime > 0f ? frameDisplacement / Time.deltaTime : Vector3.Zero;
    }
}
