namespace Vantor;

/// <summary>A mode of a zombie; the zombie calls the current one every frame.</summary>
public abstract class ZombieBehaviourState : OpponentBehaviourState
{
    protected ZombieBehaviourState(ZombieBehaviour host) => this.host = host;

    public readonly ZombieBehaviour host;
}
