using System.Numerics;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests;

/// <summary>
/// A fresh engine with scripted keys, mouse and pointer, the shared input state cleared, and
/// every hub event raised written down with its argument.
/// </summary>
internal sealed class InputFixture : SceneFixture
{
    public HeadlessHost Host => Headless;

    public IReadOnlyList<(string name, string arg)> Raised => Hub.Raised;

    public int Count(string eventName) => Hub.Count(eventName);

    /// <summary>The arguments of every call of an event, in order.</summary>
    public string[] Args(string eventName) => Hub.Args(eventName);

    public void ClearRaised() => Hub.Clear();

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
}
