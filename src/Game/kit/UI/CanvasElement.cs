using Engine;

namespace Quarn.UI;

/// <summary>
/// Base of every screen and panel. <see cref="Show"/> and <see cref="Hide"/> take
/// <see cref="showTime"/> and <see cref="hideTime"/> of unscaled time, so screens open and close
/// while the game is paused; each cancels the other's pending end, so the last call wins.
/// States: hidden (inactive), showing, shown, hiding (active, hide end pending).
/// </summary>
public class CanvasElement : Base
{
    /// <summary>Seconds from the start of Show to <see cref="OnFinishShowing"/>.</summary>
    public float showTime;

    /// <summary>Seconds from the start of Hide to <see cref="OnFinishHiding"/>, after which the object is switched off.</summary>
    public float hideTime;

    public Routine? showCoroutine;
    public Routine? hideCoroutine;

    private readonly Action finishShowing;
    private readonly Action finishHiding;

    public CanvasElement()
    {
        finishShowing = FinishShowing;
        finishHiding = FinishHiding;
    }

    /// <summary>Subscribes the screen to the hub; its canvas manager calls it when the canvas is made.</summary>
    public virtual void Subscribe() => WireEvents(true);

    /// <summary>Removes what <see cref="Subscribe"/> added; called when the canvas manager is destroyed.</summary>
    public virtual void Unsubscribe() => WireEvents(false);

    /// <summary>
    /// The screen's hub wiring, listed once: called with true on subscribing and with false on
    /// unsubscribing, so the two can never drift apart.
    /// </summary>
    protected virtual void WireEvents(bool subscribe)
    {
    }

    public virtual void OnStartShowing()
    {
    }

    public virtual void OnFinishShowing()
    {
    }

    public virtual void OnStartHiding()
    {
    }

    public virtual void OnFinishHiding()
    {
    }

    public void Show()
    {
        StopShowCoroutine();
        StopHideCoroutine();
        Activate();
        OnStartShowing();
        showCoroutine = After(showTime, finishShowing);
    }

    /// <summary>Does nothing on a hidden screen, so its hiding hooks never run twice.</summary>
    public void Hide()
    {
        if (!gameObject.activeSelf)
        {
            WithdrawModal();
            return;
        }
        StopShowCoroutine();
        StopHideCoroutine();
        OnStartHiding();
        hideCoroutine = After(hideTime, finishHiding);
    }

    public void InstantShow()
    {
        StopShowCoroutine();
        StopHideCoroutine();
        Activate();
        OnStartShowing();
        OnFinishShowing();
    }

    public void InstantHide()
    {
        if (!gameObject.activeSelf)
        {
            WithdrawModal();
            return;
        }
        StopShowCoroutine();
        StopHideCoroutine();
        OnStartHiding();
        OnFinishHiding();
        Deactivate();
    }

    // A modal screen standing aside for another is hidden already; hiding it means it must not come back.
    private void WithdrawModal()
    {
        var modal = GetComponent<ModalPanel>();
        if (modal != null && modal.IsSteppedAside) modal.Close();
    }

    public void StopShowCoroutine()
    {
        if (showCoroutine == null) return;
        StopRoutine(showCoroutine);
        showCoroutine = null;
    }

    public void StopHideCoroutine()
    {
        if (hideCoroutine == null) return;
        StopRoutine(hideCoroutine);
        hideCoroutine = null;
    }

    // A screen under a switched-off parent cannot run a routine; it ends at once instead of
    // never (the engine would refuse the routine and the end hook would be lost).
    private Routine? After(float delay, Action end)
    {
        if (gameObject.activeInHierarchy) return DelayAction(delay, end, timeIndependent: true);
        end();
        return null;
    }

    private void FinishShowing()
    {
        showCoroutine = null;
        OnFinishShowing();
    }

    private void FinishHiding()
    {
        hideCoroutine = null;
        OnFinishHiding();
        Deactivate();
    }
}
