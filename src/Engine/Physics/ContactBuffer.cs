using System.Numerics;

namespace Engine;

/// <summary>One contact between two shapes: the normal points from the second shape to the first.</summary>
internal struct ContactData
{
    public Vector3 point;
    public Vector3 normal;

    /// <summary>Penetration depth; negative when the shapes are apart by that much.</summary>
    public float depth;
}

/// <summary>A reusable list of contacts filled by <see cref="ContactGenerator"/>.</summary>
internal sealed class ContactBuffer
{
    public const int Capacity = 16;

    public readonly ContactData[] items = new ContactData[Capacity];

    public int Count;

    public void Clear() => Count = 0;

    public void Add(Vector3 point, Vector3 normal, float depth)
    {
        if (Count >= Capacity) return;
        items[Count++] = new ContactData { point = point, normal = normal, depth = depth };
    }

    /// <summary>Flips the normals of the contacts from index <paramref name="from"/> on (the pair was generated swapped).</summary>
    public void FlipFrom(int from)
    {
        for (int i = from; i < Count; i++) items[i].normal = -items[i].normal;
    }

    /// <summary>The deepest contact's depth, or -infinity when empty.</summary>
    public float MaxDepth()
    {
        float m = float.NegativeInfinity;
        for (int i = 0; i < Count; i++) m = MathF.Max(m, items[i].depth);
        return m;
    }
}
