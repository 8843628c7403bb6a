using Engine;
using Quarn;

namespace Game.Tests.AirDrop;

/// <summary>The hub's events as they are raised, with the frame and the game time of each; disposing unhooks it.</summary>
internal sealed class HubTrace : IDisposable
{
    private readonly List<(string name, int frame, float time)> lines = new();
    private readonly Action<string, string> record;

    public HubTrace()
    {
        record = (name, _) => lines.Add((name, Time.frameCount, Time.time));
        IEvent.Raised += record;
    }

    public int Count(string name) => lines.Count(l => l.name == name);

    /// <summary>The frame of the first raise of <paramref name="name"/>, or −1.</summary>
    public int FrameOf(string name)
    {
        foreach (var l in lines)
            if (l.name == name) return l.frame;
        return -1;
    }

    public void Dispose() => IEvent.Raised -= record;
}
