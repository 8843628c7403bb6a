/*
 * Wraps bridge calls in parameterless methods so that a screen can list them through Operations
 * and run any of them by name. The wrappers that reach the host fetch the live ADManager through
 * Bridge() on each press, so without a bridge they log a line and do nothing. showNativeImg only
 * switches on a scene object. OnStart also hides the menu for a while by timer.
 */
using Engine;

/// <summary>The host SDK's sample screen: one operation per bridge call, for trying the host by hand.</summary>
public sealed class Demo : Component
{
    public GameObject? menu;
    public GameObject? nativeImg;

    /// <summary>The operations in the order the screen lists them, with what each button runs.</summary>
    public IReadOnlyList<(string name, Action run)> Operations =>
    [
        (nameof(showInsert), showInsert),
        (nameof(showInsertVideo), showInsertVideo),
        (nameof(showVideo), showVideo),
        (nameof(showNativeImg), showNativeImg),
        (nameof(nativeImageBtnClicked), nativeImageBtnClicked),
        (nameof(onEvent), onEvent),
        (nameof(showBanner), showBanner),
        (nameof(hidNative), hidNative),
        (nameof(showNative), showNative),
        (nameof(slts), slts),
        (nameof(more), more),
        (nameof(yszc), yszc),
        (nameof(exitgame), exitgame),
        (nameof(enterGameCenter), enterGameCenter),
        (nameof(showInsertSize), showInsertSize),
    ];

    protected override void OnCreate() => Screen.orientation = ScreenOrientation.AutoRotation;

    protected override void OnStart()
    {
        // Both delays count from this moment, so the menu is away from about second 2 to second 4.
        Invoke(nameof(hide), 2f);
        Invoke(nameof(show), 4f);
    }

    public void showInsert() => Bridge()?.showInsert();

    public void showInsertVideo() => Bridge()?.showFullScreenVideo();

    /// <summary>
    /// With adverts off the bridge reports completion at once, so the line is logged without a
    /// video. The null leaves a failed or closed video without a failure callback.
    /// </summary>
    public void showVideo() => Bridge()?.showVideo(() => Log.Info("这里写获得奖励的方法"), null);

    public void showNativeImg() => nativeImg?.SetActive(true);

    public void nativeImageBtnClicked() => Bridge()?.nativeImageBtnClicked();

    public void onEvent() => Bridge()?.onEvent("enterGame");

    public void showBanner() => Bridge()?.showBanner();

    public void hidNative() => Bridge()?.hideNative();

    public void showNative() => Bridge()?.showNative(30, 10, 40);

    public void slts() => Bridge()?.showslts(16, null);

    public void more() => Bridge()?.more();

    /// <summary>
    /// The bridge method is spelled yizc, but the host operation it calls is yszc, like the name
    /// listed here.
    /// </summary>
    public void yszc() => Bridge()?.yizc();

    /// <summary>
    /// The bridge asks for an interstitial first, subject to its cool-down, and then calls the
    /// host's exit.
    /// </summary>
    public void exitgame() => Bridge()?.exitGame();

    public void enterGameCenter() => Bridge()?.enterTamsaGameCenter(() => Log.Info("获得奖励"));

    public void showInsertSize() => Bridge()?.showInsertCloseSize(50);

    private void hide() => menu?.SetActive(false);

    private void show() => menu?.SetActive(true);

    /// <summary>
    /// Live also gives null for a destroyed bridge, so the callers' ?. covers that case too.
    /// </summary>
    private static ADManager? Bridge()
    {
        var bridge = ADManager.Live;
        if (bridge == null) Log.Info("Demo: no ADManager in this scene");
        return bridge;
    }
}
