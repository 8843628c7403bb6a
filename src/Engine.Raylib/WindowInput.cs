using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The window's keyboard and mouse as the engine's input source: keys through
/// <see cref="KeyMap"/>, the three mouse buttons (also as the keys Mouse0 to Mouse2), this
/// frame's mouse movement, the wheel and the pointer position. While the game locks the
/// pointer the cursor is hidden and held by the window, and the pointer reads as the
/// window centre.
/// </summary>
public sealed class WindowInput : IInputSource
{
    private bool cursorLocked;
    private bool cursorHidden;

    public void Sample(InputFrame frame, float unscaledTime)
    {
        foreach (var (key, keys) in KeyMap.Keys)
        {
            bool down = false;
            foreach (var k in keys) down |= Raylib.IsKeyDown(k);
            frame.keys[(int)key] = down;
        }
        for (int b = 0; b < 3; b++)
        {
            bool down = Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)b);
            frame.mouse[b] = down;
            frame.keys[(int)KeyCode.Mouse0 + b] = down;
        }
        frame.mouseDelta += Raylib.GetMouseDelta();
        frame.scroll += Raylib.GetMouseWheelMove();
        frame.pointer = cursorLocked
            ? new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f)
            : Raylib.GetMousePosition();
    }

    /// <summary>Follows the game's pointer lock and visibility; called once a frame before the frame runs.</summary>
    public void ApplyPointerState()
    {
        if (Input.pointerLocked != cursorLocked)
        {
            cursorLocked = Input.pointerLocked;
            if (cursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            cursorHidden = cursorLocked;
        }
        bool hide = !cursorLocked && !Input.pointerVisible;
        if (!cursorLocked && hide != cursorHidden)
        {
            cursorHidden = hide;
            if (hide) Raylib.HideCursor();
            else Raylib.ShowCursor();
        }
    }
}
