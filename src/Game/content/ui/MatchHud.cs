using System.Numerics;
using Engine;
using Quarn.UI;
using Vantor.UI;

namespace Vantor;

/// <summary>What a match scene asks of <see cref="MatchHud.Build"/>.</summary>
public sealed record MatchHudOptions
{
    /// <summary>The handset's on-screen controls (true), keyboard and mouse (false), or the run's choice (null).</summary>
    public bool? Touch { get; init; }

    /// <summary>The scene's match controller: its clock, end screens, tip box and toast are wired to what is built here.</summary>
    public GameManager? Manager { get; init; }

    /// <summary>The scene's player, whose ammunition counter is the HUD's (found later when null).</summary>
    public PlayerBehaviour? Player { get; init; }

    /// <summary>Build the player's controls too (off for a scene that builds its own).</summary>
    public bool Controls { get; init; } = true;
}

/// <summary>Everything <see cref="MatchHud.Build"/> put on screen.</summary>
public sealed record MatchHudParts(
    GameObject Controls,
    Canvas Hud,
    Canvas Screens,
    Canvas Dialogs,
    PlayerCrosshair Crosshair,
    PlayerBulletsCount BulletsCount,
    Radar Radar,
    PlayerHP Health,
    PlayerHitMarker HitMarker,
    EnemyHeadshot Headshot,
    WeaponChoose WeaponWheel,
    Text TimeText,
    Pause Pause,
    Finish Finish,
    GameObject WonScreen,
    Downloading Loading,
    GameObject Tip,
    GameObject Toast,
    MyDialogBox? Dialog);

/// <summary>
/// Builds everything a match shows on screen, in the canvas order of <see cref="CanvasOrder"/>:
/// the HUD (radar, health, crosshair, damage markers, headshot banner, ammunition, weapon wheel, clock), the player's controls (desktop or touch), the
/// screens (pause, the lost and the won end, loading), the tip box, the toast and the run's message dialog. One call
/// from the scene builder, after the player (if any) is made.
/// </summary>
public static class MatchHud
{
    public static MatchHudParts Build(MatchHudOptions? options = null)
    {
        options ??= new MatchHudOptions();
        bool touch = options.Touch ?? InputSettings.TouchControls;
        var controls = options.Controls ? PlayerControls.Build(touch) : new GameObject("NoControls");
        // The car prompts, and the pedals on a handset: just above the other controls.
        VehicleHud.Build(touch);

        var hud = Root("HudCanvas", CanvasOrder.Hud);
        var hitMarker = HudWidgets.BuildHitMarker(hud.transform);
        var crosshair = BuildCrosshair(hud.transform);
        var headshot = HudWidgets.BuildHeadshot(hud.transform);
        var radar = HudWidgets.BuildRadar(hud.transform);
        var health = HudWidgets.BuildHealth(hud.transform);
        var bullets = BuildBulletsCount(hud.transform);
        var time = SceneKit.AddText(hud.transform, "TimeText", "剩余游戏时间:300", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(600, 56), 32, Color.white);
        time.raycastTarget = false;
        time.gameObject.AddComponent<ItemTransalte>().transstr = RuntimeTexts.English("剩余游戏时间:") + "300";
        time.gameObject.SetActive(options.Manager != null);
        hud.gameObject.AddComponent<CanvasManager>();

        var screens = Root("ScreensCanvas", CanvasOrder.Screens);
        var won = MatchScreens.BuildEndPanel(screens.transform, "WonScreen", "胜利", "VICTORY", MatchScreens.Gold,
            out var wonKills, out var wonCoins, out var wonDouble, out var wonReplay, out var wonHome);
        wonReplay.onClick.AddListener(() => Quarn.Events.GameReplayRequested.Call());
        wonHome.onClick.AddListener(() => Quarn.Events.GameLoadHomeSceneRequested.Call());
        won.SetActive(false);
        var pause = MatchScreens.BuildPause(screens.transform);
        var finish = MatchScreens.BuildFinish(screens.transform, out var kills, out var coins, out var lostDouble);
        // Above the controls: the handset's camera pad must not take the slots' touches.
        var wheel = WeaponWheelBuilder.Build(screens.transform, touch);
        var loading = MatchScreens.BuildDownloading(screens.transform);
        screens.gameObject.AddComponent<CanvasManager>();

        var dialogs = Root("DialogCanvas", CanvasOrder.Modal);
        var tip = TipBoxBuilder.Build(dialogs.transform);
        var toastCanvas = Root("ToastCanvas", CanvasOrder.Toast);
        var toast = MatchScreens.BuildToast(toastCanvas.transform);

        if (options.Player != null) options.Player.playerBulletsCount = bullets;
        var manager = options.Manager;
        if (manager != null)
        {
            manager.wonScreen = won;
            manager.killsText = kills;
            manager.wonKillsText = wonKills;
            manager.bcText = coins;
            manager.wonBcText = wonCoins;
            manager.Tip = tip;
            manager.TipsText = toast;
            manager.TimeText = time;
            wonDouble.onClick.AddListener(manager.DoubleReward);
            lostDouble.onClick.AddListener(manager.DoubleReward);
        }
        var dialog = MyDialogBox.Instance ?? DialogObjects.AddDialog();
        // Switched on complete, so no hook runs on a half-wired screen however the builder is called.
        foreach (var canvas in new[] { hud, screens, dialogs, toastCanvas }) canvas.gameObject.SetActive(true);
        return new MatchHudParts(controls, hud, screens, dialogs, crosshair, bullets, radar, health, hitMarker, headshot, wheel, time, pause, finish, won, loading, tip, toast, dialog);
    }

    private static Canvas Root(string name, int order)
    {
        var canvas = Canvas.Create(name, order);
        canvas.gameObject.rectTransform!.Stretch();
        canvas.gameObject.SetActive(false);
        return canvas;
    }

    private static PlayerCrosshair BuildCrosshair(Transform hud)
    {
        var root = SceneKit.UiObject("PlayerCrosshair", hud, MatchScreens.Center, Vector2.Zero, new Vector2(64, 64));
        var crosshair = root.AddComponent<PlayerCrosshair>();
        crosshair.peacefulCrosshair = Picture(root.transform, "PeacefulCrosshair", HudSprites.Crosshair, 44f, new Color(1f, 1f, 1f, 0.9f));
        crosshair.enemyCrosshair = Picture(root.transform, "EnemyCrosshair", HudSprites.EnemyCrosshair, 52f, new Color(1f, 0.25f, 0.2f, 0.95f));
        crosshair.enemyCrosshair.enabled = false;
        return crosshair;
    }

    private static PlayerBulletsCount BuildBulletsCount(Transform hud)
    {
        var root = SceneKit.UiObject("PlayerBulletsCount", hud, new Vector2(1f, 1f), new Vector2(-230f, -56f), new Vector2(200f, 60f));
        var strip = root.AddComponent<Image>();
        strip.sprite = HudSprites.Bar;
        strip.color = new Color(0f, 0f, 0f, 0.35f);
        strip.raycastTarget = false;
        var counter = root.AddComponent<PlayerBulletsCount>();
        counter.bulletsCountText = SceneKit.AddText(root.transform, "Text", "", MatchScreens.Center, Vector2.Zero, new Vector2(200f, 60f), 36, Color.white);
        counter.bulletsCountText.raycastTarget = false;
        counter.bulletsCountText.bold = true;
        return counter;
    }

    internal static Image Picture(Transform parent, string name, Sprite sprite, float size, Color color)
    {
        var image = SceneKit.UiObject(name, parent, MatchScreens.Center, Vector2.Zero, new Vector2(size, size)).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }
}
