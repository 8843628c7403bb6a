namespace Quarn.UI;

/// <summary>
/// Sort orders of the game's canvases, lowest drawn first: the HUD over the world, the
/// on-screen controls over the HUD, screens (pause, end of match, loading) over the controls,
/// modal dialogs over screens and toasts over everything of the game. The host bridge's logo
/// and the desktop host's overlays sit far above these.
/// </summary>
public static class CanvasOrder
{
    public const int Hud = 1;
    public const int Controls = 5;
    public const int Screens = 10;
    public const int Modal = 20;
    public const int Toast = 30;
}
