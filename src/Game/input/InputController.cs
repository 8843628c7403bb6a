namespace Vantor;

/// <summary>
/// The shared continuous input of the game scene: walking, running, camera turning and car
/// braking. Input sources overwrite it every frame; the player, the camera, the weapon sway and
/// the car read it. It lives for the whole process and is never reset by itself.
/// </summary>
public static class InputController
{
    /// <summary>Forward (+) / backward (−) movement, −1..1.</summary>
    public static float VerticalMovement { get; set; }

    /// <summary>Right (+) / left (−) movement or steering, −1..1.</summary>
    public static float HorizontalMovement { get; set; }

    /// <summary>Camera pitch input of this frame.</summary>
    public static float VerticalRotation { get; set; }

    /// <summary>Camera yaw input of this frame.</summary>
    public static float HorizontalRotation { get; set; }

    /// <summary>The run request.</summary>
    public static bool IsRun { get; set; }

    /// <summary>The car brake is held.</summary>
    public static bool IsBrakePressed { get; set; }
}
