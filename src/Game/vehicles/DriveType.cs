namespace Vantor;

/// <summary>Which wheels of a car the engine drives.</summary>
public enum DriveType
{
    RearWheelDrive = 0,
    FrontWheelDrive = 1,
    AllWheelDrive = 2,
}
