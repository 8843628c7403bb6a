using System.Numerics;

namespace Engine;

/// <summary>
/// Keys, axes and the mouse as the game reads them this frame. The axes "Horizontal" and
/// "Vertical" (A/D, W/S and the arrows) move towards the pressed direction at
/// <see cref="AxisSensitivity"/> units per second and fall back at <see cref="AxisGravity"/>,
/// snapping through zero when reversed; "Mouse X" and "Mouse Y" are this frame's mouse
/// movement times <see cref="MouseSensitivity"/>.
/// </summary>
public static class Input
{
    public const float AxisSensitivity = 3f;
    public const float AxisGravity = 3f;
    public const float MouseSensitivity = 0.1f;

    private static InputFrame current = new();
    private static InputFrame previous = new();
    private static IInputSource? source;
    private static float horizontal, vertical;

    /// <summary>The source that fills the input each frame (window, script, or none).</summary>
    public static IInputSource? Source
    {
        get => source;
        set => source = value;
    }

    /// <summary>Pointer position in window pixels, y down from the top-left.</summary>
    public static Vector2 mousePosition => current.pointer;

    public static Vector2 mouseDelta => current.mouseDelta;

    public static float mouseScroll => current.scroll;

    /// <summary>The text typed this frame, in order (empty on most frames).</summary>
    public static string inputString => typedText ??= current.typed.ToString();

    private static string? typedText;

    /// <summary>When locked the pointer is hidden and held in the window centre.</summary>
    public static bool pointerLocked { get; set; }

    public static bool pointerVisible { get; set; } = true;

    public static bool anyKey
    {
        get
        {
            foreach (var k in current.keys) if (k) return true;
            foreach (var m in current.mouse) if (m) return true;
            return false;
        }
    }

    public static bool GetKey(KeyCode k) => current.keys[(int)k];

    public static bool GetKeyDown(KeyCode k) => current.keys[(int)k] && !previous.keys[(int)k];

    public static bool GetKeyUp(KeyCode k) => !current.keys[(int)k] && previous.keys[(int)k];

    public static bool GetMouseButton(int button) => button is >= 0 and < 3 && current.mouse[button];

    public static bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && current.mouse[button] && !previous.mouse[button];

    public static bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !current.mouse[button] && previous.mouse[button];

    /// <summary>A smoothed axis: "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel".</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        "Mouse X" => current.mouseDelta.X * MouseSensitivity,
        "Mouse Y" => -current.mouseDelta.Y * MouseSensitivity,
        "Mouse ScrollWheel" => current.scroll,
        _ => UnknownAxis(name),
    };

    /// <summary>The axis without smoothing: −1, 0 or 1.</summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Raw(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow),
        "Vertical" => Raw(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow),
        _ => GetAxis(name),
    };

    private static float UnknownAxis(string name)
    {
        Log.Error("Input Axis " + name + " is not set up.");
        return 0f;
    }

    private static float Raw(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2)
    {
        float v = 0f;
        if (GetKey(pos1) || GetKey(pos2)) v += 1f;
        if (GetKey(neg1) || GetKey(neg2)) v -= 1f;
        return v;
    }

    /// <summary>Start of the frame: the previous state is kept for down/up edges and the source samples anew.</summary>
    internal static void Sample(float unscaledDelta, float unscaledTime)
    {
        (previous, current) = (current, previous);
        current.CopyFrom(previous);
        current.mouseDelta = Vector2.Zero;
        current.scroll = 0f;
        current.typed.Clear();
        typedText = null;
        source?.Sample(current, unscaledTime);
        Sanitise(current, previous);
        horizontal = Smooth(horizontal, GetAxisRaw("Horizontal"), unscaledDelta);
        vertical = Smooth(vertical, GetAxisRaw("Vertical"), unscaledDelta);
    }

    // Whatever a source reports, the game reads finite numbers: a NaN turned into a camera angle
    // would leave the view blank for good. The keys Mouse0 to Mouse2 read the buttons.
    private static void Sanitise(InputFrame frame, InputFrame last)
    {
        if (!float.IsFinite(frame.mouseDelta.X) || !float.IsFinite(frame.mouseDelta.Y)) frame.mouseDelta = Vector2.Zero;
        if (!float.IsFinite(frame.scroll)) frame.scroll = 0f;
        if (!float.IsFinite(frame.pointer.X) || !float.IsFinite(frame.pointer.Y)) frame.pointer = last.pointer;
        for (int i = 0; i < 3; i++) frame.keys[(int)KeyCode.Mouse0 + i] = frame.mouse[i];
    }

    private static float Smooth(float value, float target, float dt)
    {
        if (target == 0f) return Mathf.MoveTowards(value, 0f, AxisGravity * dt);
        if (MathF.Sign(target) != MathF.Sign(value) && value != 0f) value = 0f;
        return Mathf.MoveTowards(value, target, AxisSensitivity * dt);
    }

    internal static void Reset()
    {
        current = new InputFrame();
        previous = new InputFrame();
        source = null;
        horizontal = vertical = 0f;
        typedText = null;
        pointerLocked = false;
        pointerVisible = true;
    }
}
