using System.Reflection;

namespace Engine;

/// <summary>
/// Where the frame catches what one component, routine, tween, callback or system throws, so the
/// rest of the frame and the game go on. Each failing owner is logged once per kind of failure,
/// with its object's and type's names: a hook that throws every frame leaves one line, not sixty
/// a second.
/// </summary>
public static class FrameGuard
{
    private static readonly HashSet<(object owner, string what)> reported = new();

    /// <summary>Failures seen, including those not logged again (for tests).</summary>
    public static int Failures { get; private set; }

    /// <summary>Logs a failure of <paramref name="what"/> (an update, a routine, a host callback) of <paramref name="owner"/>, once.</summary>
    public static void Report(string what, object? owner, Exception e)
    {
        if (e is TargetInvocationException { InnerException: { } inner }) e = inner;
        Failures++;
        // A crowd of failing owners must not grow the set for ever: past a bound, start afresh.
        if (reported.Count > 4096) reported.Clear();
        if (!reported.Add((owner ?? what, what))) return;
        Log.Error(what + " of " + NameOf(owner) + " failed: " + e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);
    }

    /// <summary>"'Crate' (Spinner)" for a component, "'Crate'" for an object, the type's name for anything else.</summary>
    public static string NameOf(object? owner) => owner switch
    {
        null => "the game",
        Component { gameObject: { } go } c => "'" + go.name + "' (" + c.GetType().Name + ")",
        GameObject go => "'" + go.name + "'",
        _ => owner.GetType().Name,
    };

    internal static void Reset()
    {
        reported.Clear();
        Failures = 0;
    }
}
