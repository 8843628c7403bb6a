namespace Engine;

/// <summary>Named layers: 32 slots, a name per slot, masks as bit sets.</summary>
public static class LayerMask
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private static readonly string[] names = new string[32];

    static LayerMask() => ResetNames();

    /// <summary>All layers.</summary>
    public const int Everything = ~0;

    /// <summary>The default set for ray tests: every layer except ignore-ray-cast.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    internal static void ResetNames()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Gives a free slot a name (or returns the slot already named so).</summary>
    public static int Define(string name)
    {
        int existing = NameToLayer(name);
        if (existing >= 0) return existing;
        for (int i = 8; i < 32; i++)
        {
            if (names[i] == null)
            {
                names[i] = name;
                return i;
            }
        }
        throw new InvalidOperationException("No free layer for " + name);
    }

    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
