using System.Diagnostics;

namespace Engine;

/// <summary>The kinds of engine work <see cref="WorkCounters"/> tallies.</summary>
internal enum Work
{
    ContactQueries,
    ContactCandidates,
    ContactPairs,
    NarrowPhaseTests,
    CharacterMoves,
    CharacterCandidates,
    CharacterObstacles,
    CharacterShapeTests,
    BoxQueries,
    Raycasts,
    SphereCasts,
    Overlaps,
    BoxQueryNodes,
    RayNodes,
    RayLeafVisits,
    PathSearches,
    PathNodesExpanded,
    AvoidanceChainSteps,
    AvoidanceChecks,
    AvoidanceNeighbours,
    ConstrainPasses,
    SleeperWakeTests,
    PosesWritten,
    ClipsSampled,
    ClipCurvesSampled,
    TransformsDirtied,
    WorldMatricesRecomputed,
    CollidersRefreshed,
    BroadphaseReinserts,
    InsertNodes,
    ObjectsDestroyed,
    ObjectScanSteps,
    UpdateListRemoveSteps,
    BodyRemoveShifts,
}

/// <summary>
/// How much of each kind of work the engine did, for the bench that checks whether a crowd's
/// cost per member stays flat as it grows. The tallies are compiled in only when the engine is
/// built with -p:EngineCounts=true: the calls vanish from every other build, so the game pays nothing.
/// </summary>
internal static class WorkCounters
{
    /// <summary>Whether this build tallies (a field, not a constant, so readers compile the same either way).</summary>
#if ENGINE_COUNTS
    public static readonly bool Enabled = true;
#else
    public static readonly bool Enabled = false;
#endif

    private static readonly long[] totals = new long[Enum.GetValues<Work>().Length];

    [Conditional("ENGINE_COUNTS")]
    public static void Add(Work work, long amount = 1) => totals[(int)work] += amount;

    public static long Get(Work work) => totals[(int)work];

    public static void Clear() => Array.Clear(totals);
}
