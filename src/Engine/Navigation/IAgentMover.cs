using System.Numerics;

namespace Engine;

/// <summary>
/// Something on an object that moves it with collisions (a character controller). A navigation
/// agent, and root motion, move their object through it when it is enabled; otherwise they set
/// the transform's position.
/// </summary>
public interface IAgentMover
{
    /// <summary>Moves the object by a world-space offset, stopping or sliding at obstacles.</summary>
    void Move(Vector3 delta);
}

/// <summary>Finds the enabled mover of an object without allocating.</summary>
internal static class AgentMoverLookup
{
    public static IAgentMover? Find(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is IAgentMover m && !c.destroyed && c.isActiveAndEnabled) return m;
        }
        return null;
    }
}
