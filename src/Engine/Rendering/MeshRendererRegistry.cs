namespace Engine;

/// <summary>
/// The enabled mesh renderers in the order they were enabled. Leaving costs nothing: a pooled
/// bullet switched off among thousands of opponents' parts leaves a hole, and the holes close
/// once, when the frame is described, or when they come to half the list (a run without a
/// window describes no frames, and its list would otherwise grow with every shot).
/// </summary>
internal static class MeshRendererRegistry
{
    private const int FewHoles = 64;

    private static readonly List<MeshRenderer?> all = new();
    private static int holes;

    /// <summary>Places held, holes included.</summary>
    internal static int Count => all.Count;

    internal static void Add(MeshRenderer r)
    {
        if (r.registryIndex >= 0) return;
        if (holes >= FewHoles && holes * 2 >= all.Count) CloseHoles();
        r.registryIndex = all.Count;
        all.Add(r);
    }

    internal static void Remove(MeshRenderer r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= all.Count || all[i] != r) return;
        all[i] = null;
        r.registryIndex = -1;
        holes++;
    }

    /// <summary>The live renderers, holes closed, order kept.</summary>
    internal static List<MeshRenderer?> Live()
    {
        if (holes > 0) CloseHoles();
        return all;
    }

    private static void CloseHoles()
    {
        int w = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r == null) continue;
            r.registryIndex = w;
            all[w++] = r;
        }
        all.RemoveRange(w, all.Count - w);
        holes = 0;
    }

    internal static void Clear()
    {
        foreach (var r in all)
            if (r != null) r.registryIndex = -1;
        all.Clear();
        holes = 0;
    }
}
