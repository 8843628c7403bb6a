using System.Numerics;

namespace Engine;

/// <summary>
/// World-space solids collected for a bake. A solid's top is a floor when it is flat enough and
/// <c>walkable</c>; everything else about it is an obstacle.
/// </summary>
public sealed class NavGeometry
{
    internal readonly List<NavBox> boxes = new();
    internal readonly List<NavSphere> spheres = new();
    internal readonly List<NavHeightfield> heightfields = new();
    private Vector2 min = new(float.PositiveInfinity);
    private Vector2 max = new(float.NegativeInfinity);

    /// <summary>True when nothing was added.</summary>
    public bool IsEmpty => boxes.Count == 0 && spheres.Count == 0 && heightfields.Count == 0;

    internal Vector2 Min => min;

    internal Vector2 Max => max;

    /// <summary>An oriented box; a zero height makes a thin floor (a ground plane).</summary>
    public void AddBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, bool walkable = true)
    {
        var box = new NavBox(center, Vector3.Abs(halfExtents), Quaternion.Normalize(rotation), walkable);
        boxes.Add(box);
        var ext = box.WorldExtents();
        Grow(center - ext, center + ext);
    }

    public void AddSphere(Vector3 center, float radius, bool walkable = true)
    {
        radius = MathF.Abs(radius);
        spheres.Add(new NavSphere(center, radius, walkable));
        Grow(center - new Vector3(radius), center + new Vector3(radius));
    }

    /// <summary>A capsule between two end centres, approximated by overlapping spheres.</summary>
    public void AddCapsule(Vector3 a, Vector3 b, float radius, bool walkable = true)
    {
        radius = MathF.Abs(radius);
        float length = Vector3.Distance(a, b);
        int n = Math.Max(1, (int)MathF.Ceiling(length / MathF.Max(radius * 0.5f, 1e-3f)));
        for (int i = 0; i <= n; i++) AddSphere(Vector3.Lerp(a, b, i / (float)n), radius, walkable);
    }

    /// <summary>
    /// A terrain: <paramref name="heights"/> holds samplesX × samplesZ heights (row by row along z)
    /// above <paramref name="origin"/>, spread over sizeX × sizeZ metres from the origin corner.
    /// </summary>
    public void AddHeightfield(Vector3 origin, float sizeX, float sizeZ, int samplesX, int samplesZ, float[] heights, bool walkable = true)
    {
        if (samplesX < 2 || samplesZ < 2 || heights.Length < samplesX * samplesZ || sizeX <= 0 || sizeZ <= 0)
        {
            Log.Error("Navigation: height field ignored: it needs at least 2 x 2 samples and a positive size");
            return;
        }
        heightfields.Add(new NavHeightfield(origin, sizeX, sizeZ, samplesX, samplesZ, heights, walkable));
        Grow(origin, origin + new Vector3(sizeX, 0, sizeZ));
    }

    /// <summary>A fingerprint of everything added (order matters), to recognise the same world again.</summary>
    public ulong Fingerprint()
    {
        var h = new Fingerprinter();
        foreach (var b in boxes)
        {
            h.Add(b.Center);
            h.Add(b.Half);
            h.Add(new Vector3(b.Rotation.X, b.Rotation.Y, b.Rotation.Z));
            h.Add(b.Rotation.W);
            h.Add(b.Walkable ? 1 : 0);
        }
        foreach (var s in spheres)
        {
            h.Add(s.Center);
            h.Add(s.Radius);
            h.Add(s.Walkable ? 1 : 0);
        }
        foreach (var f in heightfields)
        {
            h.Add(f.Origin);
            h.Add(new Vector3(f.SizeX, f.SizeZ, f.SamplesX * 65536f + f.SamplesZ));
            foreach (float v in f.Heights) h.Add(v);
            h.Add(f.Walkable ? 1 : 0);
        }
        return h.value;
    }

    public void Clear()
    {
        boxes.Clear();
        spheres.Clear();
        heightfields.Clear();
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
    }

    private void Grow(Vector3 lo, Vector3 hi)
    {
        min = Vector2.Min(min, new Vector2(lo.X, lo.Z));
        max = Vector2.Max(max, new Vector2(hi.X, hi.Z));
    }
}

internal readonly record struct NavBox(Vector3 Center, Vector3 Half, Quaternion Rotation, bool Walkable)
{
    /// <summary>Half size of the world-aligned box that holds this one.</summary>
    public Vector3 WorldExtents()
    {
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        return new Vector3(
            MathF.Abs(m.M11) * Half.X + MathF.Abs(m.M21) * Half.Y + MathF.Abs(m.M31) * Half.Z,
            MathF.Abs(m.M12) * Half.X + MathF.Abs(m.M22) * Half.Y + MathF.Abs(m.M32) * Half.Z,
            MathF.Abs(m.M13) * Half.X + MathF.Abs(m.M23) * Half.Y + MathF.Abs(m.M33) * Half.Z);
    }
}

internal readonly record struct NavSphere(Vector3 Center, float Radius, bool Walkable);

internal sealed record NavHeightfield(Vector3 Origin, float SizeX, float SizeZ, int SamplesX, int SamplesZ, float[] Heights, bool Walkable)
{
    /// <summary>Bilinear height at a world point (clamped to the field).</summary>
    public float HeightAt(float x, float z)
    {
        float fx = Math.Clamp((x - Origin.X) / SizeX * (SamplesX - 1), 0, SamplesX - 1);
        float fz = Math.Clamp((z - Origin.Z) / SizeZ * (SamplesZ - 1), 0, SamplesZ - 1);
        int ix = Math.Min((int)fx, SamplesX - 2);
        int iz = Math.Min((int)fz, SamplesZ - 2);
        float tx = fx - ix, tz = fz - iz;
        float h00 = Heights[iz * SamplesX + ix], h10 = Heights[iz * SamplesX + ix + 1];
        float h01 = Heights[(iz + 1) * SamplesX + ix], h11 = Heights[(iz + 1) * SamplesX + ix + 1];
        float h0 = h00 + (h10 - h00) * tx, h1 = h01 + (h11 - h01) * tx;
        return Origin.Y + h0 + (h1 - h0) * tz;
    }
}

/// <summary>FNV-1a over the bits of floats.</summary>
internal struct Fingerprinter
{
    public ulong value;

    public Fingerprinter() => value = 14695981039346656037UL;

    public void Add(float f)
    {
        uint bits = BitConverter.SingleToUInt32Bits(f);
        for (int i = 0; i < 4; i++)
        {
            value ^= (bits >> (i * 8)) & 0xFF;
            value *= 1099511628211UL;
        }
    }

    public void Add(ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            value ^= (v >> (i * 8)) & 0xFF;
            value *= 1099511628211UL;
        }
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }
}
