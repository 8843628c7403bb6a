using System.Numerics;

namespace Engine.Testing;

/// <summary>An input source a test drives directly: hold keys and buttons, move the mouse, place the pointer.</summary>
public sealed class ManualInput : IInputSource
{
    private readonly HashSet<KeyCode> held = new();
    private readonly bool[] buttons = new bool[3];
    private Vector2 pendingDelta;
    private string pendingText = "";

    public Vector2 Pointer { get; set; }

    public void Hold(KeyCode k) => held.Add(k);

    public void Release(KeyCode k) => held.Remove(k);

    public void SetButton(int button, bool down) => buttons[button] = down;

    public void MoveMouse(Vector2 delta) => pendingDelta += delta;

    /// <summary>Types text on the next frame, as the keyboard would.</summary>
    public void Type(string text) => pendingText += text;

    public void Sample(InputFrame frame, float unscaledTime)
    {
        Array.Clear(frame.keys);
        foreach (var k in held) frame.keys[(int)k] = true;
        Array.Copy(buttons, frame.mouse, 3);
        frame.mouseDelta += pendingDelta;
        pendingDelta = Vector2.Zero;
        frame.typed.Append(pendingText);
        pendingText = "";
        frame.pointer = Pointer;
    }
}
