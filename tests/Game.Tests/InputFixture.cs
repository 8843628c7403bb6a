using System.Numerics;
using Engine;
using Engine.Testing;
using Quarn;
using Vantor;

namespace Game.Tests;

/// <summary>
/// A fresh engine with scripted keys, mouse and pointer, the shared input state cleared, and
/// every hub event raised written down with its argument. Disposing removes every object with
/// its destroy hooks, so no subscription leaks into the next test.
/// </summary>
internal sealed class InputFixture : IDisposable
{
    private readonly List<(string name, string arg)> raised = new();
    private readonly Action<string, string>? previousTrace;

    public InputFixture(HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        Log.ToConsole = false;
        PlayerBehaviour.instance = null;
        ResetInput();
        Input.Source = Keys;
        previousTrace = IEvent.Raised;
        IEvent.Raised = (name, arg) => raised.Add((name, arg));
    }

    public HeadlessHost Host { get; }

    public ManualInput Keys { get; } = new();

    public IReadOnlyList<(string name, string arg)> Raised => raised;

    public int Count(string eventName) => raised.Count(r => r.name == eventName);

    /// <summary>The arguments of every call of an event, in order.</summary>
    public string[] Args(string eventName) => raised.Where(r => r.name == eventName).Select(r => r.arg).ToArray();

    public void ClearRaised() => raised.Clear();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Builds objects the way a scene does: the creation hooks run once the builder has wired them.</summary>
    public static GameObject Build(Func<GameObject> build) =>
        new Template("fixture", build).Instantiate(Vector3.Zero, Quaternion.Identity, null, keepLocal: true);

    /// <summary>The window point of the centre of a UI rectangle.</summary>
    public static Vector2 ScreenCentre(Component ui)
    {
        var canvas = ui.gameObject.GetComponentInParent<Canvas>()!;
        return canvas.ScreenRectOf(ui.gameObject.rectTransform!).center;
    }

    /// <summary>Puts the pointer at a window point and presses it (one frame).</summary>
    public void PressAt(Vector2 point)
    {
        Keys.Pointer = point;
        Keys.SetButton(0, true);
        Step();
    }

    /// <summary>Moves the pressed pointer to a window point (one frame).</summary>
    public void DragTo(Vector2 point)
    {
        Keys.Pointer = point;
        Step();
    }

    public void ReleasePointer()
    {
        Keys.SetButton(0, false);
        Step();
    }

    /// <summary>Holds a key for one frame and releases it on the next.</summary>
    public void Press(KeyCode key)
    {
        Keys.Hold(key);
        Step();
        Keys.Release(key);
        Step();
    }

    public static void ResetInput()
    {
        InputController.VerticalMovement = 0f;
        InputController.HorizontalMovement = 0f;
        InputController.VerticalRotation = 0f;
        InputController.HorizontalRotation = 0f;
        InputController.IsRun = false;
        InputController.IsBrakePressed = false;
    }

    public void Dispose()
    {
        IEvent.Raised = previousTrace;
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) GameObject.DestroyImmediate(root);
        Input.Source = null;
        PlayerBehaviour.instance = null;
        ResetInput();
    }
}
