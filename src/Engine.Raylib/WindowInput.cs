using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The window's keyboard and mouse as the engine's input source: keys through
/// <see cref="KeyMap"/>, the three mouse buttons (also as the keys Mouse0 to Mouse2), this
/// frame's mouse movement, the wheel and the pointer position. Keys and buttons are reported
/// as they go down and up, so an input script playing on top of the window keeps its keys and its pointer. While the game locks the
/// pointer the cursor is hidden and held by the window, and the pointer reads as the
/// window centre.
/// </summary>
public sealed class WindowInput : IInputSource
{
    private bool cursorLocked;
    private bool cursorHidden;
    private bool reportedPointer;
    private int ignoreDeltaFrames;
    private Vector2 lastPointer;

    public void Sample(InputFrame frame, float unscaledTime)
    {
        // Only changes are written: a key an input script holds stays held until the script
        // or the real key lets go of it.
        foreach (var (key, keys) in KeyMap.Keys)
        {
            foreach (var k in keys)
            {
                if (Raylib.IsKeyPressed(k)) frame.keys[(int)key] = true;
                else if (Raylib.IsKeyReleased(k) && !AnyDown(keys)) frame.keys[(int)key] = false;
            }
        }
        for (int b = 0; b < 3; b++)
        {
            var button = (Raylib_cs.MouseButton)b;
            bool? change = Raylib.IsMouseButtonPressed(button) ? true : Raylib.IsMouseButtonReleased(button) ? false : null;
            if (change is not { } down) continue;
            frame.mouse[b] = down;
            frame.keys[(int)KeyCode.Mouse0 + b] = down;
        }
        // Locking or freeing the pointer moves the cursor to or from the window centre; that
        // jump is not the player's hand moving, so the next frames' movement is dropped.
        var delta = Raylib.GetMouseDelta();
        if (ignoreDeltaFrames > 0)
        {
            ignoreDeltaFrames--;
            delta = Vector2.Zero;
        }
        frame.mouseDelta += delta;
        frame.scroll += Raylib.GetMouseWheelMove();
        // Typed characters as the window's text input delivers them (the input method's
        // committed text included), so a name can be written in any script the font has.
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp >= 0x20 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) frame.typed.Append(char.ConvertFromUtf32(cp));
        // Likewise the pointer is reported when the real one moves, so a scripted pointer stays put.
        var pointer = cursorLocked
            ? new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f)
            : Raylib.GetMousePosition();
        if (!reportedPointer || pointer != lastPointer) frame.pointer = pointer;
        lastPointer = pointer;
        reportedPointer = true;
    }

    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var k in keys)
            if (Raylib.IsKeyDown(k)) return true;
        return false;
    }

    /// <summary>Follows the game's pointer lock and visibility; called once a frame before the frame runs.</summary>
    public void ApplyPointerState()
    {
        if (Input.pointerLocked != cursorLocked)
        {
            cursorLocked = Input.pointerLocked;
            ignoreDeltaFrames = 2;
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
