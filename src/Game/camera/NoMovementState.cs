namespace Vantor;

/// <summary>The camera after the player's death: it stays where it is, for good.</summary>
public class NoMovementState : CameraState
{
    public NoMovementState(TPSCamera tpsCamera)
        : base(tpsCamera)
    {
    }
}
