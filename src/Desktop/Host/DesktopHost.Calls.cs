/*
 * Turns a named call from the bridge into something visible or an answer: CallStatic checks the
 * class, picks a case by method name, checks the arguments where a case needs them, and hands the
 * work to the overlay, which is made on first use. Answers go back through
 * HostPlatform.SendCallback, either at once or later from a panel's or page's action. Banners,
 * native adverts, interstitials and videos take their game from one shared rotation, while
 * promotions have their own. The last promotion answered with pictures is remembered for the click
 * that may follow it.
 */
using Engine;

namespace Desktop;

// The host methods the bridge calls, by name, with their arguments in order.
public sealed partial class DesktopHost
{
    /// <summary>Size of an interstitial's close control when the game does not choose one.</summary>
    public const int DefaultCloseSize = 64;

    public void CallStatic(string calledClass, string methodName, object?[] args)
    {
        // The comparison is exact and case-sensitive, and a mismatch is only logged, so a call
        // meant for another class has no effect here.
        if (calledClass != className)
        {
            Log.Info("Desktop host: there is no host class " + calledClass + "; " + methodName + " was ignored");
            return;
        }
        switch (methodName)
        {
            case "showBanner":
                Overlay.ShowBanner(NextBannerGame());
                break;
            case "showInsert":
                ShowInterstitial(DefaultCloseSize);
                break;
            // The method names are matched letter for letter, odd spellings included; a respelled
            // case would send the bridge's call to the default branch.
            case "showInsertSzie":
                // Ints returns null for wrong arguments, so the pattern also skips the call. The
                // panel later clamps the size to 16 to 200.
                if (Ints(methodName, args, 1) is int[] size) ShowInterstitial(size[0]);
                break;
            case "FullScreenVideo":
                ShowFullScreenVideo();
                break;
            case "showVideo":
                ShowRewardedVideo();
                break;
            case "showNativeImage_self":
                AnswerPromotion();
                break;
            case "nativeImageBtnClicked_self":
                // The promoted game stays null until a promotion has been answered with pictures,
                // hence the general text for a click before that.
                Overlay.Toast(promoted == null
                    ? (home ? "桌面版不打开任何页面" : "The desktop edition opens nothing")
                    : (home ? "这里会打开《" + Name(promoted) + "》的页面（桌面版不打开任何页面）" : "This would open " + Name(promoted) + " (the desktop edition opens nothing)"));
                break;
            case "showNative":
                // The order is x, y, size, in percent: a size of 50 gives half the canvas width.
                // With wrong arguments the rotation does not advance, because the next game is
                // taken only after the check.
                if (Ints(methodName, args, 3) is int[] place) Overlay.ShowNative(place[0], place[1], place[2], NextBannerGame());
                break;
            case "hideNative":
                Overlay.HideNative();
                break;
            case "enterTamsaGameCenter":
                ShowGameCentre();
                break;
            case "onEvent":
                // A missing or non-string first argument is logged as an empty name instead of
                // throwing.
                Log.Info("Desktop host: event " + (args.Length > 0 ? args[0] as string : null));
                break;
            case "yszc":
                Overlay.Page.Open(home ? "隐私政策" : "Privacy policy", home
                    ? "本桌面版不收集任何个人信息。\n这里的广告都是游戏自己绘制的示例，不会向任何地方发送数据。"
                    : "This desktop edition collects no personal data.\nThe adverts shown here are samples drawn by the game itself; nothing is sent anywhere.");
                break;
            case "slts":
                ShowAgeNotice(args);
                break;
            case "more":
                ShowMoreGames();
                break;
            case "exitGame":
                Application.Quit();
                break;
            case "androidToast":
                if (args.Length == 1 && args[0] is string text) Overlay.Toast(text);
                else Log.Info("Desktop host: androidToast needs one text");
                break;
            default:
                Log.Info("Desktop host: there is no host method " + methodName);
                break;
        }
    }

    /// <summary>
    /// Both callbacks are null, so the game hears nothing when the advert ends; with no self-close
    /// time it runs its whole countdown unless the player closes it.
    /// </summary>
    private void ShowInterstitial(int closeSize)
    {
        var game = NextBannerGame();
        Overlay.Interstitial.Open(StudioGames.Sprite(game, "img"), home ? "广告 · " + Name(game) : "Advert · " + Name(game), settings.interstitialSeconds, closeSize,
            n => home ? "广告 " + n + " 秒后关闭" : "The advert closes in " + n + " s", null, null, null);
    }

    private void ShowFullScreenVideo()
    {
        var game = NextBannerGame();
        Overlay.FullScreenVideo.Open(StudioGames.Sprite(game, "img"), home ? "视频广告 · " + Name(game) : "Video advert · " + Name(game), settings.interstitialSeconds, DefaultCloseSize,
            n => home ? "视频还剩 " + n + " 秒" : "The video ends in " + n + " s", null, null, null);
    }

    // Shown: onVideoShow; watched to the end: onVideoComplete; closed early: onVideoClose;
    // nothing to show (the "fail" outcome, or a video already running): onVideoFailed.
    private void ShowRewardedVideo()
    {
        // Kept in a local so that the IsOpen test and the Open call concern the same panel even
        // though the Overlay getter can make a new overlay.
        var panel = Overlay.RewardedVideo;
        // Tested before a game is taken or the panel touched: opening a running panel again would
        // replace its callbacks, and the first video would never report its end.
        if (settings.adOutcome == DesktopHostSettings.VideoOutcome.Fail || panel.IsOpen)
        {
            HostPlatform.SendCallback("onVideoFailed");
            return;
        }
        var game = NextBannerGame();
        // With the default times of 5 and 2 seconds, the Close outcome ends the video with 3
        // seconds left and sends onVideoClose. An early-close time longer than the video would let
        // the countdown finish first and send onVideoComplete.
        float? closeItself = settings.adOutcome == DesktopHostSettings.VideoOutcome.Close ? settings.earlyCloseSeconds : null;
        panel.Open(StudioGames.Sprite(game, "img"), home ? "奖励视频 · " + Name(game) : "Reward video · " + Name(game), settings.rewardedSeconds, DefaultCloseSize,
            n => home ? n + " 秒后获得奖励" : "Reward in " + n + " s", closeItself,
            () => HostPlatform.SendCallback("onVideoComplete"), () => HostPlatform.SendCallback("onVideoClose"));
        // Sent after Open, yet still ahead of the closing callback, which comes only from a later
        // update or a click on the close control.
        HostPlatform.SendCallback("onVideoShow");
    }

    // The promotion answer: "logo,...;img,...;icon,...;title,..." with picture addresses on our own server.
    private void AnswerPromotion()
    {
        // The counter moves on even when no server is available, so the next request offers the
        // next game.
        var game = StudioGames.All[nextPromotion++ % StudioGames.All.Length];
        var pictures = Server;
        if (pictures == null)
        {
            // The game still gets its callback, with an empty answer, and the previously promoted
            // game is kept.
            HostPlatform.SendCallback("onRetrurnBtnStr", "");
            return;
        }
        promoted = game;
        HostPlatform.SendCallback("onRetrurnBtnStr", PromotionAnswer(game, pictures));
    }

    /// <summary>
    /// The title is the same in both markets, unlike the texts on screen, which go through Name.
    /// </summary>
    internal static string PromotionAnswer(StudioGames.Game game, PictureServer pictures) =>
        "logo," + pictures.PictureAddress(game, "logo") + ";img," + pictures.PictureAddress(game, "img") +
        ";icon," + pictures.PictureAddress(game, "icon") + ";title," + game.title;

    private void ShowGameCentre() =>
        Overlay.Page.Open(home ? "游戏中心" : "Game centre",
            home ? "从游戏中心进入游戏，每天可以领取一次奖励。" : "Enter the game from the game centre to collect a reward once a day.",
            home ? "进入游戏中心" : "Enter the game centre",
            () => HostPlatform.SendCallback("enterTamsaGameCenterSucccess"));

    private void ShowAgeNotice(object?[] args)
    {
        // Only a boxed int passes; an age sent as text or as a long is logged and no page opens.
        if (args.Length < 1 || args[0] is not int age)
        {
            Log.Info("Desktop host: slts needs an age");
            return;
        }
        // A missing, null or non-string second argument gives null, which selects the built-in
        // notice below.
        string? content = args.Length > 1 ? args[1] as string : null;
        Overlay.Page.Open(home ? "适龄提示" : "Age notice", content ?? (home
            ? "本游戏适合 " + age + " 岁以上的玩家。\n请合理安排游戏时间，注意休息。"
            : "This game is suitable for players aged " + age + " and over.\nPlease plan your playing time and take breaks."));
    }

    private void ShowMoreGames()
    {
        var list = new List<(Sprite, string)>();
        foreach (var g in StudioGames.All) list.Add((StudioGames.Sprite(g, "icon"), Name(g)));
        Overlay.Page.Open(home ? "更多游戏" : "More games", home ? "我们工作室的其他游戏：" : "Other games from our studio:", pictures: list);
    }

    // The arguments as ints, or null (with a log line) when they are not exactly that many ints.
    private static int[]? Ints(string method, object?[] args, int count)
    {
        // The length must match exactly, and a null element counts as not an int, so the unboxing
        // below cannot fail.
        if (args.Length != count || Array.Exists(args, a => a is not int))
        {
            Log.Info("Desktop host: " + method + " needs " + count + " int argument" + (count == 1 ? "" : "s"));
            return null;
        }
        return Array.ConvertAll(args, a => (int)a!);
    }
}
