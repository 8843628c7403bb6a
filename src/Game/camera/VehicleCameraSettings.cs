using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>The chase view behind the car: distance, the pitch it settles at and how long camera input keeps it turned.</summary>
public sealed class VehicleCameraSettings
{
    public float fieldOfView = 60f;

    /// <summary>Distance of the camera behind the pivot.</summary>
    public float distanceToVehicle = 8f;

    /// <summary>Pitch the camera returns to when left alone.</summary>
    public float normalVehiclePitch = 15f;

    /// <summary>Pitch limits (x = min, y = max) while the player turns the camera.</summary>
    public Vector2 vehiclePitchMinMax = new(-15f, 45f);

    /// <summary>Seconds without camera input after which the camera returns behind the car.</summary>
    public float minTouchTime = 1.5f;

    public int wallLayers = 1 << LayerMask.Default;

    /// <summary>Keeps the values sane, as the scene editor does when they are typed in.</summary>
    public void Validate()
    {
        distanceToVehicle = MathF.Max(distanceToVehicle, 0f);
        minTouchTime = MathF.Max(minTouchTime, 0f);
        float max = Mathf.Clamp(vehiclePitchMinMax.Y, -90f, 90f);
        float min = Mathf.Clamp(vehiclePitchMinMax.X, -90f, max);
        vehiclePitchMinMax = new Vector2(min, max);
        normalVehiclePitch = Mathf.Clamp(normalVehiclePitch, min, max);
    }
}
