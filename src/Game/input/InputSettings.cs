namespace Vantor;

/// <summary>How this run is played, chosen on the command line before the first scene.</summary>
public static class InputSettings
{
    /// <summary>Play with the handset's on-screen controls, the mouse standing in for a finger; otherwise keyboard and mouse.</summary>
    public static bool TouchControls { get; set; }
}
