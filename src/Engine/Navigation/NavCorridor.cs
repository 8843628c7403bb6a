namespace Engine;

/// <summary>
/// The chain of regions a path runs through and the edges between them. Kept by each agent so
/// a new destination in the same region (a target that moved a little) or next to it only
/// trims or extends the chain instead of searching again.
/// </summary>
internal sealed class NavCorridor
{
    // Room for a long way from the first: grown in the middle of a fight, it is garbage then.
    public int[] regions = new int[128];
    public int[] edges = new int[128];
    public int count;
    public int dataVersion = -1;

    /// <summary>Regions the corridor had when last searched: a repaired corridor much longer than that winds round and is searched again.</summary>
    public int searchedCount;

    /// <summary>Repairs since the last search.</summary>
    public int repairs;

    public bool IsEmpty => count == 0;

    public int Last => regions[count - 1];

    public void Clear() => count = 0;

    public void Reserve(int n)
    {
        if (regions.Length >= n) return;
        int size = Math.Max(n, regions.Length * 2);
        Array.Resize(ref regions, size);
        Array.Resize(ref edges, size);
    }

    public int IndexOf(int region)
    {
        for (int i = 0; i < count; i++)
            if (regions[i] == region) return i;
        return -1;
    }

    /// <summary>Drops the regions before index k.</summary>
    public void TrimFront(int k)
    {
        if (k <= 0) return;
        Array.Copy(regions, k, regions, 0, count - k);
        Array.Copy(edges, k, edges, 0, count - k);
        count -= k;
    }

    /// <summary>Cuts the corridor after index k (region k becomes the last).</summary>
    public void TrimBack(int k) => count = k + 1;

    public void Append(int edge, int region)
    {
        Reserve(count + 1);
        edges[count - 1] = edge;
        regions[count] = region;
        count++;
    }
}
