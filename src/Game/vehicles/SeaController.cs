using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// The sea: a cheap still surface while the plane flies over, the moving one once the player
/// has landed and sees it from up close.
/// </summary>
public class SeaController : Component
{
    public MeshRenderer? staticRenderer;
    public MeshRenderer? dynamicRenderer;

    private bool subscribed;

    protected override void OnEnable()
    {
        staticRenderer = transform.childCount > 0 ? transform.GetChild(0).gameObject.GetComponent<MeshRenderer>() : null;
        dynamicRenderer = GetComponent<MeshRenderer>();
        if (subscribed) return;
        Events.PlayerLanded += PlayerLanded;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        Events.PlayerLanded -= PlayerLanded;
        subscribed = false;
    }

    protected override void OnDestroy() => OnDisable();

    public void PlayerLanded()
    {
        if (dynamicRenderer != null) dynamicRenderer.enabled = true;
        if (staticRenderer != null) staticRenderer.enabled = false;
    }
}
