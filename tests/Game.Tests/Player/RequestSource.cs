using Engine;
using Quarn;

namespace Game.Tests.Player;

/// <summary>Raises the requests a held control raises, from inside every frame as the input sources do.</summary>
internal sealed class RequestSource : Component
{
    public bool fire;

    protected override void OnUpdate()
    {
        if (fire) Events.FireRequested.Call();
    }
}
