using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>The camera on foot: what it may not pass through, its field of view and the pitch limits per posture.</summary>
public sealed class PlayerCameraSettings
{
    /// <summary>Layers the camera stays in front of.</summary>
    public int wallLayers = 1 << LayerMask.Default;

    public float normalFieldOfView = 60f;

    /// <summary>Lowest pitch standing; negative looks up.</summary>
    public float standMinAngle = -30f;

    /// <summary>Highest pitch standing; positive looks down.</summary>
    public float standMaxAngle = 70f;

    public float crouchMinAngle = -30f;

    public float crouchMaxAngle = 55f;

    /// <summary>Added to the standing pivot position while crouching.</summary>
    public Vector3 crouchPivotPositionOffset = new(0f, -0.4f, 0f);

    /// <summary>Keeps the values sane, as the scene editor does when they are typed in.</summary>
    public void Validate()
    {
        normalFieldOfView = Mathf.Clamp(normalFieldOfView, 1f, 179f);
        standMaxAngle = Mathf.Clamp(standMaxAngle, -90f, 90f);
        standMinAngle = Mathf.Clamp(standMinAngle, -90f, standMaxAngle);
        crouchMaxAngle = Mathf.Clamp(crouchMaxAngle, -90f, 90f);
        crouchMinAngle = Mathf.Clamp(crouchMinAngle, -90f, crouchMaxAngle);
    }
}
