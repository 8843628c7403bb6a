using Quarn;

namespace Vantor;

/// <summary>An opponent's blip on the radar; it leaves the radar when that opponent is killed.</summary>
public abstract class OpponentRadarableObject<TOpponent> : RadarableObject
    where TOpponent : OpponentBehaviour
{
    private readonly Action<TOpponent> onKilled;

    protected OpponentRadarableObject() => onKilled = OnKilled;

    /// <summary>The hub event that names a killed opponent of this kind.</summary>
    protected abstract Event<TOpponent> Killed { get; }

    /// <summary>The opponent the blip stands for.</summary>
    protected abstract TOpponent? Owner { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Owner = GetComponent<TOpponent>();
        var killed = Killed;
        killed += onKilled;
    }

    protected override void OnDestroy()
    {
        var killed = Killed;
        killed -= onKilled;
        base.OnDestroy();
    }

    private void OnKilled(TOpponent killed)
    {
        if (killed == Owner) DestroyRadarableObject();
    }
}
