using System.Globalization;
using Engine;

// The calls into the host. Each is a static call on the host class named by calssl; the advert
// guard skips the call when adverts are off (ggtype 0) and writes its log line instead.
public partial class ADManager
{
    public void showBanner()
    {
        if (ggtype == 0)
        {
            Log.Info("==ggtype=0=");
            return;
        }
        Log.Info("==showBanner==");
        CallHost("showBanner");
    }

    public void showInsert()
    {
        if (!InsertAllowed()) return;
        Log.Info("==showInsert==");
        CallHost("showInsert");
    }

    /// <summary>An interstitial whose close control has the given size; shares the cool-down with <see cref="showInsert"/>.</summary>
    public void showInsertCloseSize(int size)
    {
        if (!InsertAllowed()) return;
        Log.Info("==showInsert==");
        CallHost("showInsertSzie", size);
    }

    public void showFullScreenVideo()
    {
        if (ggtype == 0)
        {
            Log.Info("==ggtype == 0==");
            return;
        }
        Log.Info("==showFullScreenVideo==");
        CallHost("FullScreenVideo");
    }

    /// <summary>A rewarded video: the success callback runs when the host reports it complete (at once when adverts are off).</summary>
    public void showVideo(Action action1, Action? falsecb)
    {
        action = action1;
        this.falsecb = falsecb;
        if (ggtype == 0)
        {
            onVideoComplete();
            return;
        }
        Log.Info("==showVideo==");
        CallHost("showVideo");
    }

    /// <summary>A rewarded video answered through <paramref name="adc"/> with <paramref name="index"/>.</summary>
    public void showVideo(ADCallback adc, int index)
    {
        action = null;
        Log.Info("==showVideo==");
        ADIndex = index;
        adcallback = adc;
        if (ggtype == 0)
        {
            Log.Info("==ggtype=0=");
            onVideoComplete();
            return;
        }
        CallHost("showVideo");
    }

    /// <summary>Asks the host for its self-promotion answer; with adverts off the receiver gets null at once.</summary>
    public void showNativeImage(Action<string?> rcb)
    {
        snircb = rcb;
        if (ggtype == 0)
        {
            rcb(null);
            Log.Info("==ggtype == 0==");
            return;
        }
        Log.Info("==showNativeImage==");
        CallHost("showNativeImage_self");
    }

    public void nativeImageBtnClicked()
    {
        Log.Info("==nativeImageBtnClicked==");
        CallHost("nativeImageBtnClicked_self");
    }

    public void showNative(int x, int y, int size)
    {
        if (ggtype == 0)
        {
            Log.Info("==ggtype == 0==");
            return;
        }
        Log.Info("==showNative==");
        CallHost("showNative", x, y, size);
    }

    public void hideNative()
    {
        Log.Info("==hideNative==");
        CallHost("hideNative");
    }

    public void enterTamsaGameCenter(Action succcb)
    {
        evgcsuccb = succcb;
        CallHost("enterTamsaGameCenter");
    }

    public void onEvent(string str)
    {
        Log.Info("==onEvent==" + str);
        CallHost("onEvent", str);
    }

    public void yizc()
    {
        Log.Info("==yszc==");
        CallHost("yszc");
    }

    public void more()
    {
        Log.Info("==more==");
        CallHost("more");
    }

    public void showslts(int age, string? content) => CallHost("slts", age, content);

    public void exitGame()
    {
        showInsert();
        CallHost("exitGame");
    }

    public void androidToast(string str) => CallHost("androidToast", str);

    // Advert guard and cool-down shared by both interstitial calls.
    private bool InsertAllowed()
    {
        if (ggtype == 0)
        {
            Log.Info("==ggtype == 0==");
            return false;
        }
        if (insertTimeCount > 0)
        {
            Log.Info("==插屏间隔未到==" + insertTimeCount.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        insertTimeCount = insertTimeLimit;
        return true;
    }

    private void CallHost(string method, params object?[] args) => HostPlatform.CallStatic(calssl, method, args);
}
