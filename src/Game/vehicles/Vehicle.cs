using Engine;

namespace Vantor;

/// <summary>
/// A drivable car: the seat the driver is held at and the spot they are put down at when they
/// get out. The player refers to the car it drives through this type.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Vehicles)]
public class Vehicle : Component
{
    /// <summary>While driving, the player is held at this seat's position and rotation.</summary>
    public GameObject? playerSit;

    /// <summary>Where the player is put when getting out.</summary>
    public GameObject? playerStand;

    /// <summary>The player sits in this car.</summary>
    public bool IsPlayerIn { get; private set; }
}
