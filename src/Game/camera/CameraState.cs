namespace Vantor;

/// <summary>A mode of the third-person camera; its owner enters, updates and leaves it.</summary>
public abstract class CameraState
{
    protected CameraState(TPSCamera tpsCamera) => this.tpsCamera = tpsCamera;

    /// <summary>The camera this state moves.</summary>
    public TPSCamera tpsCamera;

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
