using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>One contact point of a manifold with its solver state.</summary>
internal struct ManifoldPoint
{
    public Vector3 point;
    public Vector3 normal;
    public Vector3 tangent1;
    public Vector3 tangent2;
    public Vector3 rA;
    public Vector3 rB;

    /// <summary>The point in body a's frame (or in the world without a body), for matching across steps.</summary>
    public Vector3 anchor;
    public float depth;
    public float normalMass;
    public float tangentMass1;
    public float tangentMass2;
    public float target;
    public float pseudoTarget;
    public float accNormal;
    public float accTangent1;
    public float accTangent2;
    public float accPseudo;
}

/// <summary>
/// The contacts between two colliders, kept from step to step so that the impulses of one
/// step start the next (warm starting keeps stacks quiet) and so that contacts that begin and
/// end can be reported. Collider a has the lower creation number; normals point from b to a.
/// </summary>
internal sealed class ContactManifold
{
    public readonly ManifoldPoint[] points = new ManifoldPoint[ContactBuffer.Capacity];
    public Collider a = null!;
    public Collider b = null!;
    public Rigidbody? bodyA;
    public Rigidbody? bodyB;
    public long key;
    public int count;
    public float friction;
    public float restitution;
    public int lastStep;
    public bool touching;
    public bool wasTouching;
    public Vector3 relativeVelocity;

    public static long KeyOf(Collider a, Collider b) => ((long)a.id << 32) | (uint)b.id;

    public void Init(Collider first, Collider second)
    {
        a = first;
        b = second;
        key = KeyOf(first, second);
        count = 0;
        touching = wasTouching = false;
        lastStep = -1;
    }

    public Vector3 Anchor(Vector3 worldPoint) =>
        bodyA == null ? worldPoint : Vector3.Transform(worldPoint - bodyA.comWorld, Quaternion.Inverse(bodyA.orientation));

    /// <summary>Takes the new contacts, carrying the impulses of matching old points over.</summary>
    [SkipLocalsInit]
    public void Update(ContactBuffer contacts, int step)
    {
        Span<ManifoldPoint> old = stackalloc ManifoldPoint[ContactBuffer.Capacity];
        int oldCount = count;
        points.AsSpan(0, oldCount).CopyTo(old);
        count = 0;
        bool anyTouch = false;
        for (int i = 0; i < contacts.Count; i++)
        {
            ref var c = ref contacts.items[i];
            var p = new ManifoldPoint { point = c.point, normal = c.normal, depth = c.depth, anchor = Anchor(c.point) };
            GeometryMath.Tangents(c.normal, out p.tangent1, out p.tangent2);
            for (int k = 0; k < oldCount; k++)
            {
                if ((old[k].anchor - p.anchor).LengthSquared() < 0.0025f && Vector3.Dot(old[k].normal, p.normal) > 0.95f)
                {
                    p.accNormal = old[k].accNormal;
                    p.accTangent1 = old[k].accTangent1;
                    p.accTangent2 = old[k].accTangent2;
                    break;
                }
            }
            if (c.depth > -1e-3f) anyTouch = true;
            points[count++] = p;
        }
        touching = anyTouch;
        lastStep = step;
    }

    /// <summary>The sum of the normal impulses of the last step, along the contact normal.</summary>
    public Vector3 TotalImpulse()
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < count; i++) sum += points[i].normal * points[i].accNormal;
        return sum;
    }
}
