namespace Vantor;

/// <summary>A mode of an opponent; the opponent calls the current one every frame.</summary>
public abstract class OpponentBehaviourState
{
    public virtual void OnEnter()
    {
    }

    public virtual void OnExit()
    {
    }

    public virtual void OnUpdate()
    {
    }
}
