using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The lobby scene: a picture of a map behind everything, the matchmaking view (the room's
/// announcements and the clock of elapsed and expected time), and the loading view with its
/// bar, shown once the room is full while the chosen map loads in the background.
/// </summary>
public static class LobbyScene
{
    public const string Name = "Lobby";

    /// <summary>The maps' scenes by the menu's map index.</summary>
    public static readonly string[] MapScenes = ["City", "War"];

    /// <summary>Played when a map's scene is not in the build list.</summary>
    public const string FallbackScene = "Match";

    public const int Backgrounds = 4;

    public static void Build()
    {
        HostObjects.AddBridge();
        HostObjects.AddLanguageManager();
        DialogObjects.AddDialog();
        UiFocus.KeyboardNavigation = true;
        SceneKit.AddCamera(new Vector3(0, 2, -6), Vector3.Zero);

        var canvas = Canvas.Create("Canvas", MenuScene.ScreensOrder);
        canvas.gameObject.rectTransform!.Stretch();
        var background = SceneKit.AddPanel(canvas.transform, "LoadingScreenImage", Color.white);
        background.raycastTarget = false;
        var lobby = new GameObject("GameStartManager").AddComponent<GameStartManager>();
        lobby.SceneNames = MapScenes;
        lobby.fallbackSceneName = FallbackScene;
        lobby.loadingScreens = new Sprite[Backgrounds];
        for (int i = 0; i < Backgrounds; i++) lobby.loadingScreens[i] = MenuPictures.LobbyBackground(i);
        lobby.loadingScreenImage = background;

        var matchmaking = MenuWidgets.Panel(canvas.transform, "Matchmaking", new Vector2(0.5f, 0f), new Vector2(0, 290), new Vector2(860, 220), "正在匹配玩家", "Finding players");
        lobby.TimeText = MenuWidgets.Label(matchmaking.transform, "TimeText", "00:00/00:00", null, MenuWidgets.Center, new Vector2(0, 10), new Vector2(400, 50), 38, Color.white);
        lobby.opponentDiaplayText = MenuWidgets.Label(matchmaking.transform, "OpponentText", "", null, MenuWidgets.Center, new Vector2(0, -60), new Vector2(800, 50), 30, MenuWidgets.Gold);
        lobby.matchmaking = matchmaking;

        var loading = MenuWidgets.Panel(canvas.transform, "LoadingScene", new Vector2(0.5f, 0f), new Vector2(0, 290), new Vector2(860, 220), "加载地图中...", "Loading the map...");
        int map = Prefs.GetInt(PrefKeys.MapKey, 0);
        MenuWidgets.Label(loading.transform, "MapName", map == 1 ? "战场" : "城市", map == 1 ? "War" : "City", MenuWidgets.Center, new Vector2(0, 15), new Vector2(400, 50), 34, Color.white);
        var track = SceneKit.UiObject("Bar", loading.transform, MenuWidgets.Center, new Vector2(0, -55), new Vector2(720, 30));
        track.AddComponent<Image>().color = MenuWidgets.Track;
        var bar = SceneKit.UiObject("Fill", track.transform, MenuWidgets.Center, Vector2.Zero, new Vector2(720, 30)).AddComponent<Image>();
        bar.color = MenuWidgets.Orange;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        lobby.progressBarImg = bar;
        lobby.LoadingScene = loading;
        loading.SetActive(false);

        lobby.gameObject.AddComponent<LobbyOpener>();
    }
}
