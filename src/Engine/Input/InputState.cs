using System.Numerics;

namespace Engine;

/// <summary>
/// What an input source reports for one frame: keys held, mouse movement and buttons, the
/// pointer position (pixels, y down from the top-left of the window) and focus.
/// </summary>
public interface IInputSource
{
    /// <summary>Samples this frame's state into <paramref name="frame"/>.</summary>
    void Sample(InputFrame frame, float unscaledTime);
}

/// <summary>The raw state of one frame, filled by an input source.</summary>
public sealed class InputFrame
{
    public readonly bool[] keys = new bool[Enum.GetValues<KeyCode>().Length];
    public readonly bool[] mouse = new bool[3];
    public Vector2 mouseDelta;
    public Vector2 pointer;
    public float scroll;

    /// <summary>Text typed this frame (characters as the keyboard and the input method produced them).</summary>
    public readonly System.Text.StringBuilder typed = new();

    /// <summary>Copy of the previous frame's key and button state.</summary>
    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.mouse, mouse, mouse.Length);
        pointer = other.pointer;
    }
}
