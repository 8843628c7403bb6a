using System.Numerics;

namespace Engine;

/// <summary>
/// Terrain: a grid of heights, <see cref="countX"/> × <see cref="countZ"/> samples spaced
/// <see cref="cellSize"/> apart. Sample (0, 0) sits at the object's position; heights are added
/// to its y. Each cell is split into two triangles along its diagonal from sample (i, j) to
/// (i + 1, j + 1). The grid follows the object's position only (terrain is neither rotated nor
/// scaled), and it is always static geometry. Outside the grid there is no ground.
/// </summary>
public sealed class HeightfieldCollider : Collider
{
    private float[] heightsValue = new float[4];
    private Vector3 origin;
    private float minHeight;
    private float maxHeight;

    public int countX { get; private set; } = 2;

    public int countZ { get; private set; } = 2;

    public float cellSize { get; private set; } = 1f;

    /// <summary>The samples, row by row: index = z * countX + x. Call <see cref="SetHeights"/> after editing.</summary>
    public float[] heights => heightsValue;

    /// <summary>Replaces the grid (at least 2 × 2 samples; the array is kept, not copied).</summary>
    public void SetHeights(int samplesX, int samplesZ, float spacing, float[] samples)
    {
        if (samplesX < 2 || samplesZ < 2) throw new ArgumentException("A heightfield needs at least 2 x 2 samples");
        if (samples.Length < samplesX * samplesZ) throw new ArgumentException("Too few height samples for the grid");
        if (!(spacing > 0f)) throw new ArgumentException("The cell size must be positive");
        countX = samplesX;
        countZ = samplesZ;
        cellSize = spacing;
        heightsValue = samples;
        ShapeChanged();
    }

    /// <summary>The height sample (i, j) in local units.</summary>
    public float GetSample(int i, int j) => heightsValue[j * countX + i];

    internal Bounds WorldBounds => Bounds.FromMinMax(
        new Vector3(origin.X, origin.Y + minHeight, origin.Z),
        new Vector3(origin.X + (countX - 1) * cellSize, origin.Y + maxHeight, origin.Z + (countZ - 1) * cellSize));

    internal Vector3 Origin => origin;

    internal override ColliderShape ComputeShape()
    {
        origin = transform.position;
        minHeight = float.MaxValue;
        maxHeight = float.MinValue;
        int n = countX * countZ;
        for (int i = 0; i < n; i++)
        {
            minHeight = MathF.Min(minHeight, heightsValue[i]);
            maxHeight = MathF.Max(maxHeight, heightsValue[i]);
        }
        return ColliderShape.Terrain(this, origin);
    }

    internal override void MassShape(out float volume, out Vector3 unitInertia)
    {
        volume = 0f;
        unitInertia = Vector3.Zero;
    }

    /// <summary>World point of sample (i, j).</summary>
    internal Vector3 Vertex(int i, int j) => new(origin.X + i * cellSize, origin.Y + heightsValue[j * countX + i], origin.Z + j * cellSize);

    /// <summary>Triangle 0 or 1 of cell (i, j), wound so that its normal points up.</summary>
    internal void Triangle(int i, int j, int which, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = Vertex(i, j);
        if (which == 0)
        {
            b = Vertex(i + 1, j + 1);
            c = Vertex(i + 1, j);
        }
        else
        {
            b = Vertex(i, j + 1);
            c = Vertex(i + 1, j + 1);
        }
    }

    /// <summary>The cell range covering a world x/z box, clamped to the grid; false when outside.</summary>
    internal bool CellRange(float minX, float minZ, float maxX, float maxZ, out int i0, out int j0, out int i1, out int j1)
    {
        float inv = 1f / cellSize;
        i0 = (int)MathF.Floor((minX - origin.X) * inv);
        j0 = (int)MathF.Floor((minZ - origin.Z) * inv);
        i1 = (int)MathF.Floor((maxX - origin.X) * inv);
        j1 = (int)MathF.Floor((maxZ - origin.Z) * inv);
        i0 = Math.Max(i0, 0);
        j0 = Math.Max(j0, 0);
        i1 = Math.Min(i1, countX - 2);
        j1 = Math.Min(j1, countZ - 2);
        return i0 <= i1 && j0 <= j1;
    }

    /// <summary>The ground height and normal under a world x/z point; false outside the grid.</summary>
    public bool TryGetHeight(float worldX, float worldZ, out float height, out Vector3 normal)
    {
        if (registryIndex >= 0) PhysicsWorld.Current.SyncCollider(this);
        else ComputeShape();
        return HeightAt(worldX, worldZ, out height, out normal);
    }

    /// <summary>Like <see cref="TryGetHeight"/> on the shape as last synchronised.</summary>
    internal bool HeightAt(float worldX, float worldZ, out float height, out Vector3 normal)
    {
        float u = (worldX - origin.X) / cellSize, v = (worldZ - origin.Z) / cellSize;
        if (u < 0f || v < 0f || u > countX - 1 || v > countZ - 1)
        {
            height = 0f;
            normal = Vector3.UnitY;
            return false;
        }
        int i = Math.Min((int)u, countX - 2), j = Math.Min((int)v, countZ - 2);
        float fu = u - i, fv = v - j;
        float h00 = GetSample(i, j), h10 = GetSample(i + 1, j), h01 = GetSample(i, j + 1), h11 = GetSample(i + 1, j + 1);
        Vector3 n;
        float h;
        if (fu >= fv)
        {
            h = h00 + fu * (h10 - h00) + fv * (h11 - h10);
            n = new Vector3(h00 - h10, cellSize, h10 - h11);
        }
        else
        {
            h = h00 + fv * (h01 - h00) + fu * (h11 - h01);
            n = new Vector3(h01 - h11, cellSize, h00 - h01);
        }
        height = origin.Y + h;
        normal = Vector3.Normalize(n);
        return true;
    }
}
