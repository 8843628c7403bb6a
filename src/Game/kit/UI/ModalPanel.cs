using Engine;

namespace Quarn.UI;

/// <summary>
/// A panel that covers what is under it and takes every click: a dimmed dialog, the pause or
/// end-of-match screen. Only one shows at a time. When a second one opens, the open one steps
/// aside (switched off, remembered) and comes back once the newcomer closes; a panel that
/// <see cref="closesEarlier"/> (the end of a match) closes the earlier ones for good instead.
/// Put it on the panel's root object; open and close the panel by switching that object.
/// While any panel is open the pointer is free to click it (see <see cref="PlayPointer"/>).
/// </summary>
public sealed class ModalPanel : Component
{
    /// <summary>Earlier panels are closed rather than kept for later.</summary>
    public bool closesEarlier;

    // Open panels, oldest first; the last one is on screen, the others stand aside.
    private static readonly List<ModalPanel> open = new();
    private static int arranging;

    /// <summary>The panel on screen, or null.</summary>
    public static ModalPanel? Current => open.Count > 0 ? open[^1] : null;

    /// <summary>Open panels, the one on screen included.</summary>
    public static int OpenCount => open.Count;

    /// <summary>True while the panel is switched off only because another one covers it.</summary>
    public bool IsSteppedAside => open.Contains(this) && Current != this;

    /// <summary>True when <paramref name="go"/> carries a panel that is standing aside for another.</summary>
    public static bool IsSteppedAsideObject(GameObject go) => go.GetComponent<ModalPanel>()?.IsSteppedAside == true;

    /// <summary>Closes the panel, also when it is standing aside (it will not come back).</summary>
    public void Close()
    {
        if (IsSteppedAside) open.Remove(this);
        else gameObject.SetActive(false);
    }

    /// <summary>Forgets every open panel (a fresh start).</summary>
    public static void ResetAll()
    {
        open.Clear();
        PlayPointer.Reset();
    }

    protected override void OnEnable()
    {
        ModalPanelReset.Ensure();
        if (arranging > 0) return;
        open.Remove(this);
        var earlier = Current;
        if (closesEarlier)
        {
            // Copied first: switching the earlier ones off runs their own hooks.
            var closing = open.ToArray();
            open.Clear();
            open.Add(this);
            foreach (var panel in closing)
                if (!panel.IsDestroyed) Switch(panel, false);
            PlayPointer.Apply();
            return;
        }
        open.Add(this);
        if (earlier != null && !earlier.IsDestroyed) Switch(earlier, false);
        PlayPointer.Apply();
    }

    protected override void OnDisable()
    {
        if (arranging > 0) return;
        Leave(restorePointer: true);
    }

    // A panel destroyed with its scene leaves the pointer to whatever comes next.
    protected override void OnDestroy() => Leave(restorePointer: false);

    private void Leave(bool restorePointer)
    {
        bool wasOnTop = Current == this;
        open.Remove(this);
        if (!wasOnTop) return;
        // The panel that stood aside last comes back; gone ones are skipped.
        while (open.Count > 0 && (open[^1].IsDestroyed || open[^1].gameObject.IsPendingDestroy)) open.RemoveAt(open.Count - 1);
        if (open.Count > 0) Switch(open[^1], true);
        if (open.Count > 0 || restorePointer) PlayPointer.Apply();
    }

    private static void Switch(ModalPanel panel, bool on)
    {
        arranging++;
        try
        {
            panel.gameObject.SetActive(on);
        }
        finally
        {
            arranging--;
        }
    }
}

/// <summary>Forgets the open panels and play's pointer wish when the engine is reset (tests, a fresh start).</summary>
internal sealed class ModalPanelReset : EngineSystem
{
    public override void Reset() => ModalPanel.ResetAll();

    internal static void Ensure()
    {
        if (EngineLoop.GetSystem<ModalPanelReset>() == null) EngineLoop.AddSystem(new ModalPanelReset());
    }
}
