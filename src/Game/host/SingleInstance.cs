using Engine;

/// <summary>
/// The rule of the run-long managers (the bridge, the language manager): the first one to wake
/// becomes the instance and survives scene loads; a later copy removes its own object.
/// </summary>
public static class SingleInstance
{
    /// <summary>True when <paramref name="self"/> became the instance; false for a copy, which is then being removed.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Component
    {
        if (instance != null && !instance.IsDestroyed && instance != self)
        {
            Component.Destroy(self.gameObject);
            return false;
        }
        instance = self;
        GameObject.DontDestroyOnLoad(self.gameObject);
        return true;
    }
}
