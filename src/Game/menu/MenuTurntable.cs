using Engine;

namespace Vantor;

/// <summary>Turns its object slowly about the vertical axis (the menu's character and weapon on display).</summary>
public class MenuTurntable : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 20f;

    protected override void OnUpdate() => transform.Rotate(new System.Numerics.Vector3(0f, speed * Time.deltaTime, 0f), worldSpace: true);
}
