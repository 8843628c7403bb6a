/*
 * Turns the solids of a NavGeometry into vertical intervals, at most one per shape and cell, and
 * hands them to a NavSpanHeap under the column index z * width + x. Add sends each shape through
 * its own routine, which clips the shape's bounds to the grid with CellRange and then visits the
 * cells. Tilted boxes, spheres and height fields end in AddSurface, where the normal of the top
 * decides whether the slope can be walked; upright boxes go straight to the heap with a level top.
 * No results are kept here: the heap is what changes, and it merges solids that overlap.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Writes solids into the columns of the bake grid. Upright boxes (one axis vertical) cover every
/// cell their footprint touches, so thin walls never fall between cells; tilted boxes, spheres
/// and height fields are sampled on the vertical line through each cell's centre.
/// </summary>
internal sealed class NavRasterizer
{
    private readonly NavSpanHeap heap;
    private readonly Vector2 origin;
    private readonly float cs;
    private readonly int width, depth;
    private readonly float minNormalY;

    public NavRasterizer(NavSpanHeap heap, Vector2 origin, float cellSize, int width, int depth, float maxSlope)
    {
        this.heap = heap;
        this.origin = origin;
        cs = cellSize;
        this.width = width;
        this.depth = depth;
        // Smallest upward part of a unit normal that still counts as walkable: 45 degrees gives
        // about 0.7070. The 1e-4 lets a surface exactly at the limit pass despite rounding.
        // Clamping to 89.9 degrees keeps the value above zero (about 0.0016), which AddSurface
        // relies on when it divides by normal.Y.
        minNormalY = MathF.Cos(Math.Clamp(maxSlope, 0f, 89.9f) * Mathf.Deg2Rad) - 1e-4f;
    }

    public void Add(NavGeometry geometry)
    {
        foreach (var b in geometry.boxes) AddBox(b);
        foreach (var s in geometry.spheres) AddSphere(s);
        foreach (var h in geometry.heightfields) AddHeightfield(h);
    }

    /// <summary>
    /// Inclusive range of cells under the rectangle lo to hi, clipped to the grid; false when
    /// nothing is left. With origin 0 and cells of 0.3, the stretch 0.7 to 1.0 gives cells 2 to 3.
    /// A rectangle ending exactly on a cell border also takes in the cell beyond it.
    /// </summary>
    private bool CellRange(Vector2 lo, Vector2 hi, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((lo.X - origin.X) / cs));
        z0 = Math.Max(0, (int)MathF.Floor((lo.Y - origin.Y) / cs));
        x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - origin.X) / cs));
        z1 = Math.Min(depth - 1, (int)MathF.Floor((hi.Y - origin.Y) / cs));
        return x0 <= x1 && z0 <= z1;
    }

    private Vector2 Center(int x, int z) => new(origin.X + (x + 0.5f) * cs, origin.Y + (z + 0.5f) * cs);

    private void AddBox(NavBox b)
    {
        var ext = b.WorldExtents();
        var c2 = new Vector2(b.Center.X, b.Center.Z);
        if (!CellRange(c2 - new Vector2(ext.X, ext.Z), c2 + new Vector2(ext.X, ext.Z), out int x0, out int z0, out int x1, out int z1)) return;
        var m = Matrix4x4.CreateFromQuaternion(b.Rotation);
        // The rows of the rotation matrix are the box's own axes in world space, in the same order
        // as Half.X, Half.Y and Half.Z.
        Span<Vector3> axes = stackalloc Vector3[] { new(m.M11, m.M12, m.M13), new(m.M21, m.M22, m.M23), new(m.M31, m.M32, m.M33) };
        int vertical = -1;
        // An axis within about 0.8 degrees of straight up or down counts as vertical, so a box
        // lying on its side is upright too.
        for (int i = 0; i < 3; i++) if (MathF.Abs(axes[i].Y) > 0.9999f) vertical = i;
        if (vertical >= 0) AddUprightBox(b, axes, vertical, x0, z0, x1, z1);
        else AddTiltedBox(b, axes, x0, z0, x1, z1);
    }

    private void AddUprightBox(NavBox b, Span<Vector3> axes, int vertical, int x0, int z0, int x1, int z1)
    {
        float halfUp = vertical == 0 ? b.Half.X : vertical == 1 ? b.Half.Y : b.Half.Z;
        int ia = (vertical + 1) % 3, ib = (vertical + 2) % 3;
        // A slightly leaning box leaves these horizontal parts just short of length 1, so they are
        // normalized before distances are measured along them.
        var ua = Vector2.Normalize(new Vector2(axes[ia].X, axes[ia].Z));
        var ub = Vector2.Normalize(new Vector2(axes[ib].X, axes[ib].Z));
        float ha = ia == 0 ? b.Half.X : ia == 1 ? b.Half.Y : b.Half.Z;
        float hb = ib == 0 ? b.Half.X : ib == 1 ? b.Half.Y : b.Half.Z;
        var c = new Vector2(b.Center.X, b.Center.Z);
        if (MathF.Abs(ua.X) > 0.99999f || MathF.Abs(ua.Y) > 0.99999f)
        {
            bool aOnX = MathF.Abs(ua.X) > 0.99999f;
            AddAlignedBox(c, new Vector2(aOnX ? ha : hb, aOnX ? hb : ha), b.Center.Y - halfUp, b.Center.Y + halfUp, b.Walkable);
            return;
        }
        float hc = cs * 0.5f;
        // Separating axes: the cell's (world x, z) are covered by the cell range; test the box's two.
        float cellOnA = hc * (MathF.Abs(ua.X) + MathF.Abs(ua.Y));
        float cellOnB = hc * (MathF.Abs(ub.X) + MathF.Abs(ub.Y));
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var d = Center(x, z) - c;
                // Cells that only touch the footprint's edge are not covered.
                if (MathF.Abs(Vector2.Dot(d, ua)) >= ha + cellOnA - 1e-4f || MathF.Abs(Vector2.Dot(d, ub)) >= hb + cellOnB - 1e-4f) continue;
                heap.Add(z * width + x, b.Center.Y - halfUp, b.Center.Y + halfUp, b.Walkable, 0f, 0f);
            }
        }
    }

    /// <summary>A footprint along the world axes: exactly the cells it overlaps (touching an edge is not overlapping).</summary>
    private void AddAlignedBox(Vector2 center, Vector2 half, float bottom, float top, bool walkable)
    {
        // The range is worked out afresh because CellRange also returns cells that are merely
        // touched. Pulling both ends in by eps keeps rounding from adding a neighbour: with origin
        // 0 and cells of 0.3, a box from 0.3 to 0.6 covers cell 1 only.
        const float eps = 1e-4f;
        int x0 = Math.Max(0, (int)MathF.Floor((center.X - half.X - origin.X) / cs + eps / cs));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling((center.X + half.X - origin.X) / cs - eps / cs) - 1);
        int z0 = Math.Max(0, (int)MathF.Floor((center.Y - half.Y - origin.Y) / cs + eps / cs));
        int z1 = Math.Min(depth - 1, (int)MathF.Ceiling((center.Y + half.Y - origin.Y) / cs - eps / cs) - 1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                heap.Add(z * width + x, bottom, top, walkable, 0f, 0f);
    }

    /// <summary>
    /// Clips the vertical line through each cell's centre against the box's three pairs of faces.
    /// The line starts at height 0, so tMin and tMax are the world heights where it enters and
    /// leaves the box.
    /// </summary>
    private void AddTiltedBox(NavBox b, Span<Vector3> axes, int x0, int z0, int x1, int z1)
    {
        Span<float> half = stackalloc float[] { b.Half.X, b.Half.Y, b.Half.Z };
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = Center(x, z);
                var rel = new Vector3(p.X, 0, p.Y) - b.Center;
                float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
                var exitNormal = Vector3.UnitY;
                bool miss = false;
                for (int i = 0; i < 3 && !miss; i++)
                {
                    float o = Vector3.Dot(rel, axes[i]), d = axes[i].Y;
                    if (MathF.Abs(d) < 1e-6f)
                    {
                        // The line runs parallel to this pair of faces, so it lies between them
                        // all the way or misses the box; dividing by d is not an option here.
                        miss = MathF.Abs(o) > half[i];
                        continue;
                    }
                    float t1 = (-half[i] - o) / d, t2 = (half[i] - o) / d;
                    if (t1 > t2) (t1, t2) = (t2, t1);
                    tMin = MathF.Max(tMin, t1);
                    if (t2 < tMax)
                    {
                        tMax = t2;
                        // The lowest exit is the top of the solid, and the sign turns that face's
                        // normal upwards for the slope test.
                        exitNormal = axes[i] * MathF.Sign(d);
                    }
                }
                if (miss || tMin > tMax) continue;
                AddSurface(z * width + x, tMin, tMax, exitNormal, b.Walkable);
            }
        }
    }

    private void AddSphere(NavSphere s)
    {
        var c = new Vector2(s.Center.X, s.Center.Z);
        var r2 = new Vector2(s.Radius);
        if (!CellRange(c - r2, c + r2, out int x0, out int z0, out int x1, out int z1)) return;
        float hc = cs * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var cell = Center(x, z);
                // Samples the point of the cell nearest to the sphere's centre in x and z, so a
                // small sphere lying between cell centres still leaves a solid.
                var nearest = Vector2.Clamp(c, cell - new Vector2(hc), cell + new Vector2(hc));
                var d = nearest - c;
                float h2 = s.Radius * s.Radius - d.LengthSquared();
                // Skips cells outside the circle or just touching it, and with them a zero radius,
                // which must not reach the division below.
                if (h2 <= 0) continue;
                float h = MathF.Sqrt(h2);
                var normal = new Vector3(d.X, h, d.Y) / s.Radius;
                AddSurface(z * width + x, s.Center.Y - h, s.Center.Y + h, normal, s.Walkable);
            }
        }
    }

    private void AddHeightfield(NavHeightfield f)
    {
        var lo = new Vector2(f.Origin.X, f.Origin.Z);
        if (!CellRange(lo, lo + new Vector2(f.SizeX, f.SizeZ), out int x0, out int z0, out int x1, out int z1)) return;
        // The solid reaches one unit below the lowest sample, so it has thickness even at the
        // lowest ground.
        float bottom = f.Origin.Y + f.Heights.Min() - 1f;
        float e = cs * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = Center(x, z);
                float h = f.HeightAt(p.X, p.Y);
                float gx = (f.HeightAt(p.X + e, p.Y) - f.HeightAt(p.X - e, p.Y)) / (2 * e);
                float gz = (f.HeightAt(p.X, p.Y + e) - f.HeightAt(p.X, p.Y - e)) / (2 * e);
                var normal = Vector3.Normalize(new Vector3(-gx, 1, -gz));
                AddSurface(z * width + x, bottom, h, normal, f.Walkable);
            }
        }
    }

    /// <summary>Adds a solid interval whose top surface has the given normal.</summary>
    private void AddSurface(int col, float bottom, float top, Vector3 normal, bool walkable)
    {
        // A top that is too steep still goes in as a solid but is not walkable and stores zero
        // slope. Otherwise the normal becomes the height change per unit of x and z: (-0.6, 0.8,
        // 0) gives gx 0.75.
        bool flat = normal.Y >= minNormalY;
        float gx = 0, gz = 0;
        if (flat)
        {
            gx = -normal.X / normal.Y;
            gz = -normal.Z / normal.Y;
        }
        heap.Add(col, bottom, top, walkable && flat, gx, gz);
    }
}
