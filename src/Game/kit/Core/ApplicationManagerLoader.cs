using Engine;

namespace Quarn.Core;

/// <summary>At start-up, creates the one <see cref="ApplicationManager"/>, on an object named after it.</summary>
public sealed class ApplicationManagerLoader : IAutoLoadable
{
    static ApplicationManagerLoader()
    {
        created = Create();
    }

    private static ApplicationManager Create() => new GameObject(nameof(ApplicationManager)).AddComponent<ApplicationManager>();

    /// <summary>
    /// The start-up runs once per process, but a fresh engine (a test, a second run of the
    /// game in one process) forgets every object: the manager is made again then.
    /// </summary>
    internal static void EnsureAlive()
    {
        if (created.IsDestroyed) created = Create();
    }

    private ApplicationManagerLoader()
    {
    }

    /// <summary>The manager made at start-up.</summary>
    internal static ApplicationManager created;
}
