namespace Vantor;

/// <summary>
/// The state machine the soldier and the zombie run alike: the seven states, the change from
/// one to the next, and the frame that runs the current state and then the gravity step.
/// </summary>
public abstract class OpponentBehaviour<TState> : OpponentBehaviour
    where TState : OpponentBehaviourState
{
    public TState? currentState;
    public TState idleState = null!, patrolState = null!, searchState = null!, chaseState = null!, attackState = null!, deathState = null!, playerDiedState = null!;

    protected override bool InDeathState => currentState != null && currentState == deathState;

    /// <summary>Makes the states once; later calls do nothing.</summary>
    protected abstract void CreateStates();

    protected override void OnUpdate()
    {
        currentState?.OnUpdate();
        ApplyGravity();
    }

    public void ChangeState(TState state)
    {
        if (state == currentState) return;
        currentState?.OnExit();
        currentState = state;
        // Lying down, the body reaches out of the box its living bones stand in: its zones
        // stand on their own again (a falling ragdoll's would leave the box anyway).
        if (state == deathState && GetComponent<Engine.ColliderGroup>() is { } zones) zones.enabled = false;
        state.OnEnter();
        OnStateEntered(state);
    }

    /// <summary>Runs after a new state has been entered.</summary>
    protected virtual void OnStateEntered(TState state)
    {
    }

    // A hit may come before the first frame, so the states are made here too.
    protected override void EnterDeath()
    {
        CreateStates();
        ChangeState(deathState);
    }

    protected override void EnterPlayerDied()
    {
        CreateStates();
        ChangeState(playerDiedState);
    }

    public override void React(Reaction reaction)
    {
        switch (reaction)
        {
            case Reaction.Idle: ChangeState(idleState); break;
            case Reaction.Search: ChangeState(searchState); break;
            case Reaction.Chase: ChangeState(chaseState); break;
            case Reaction.Attack: ChangeState(attackState); break;
        }
    }
}
