using System.Collections;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Support;

/// <summary>
/// The game's process-wide state put back as a fresh process has it: the scene singletons, the
/// shared input state, the hub's subscriptions of components and the host bridge's run state. A
/// reset engine forgets its objects without their destroy hooks, so whatever they subscribed
/// would otherwise still answer the next test's calls.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        PlayerBehaviour.instance = null;
        GameManager.instance = null;
        TipBox.instance = null;
        Vantor.UI.Radar.instance = null;
        AeroplanGenerator.instance = null;
        ADManager._instance = null;
        LanguageManager._instance = null;
        Vantor.UI.MyDialogBox._instance = null;
        // The engine's own walkable surface, not the colliders the game's start-up switches to:
        // with those, an unbaked opponent already walks on its first frame.
        NavSurface.Source = new MeshRendererNavSource();
        ResetInput();
        ClearHub();
        HostPlatform.Install(null);
        HostSettings.Reset();
        LanguageManager.ResetRunState();
        InertEnable.intime = 0;
        guoneishow.hasshow = false;
        Native_Selfad.allAd.Clear();
        FileManager.addht.Clear();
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

    /// <summary>
    /// Drops every subscription a component made, whatever the event's argument type. Static
    /// subscribers (the tween manager's pause and resume) live for the whole process and stay.
    /// </summary>
    public static void ClearHub()
    {
        foreach (var e in Events.All())
        {
            if (e.GetType().GetField("subscribers")?.GetValue(e) is not IList list) continue;
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is Delegate { Target: Component }) list.RemoveAt(i);
        }
    }
}
