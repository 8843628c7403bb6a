/*
 * Keeps one linked list of solids per grid column, stored as indices into parallel arrays. Add is
 * the way in: it finds the place in the column, absorbs every solid the new one overlaps or
 * touches, and links in a single merged entry. Absorbed entries go to a free list that Allocate
 * draws on first. An index can thus be reused by a later Add, so readers walking Head and Next
 * should not hold on to one across calls.
 */
namespace Engine;

/// <summary>
/// The solids of each grid column while baking: sorted, non-overlapping vertical intervals with
/// the slope of their top. Overlapping solids merge; the higher top wins, and tops within a
/// step of each other are walkable if either is.
/// </summary>
internal sealed class NavSpanHeap
{
    private readonly int[] head;
    private readonly float mergeThreshold;
    private float[] min;
    private float[] max;
    private float[] gx;
    private float[] gz;
    private bool[] walk;
    /// <summary>
    /// Links a column's solids from bottom to top, or the free entries; -1 ends either list.
    /// </summary>
    private int[] next;
    private int count;
    private int freeList = -1;

    public NavSpanHeap(int columns, float mergeThreshold)
    {
        head = new int[columns];
        Array.Fill(head, -1);
        this.mergeThreshold = mergeThreshold;
        // Most columns hold one solid (the ground); a fifth more leaves room for what stands on it.
        int capacity = Math.Max(1024, columns + columns / 5);
        min = new float[capacity];
        max = new float[capacity];
        gx = new float[capacity];
        gz = new float[capacity];
        walk = new bool[capacity];
        next = new int[capacity];
    }

    public int Head(int col) => head[col];

    public int Next(int s) => next[s];

    public float Min(int s) => min[s];

    public float Max(int s) => max[s];

    public bool Walkable(int s) => walk[s];

    public float GradX(int s) => gx[s];

    public float GradZ(int s) => gz[s];

    public void Add(int col, float smin, float smax, bool walkable, float gradX, float gradZ)
    {
        const float touch = 1e-3f;
        int prev = -1, cur = head[col];
        // Passes the solids that end clearly below the new one; prev stays the last of them, for
        // relinking.
        while (cur != -1 && max[cur] < smin - touch)
        {
            prev = cur;
            cur = next[cur];
        }
        while (cur != -1 && min[cur] <= smax + touch)
        {
            // Tops this close count as one floor. With a threshold of 0.4, a walkable top at 1.0
            // under an unwalkable one at 1.2 gives a walkable top at 1.2 with the lower one's
            // slope. If both are walkable, the higher one's slope stays.
            if (MathF.Abs(max[cur] - smax) <= mergeThreshold)
            {
                if (walk[cur] && (!walkable || max[cur] > smax))
                {
                    walkable = true;
                    gradX = gx[cur];
                    gradZ = gz[cur];
                }
                smax = MathF.Max(smax, max[cur]);
            }
            else if (max[cur] > smax)
            {
                smax = max[cur];
                walkable = walk[cur];
                gradX = gx[cur];
                gradZ = gz[cur];
            }
            smin = MathF.Min(smin, min[cur]);
            // Read before Free, which overwrites next[cur] with the free list link.
            int after = next[cur];
            Free(cur);
            cur = after;
        }
        int s = Allocate();
        min[s] = smin;
        max[s] = smax;
        walk[s] = walkable;
        gx[s] = gradX;
        gz[s] = gradZ;
        next[s] = cur;
        if (prev == -1) head[col] = s;
        else next[prev] = s;
    }

    private int Allocate()
    {
        if (freeList != -1)
        {
            int s = freeList;
            freeList = next[s];
            return s;
        }
        if (count == min.Length)
        {
            // The arrays share one index, so they must all grow together.
            int n = count * 2;
            Array.Resize(ref min, n);
            Array.Resize(ref max, n);
            Array.Resize(ref gx, n);
            Array.Resize(ref gz, n);
            Array.Resize(ref walk, n);
            Array.Resize(ref next, n);
        }
        return count++;
    }

    private void Free(int s)
    {
        next[s] = freeList;
        freeList = s;
    }
}
