using Engine;

namespace Vantor;

/// <summary>
/// The controls of a scene with a player: keyboard and mouse (<see cref="DesktopInput"/>, the
/// pointer locked for looking) or, with <see cref="InputSettings.TouchControls"/>, the on-screen
/// controls of a handset worked by the mouse (the pointer stays free).
/// </summary>
public static class PlayerControls
{
    public const string DesktopInputName = "DesktopInput";

    /// <summary>Builds the controls the run was started with.</summary>
    public static GameObject Build(Transform? parent = null) => Build(InputSettings.TouchControls, parent);

    public static GameObject Build(bool touch, Transform? parent = null)
    {
        if (touch) return MobileControlsCanvas.Build(parent);
        var go = new GameObject(DesktopInputName) { tag = Tags.InputController };
        if (parent != null) go.transform.SetParent(parent, false);
        go.AddComponent<DesktopInput>();
        return go;
    }
}
