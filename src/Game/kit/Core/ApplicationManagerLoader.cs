using Engine;

namespace Quarn.Core;

/// <summary>At start-up, creates the one <see cref="ApplicationManager"/>, on an object named after it.</summary>
public sealed class ApplicationManagerLoader : IAutoLoadable
{
    static ApplicationManagerLoader()
    {
        created = new GameObject(nameof(ApplicationManager)).AddComponent<ApplicationManager>();
    }

    private ApplicationManagerLoader()
    {
    }

    /// <summary>The manager made at start-up.</summary>
    internal static readonly ApplicationManager created;
}
