using Engine;

/// <summary>
/// The store game-centre reward: a daily button opens the game-centre dialog, entering the game
/// centre through the host pays the reward once per day of the month.
/// </summary>
public sealed class TamsaScript : Component
{
    /// <summary>Stored key: the day of the month on which the reward was last taken.</summary>
    public const string DayKey = "tamsa_gamecenter_day";

    public GameObject? gamecenterLayer;
    public GameObject? btn1;
    public GameObject? btn2;

    protected override void OnStart()
    {
        int recorded = Prefs.GetInt(DayKey, 0);
        Log.Info("=======recourdday:" + recorded);
        btn1?.SetActive(HostSettings.today().Day != recorded);
    }

    public void clickbtn() => gamecenterLayer?.SetActive(true);

    public void open()
    {
        var bridge = ADManager.Live;
        if (bridge == null)
        {
            Log.Info("TamsaScript: no ADManager to enter the game centre");
            return;
        }
        bridge.enterTamsaGameCenter(Rewarded);
    }

    private void Rewarded()
    {
        Log.Info(" == enter==");
        if (!IsDestroyed)
        {
            btn1?.SetActive(false);
            btn2?.SetActive(false);
        }
        ADManager.Live?.androidToast(LanguageManager.getRuntimeText("恭喜获得奖励"));
        Prefs.SetInt(DayKey, HostSettings.today().Day);
    }
}
