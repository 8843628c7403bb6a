using Engine;

namespace Vantor;

/// <summary>
/// One trigger zone of a door. An outside zone opens the door when a listed object walks in
/// and closes it when one walks out; an inside zone only opens it, so nobody is shut in.
/// </summary>
public class DoorsController : Component, ITriggerHandler
{
    public enum ColsList
    {
        Inside = 0,
        OutSide = 1,
    }

    public const string OpenParameter = "Open";

    /// <summary>The tag, or several separated by "," (taken as written: a space stays in the tag).</summary>
    public string PlayerTag = "Player";
    public GameObject? Door;
    public ColsList CurrentCollider = ColsList.OutSide;
    public List<string> TagsList = new();
    public Animator? animator;

    protected override void OnEnable()
    {
        TagsList = PlayerTag.Contains(',') ? new List<string>(PlayerTag.Split(',')) : new List<string> { PlayerTag };
        animator = Door?.GetComponent<Animator>();
    }

    public void OpenDoor() => animator?.SetBool(OpenParameter, true);

    public void CloseDoor() => animator?.SetBool(OpenParameter, false);

    private bool IsOpen => animator != null && animator.GetBool(OpenParameter);

    public void OnTriggerEnter(Collider other)
    {
        if (IsOpen) return;
        foreach (var tag in TagsList)
            if (tag == other.gameObject.tag) OpenDoor();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!IsOpen || CurrentCollider != ColsList.OutSide) return;
        foreach (var tag in TagsList)
            if (tag == other.gameObject.tag) CloseDoor();
    }
}
