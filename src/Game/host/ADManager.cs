using System.Numerics;
using Engine;

/// <summary>
/// The game's only channel to the host application: adverts, platform pages, toasts and exit
/// go out by method name, the host's answers come back as callbacks by operation name on this
/// object (named "ADManager"). It also decides when adverts may appear: the advert type the
/// host reports, the interstitial cool-down, the banner timer, scheduled interstitials and,
/// outside the home market, a periodic interstitial. Its timers count unscaled time.
/// </summary>
public partial class ADManager : Component
{
    /// <summary>The market a build is for: outside the home market, or the home market (CN and APP behave alike).</summary>
#pragma warning disable CS8981 // the bridge keeps the host SDK's own lower-case name
    public enum gnhw
#pragma warning restore CS8981
    {
        EN = 0,
        CN = 1,
        APP = 2,
    }

    /// <summary>The bridge's scene object name, the one the host addresses its callbacks to.</summary>
    public const string ReceiverName = "ADManager";

    public string calssl = HostSettings.calssl;
    public bool hasMore;
    public bool isApplication;
    public bool hasInsert_Seconds = true;
    public int ggtype;
    public int startAdtime;
    public gnhw Locale_area = gnhw.EN;
    public bool isGuoNei;

    /// <summary>The single live bridge (null before the first one wakes).</summary>
    public static ADManager? _instance;

    public Action? action;
    public Action? falsecb;
    public float insertTimeCount;
    public int insertTimeLimit;
    public GameObject? logoimg;
    public float bannertimejg = 15;
    public float bjgcount;
    public float inserttime = 60;
    public float insertcount;
    public GameObject? banerobj;
    public float Usertimescale;
    public bool IsShowinsert;
    public Action? evgcsuccb;
    public Action<string?>? snircb;
    public ADCallback? adcallback;
    public int ADIndex;
    public Action? exitcb;

    // A second bridge only removes itself; it must not ask the host or run timers meanwhile.
    private bool duplicate;

    /// <summary>The live bridge, or null when none is awake (a destroyed one counts as none).</summary>
    public static ADManager? Live => _instance == null || _instance.IsDestroyed ? null : _instance;

    protected override void OnCreate()
    {
        Log.Info("===awake==");
        duplicate = !SingleInstance.Claim(ref _instance, this);
        if (duplicate) return;
        isGuoNei = Locale_area != gnhw.EN;
        try
        {
            getGGType();
        }
        catch (HostCallException e)
        {
            // Without a host the wake ends here: the advert type keeps the scene's value.
            Log.Info("==getGGtype== not answered (" + e.Message + "); ggtype stays " + ggtype);
        }
    }

    protected override void OnStart()
    {
        if (duplicate) return;
        Log.Info("===Start==");
        insertTimeLimit = ggtype switch
        {
            1 => 60,
            2 => 20,
            3 => 1,
            _ => insertTimeLimit,
        };
        logoimg = transform.Find("Canvas_AD/Image")?.gameObject;
        banerobj = transform.Find("Canvas_AD/ADTest/bannerTest")?.gameObject;
        if (banerobj?.rectTransform is RectTransform rt)
        {
            // Sit the placeholder on the bottom edge: its pivot at half its own height.
            var r = rt.GetCanvasRect();
            float pivotY = r.y + r.height * rt.pivot.Y;
            rt.anchoredPosition += new Vector2(0, r.height / 2f - pivotY);
        }
        if (!isApplication)
        {
            if (isGuoNei)
            {
                logoimg?.SetActive(true);
                // Real time, not game time: a match that opens on its objective box freezes the
                // game's clock, and the logo sitting over the box would then never go.
                StartRoutine(LogoFor(2.5f));
            }
            else
            {
                logoimg?.SetActive(false);
            }
        }
        showBanner();
    }

    protected override void OnUpdate()
    {
        if (duplicate) return;
        float dt = Time.unscaledDeltaTime;
        if (insertTimeCount > 0) insertTimeCount -= dt;
        if (Usertimescale > 0)
        {
            Usertimescale -= dt;
        }
        else if (Usertimescale < 0 && IsShowinsert)
        {
            IsShowinsert = false;
            showInsert();
        }
        bjgcount += dt;
        if (bannertimejg <= bjgcount)
        {
            bjgcount = 0;
            showBanner();
        }
        if (!isGuoNei && hasInsert_Seconds)
        {
            insertcount += dt;
            if (inserttime <= insertcount)
            {
                insertcount = 0;
                showInsert();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Asks the host's activity for the advert type; outside the home market it is always 3.</summary>
    public int getGGType()
    {
        ggtype = HostPlatform.CallActivityInt("getGGtype");
        if (!isGuoNei) ggtype = 3;
        Log.Info("==ggtype==" + ggtype);
        return ggtype;
    }

    /// <summary>Schedules an interstitial <paramref name="time"/> seconds (unscaled) ahead, optionally freezing the game meanwhile.</summary>
    public void ShowInsertOfPause(float time, bool IsPause)
    {
        if (IsPause) Time.timeScale = 0.0001f;
        Usertimescale = time;
        IsShowinsert = true;
    }

    /// <summary>Sets what runs when the host asks the game to exit.</summary>
    public void reigstExitCb(Action ecb) => exitcb = ecb;

    private void logo() => logoimg?.SetActive(false);

    private System.Collections.IEnumerator LogoFor(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        logo();
    }
}
