using Engine;

namespace Vantor;

/// <summary>
/// Keeps the character's look target on the line through the centre of the view, a fixed
/// distance out: the spine turns toward it, and shots fired at the open sky fly along it.
/// Without a camera it stays where the rig put it, ahead of the chest.
/// </summary>
public class AimTarget : Component
{
    /// <summary>How far out along the view the target sits, m.</summary>
    public float distance = 20f;

    protected override void OnUpdate()
    {
        var cam = Camera.main;
        if (cam == null) return;
        transform.position = cam.transform.position + cam.transform.forward * distance;
    }
}
