namespace Vantor;

/// <summary>A mode of a soldier; the soldier calls the current one every frame.</summary>
public abstract class EnemyBehaviourState : OpponentBehaviourState
{
    protected EnemyBehaviourState(EnemyBehaviour host) => this.host = host;

    public readonly EnemyBehaviour host;
}

/// <summary>A state in which the soldier walks: it runs at full speed and faces the corner it walks to.</summary>
public abstract class EnemyMovingState : EnemyBehaviourState
{
    protected EnemyMovingState(EnemyBehaviour host)
        : base(host)
    {
    }

    public override void OnEnter()
    {
        var agent = host.navmeshAgent;
        if (agent == null) return;
        agent.speed = EnemyBehaviour.MaxRunSpeed;
        agent.acceleration = EnemyBehaviour.MaxRunAcceleration;
    }

    public override void OnUpdate() => host.LookAtLerp(host.SteeringTarget, 5f);

    /// <summary>Walks on: the agent resumes, the legs run.</summary>
    protected void Move()
    {
        host.ResumeNavMeshAgent();
        host.SetForwardAnimatorParameter(1f);
        host.SetStrafeAnimatorParameter(0f);
    }
}
