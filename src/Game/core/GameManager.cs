using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// The controller of one match: the five-minute clock, the reward offer every 59 s, pause and
/// resume, the two ends of a match (won, died) with the coin reward, and leaving the scene.
/// It answers hub requests and two direct calls: the air drop sets <see cref="IsStartGame"/>
/// on landing, the tip box calls <see cref="StartGame"/> when the objective is confirmed.
/// </summary>
public class GameManager : Component
{
    public const int CoinsPerKill = 15;
    public const float OfferInterval = 59f;

    /// <summary>The match is paused (time scale 0).</summary>
    public static bool IsGamePaused { get; private set; }

    /// <summary>The player has died and the end screen is up.</summary>
    public static bool IsGameFinished { get; private set; }

    /// <summary>Kills of the ended match, read from the store.</summary>
    public int kills;

    /// <summary>Coins paid for the ended match.</summary>
    public int bc;

    public GameObject wonScreen = null!;
    public Text killsText = null!;
    public Text wonKillsText = null!;
    public Text bcText = null!;
    public Text wonBcText = null!;

    /// <summary>The air-drop buttons; the controller only carries them.</summary>
    public AeroplaneUI? Aui;

    /// <summary>The button whose click <see cref="StartGame"/> simulates.</summary>
    public Button Jump = null!;

    /// <summary>The tip box container, switched on before every tip.</summary>
    public GameObject Tip = null!;

    /// <summary>The toast: its first child carries the text, the object the "TipsBox" animation.</summary>
    public GameObject TipsText = null!;

    public static GameManager? instance;

    /// <summary>Seconds to the next reward offer (not the engine's time scale).</summary>
    public float TimeScale = 60f;

    /// <summary>Remaining match time in seconds.</summary>
    public float GameTime = 300f;

    /// <summary>The clock runs; set by the air drop when the player lands.</summary>
    public bool IsStartGame;

    public Text TimeText = null!;

    private const string ClockPrefix = "剩余游戏时间:";
    private int shownSeconds = int.MinValue;

    // The clock's texts, made all at once when it starts so the ticking second builds no string.
    private string[] clockTexts = Array.Empty<string>();
    private string? clockTextsPrefix;

    protected override void OnCreate()
    {
        TimeScale = OfferInterval;
        // A controller left over from a scene that is gone is not live: the new one takes over.
        if (instance == null || instance.IsDestroyed) instance = this;
        else GameObject.Destroy(gameObject);
        IsGamePaused = false;
        IsGameFinished = false;
        Events.GamePauseRequested += OnGamePauseRequested;
        Events.GameResumeRequested += OnGameResumeRequested;
        Events.GameReplayRequested += OnGameReplayRequested;
        Events.GameLoadHomeSceneRequested += OnGameLoadHomeSceneRequested;
        Events.PlayerDied += OnPlayerDied;
        Events.AllKilled += OnPlayerWon;
    }

    protected override void OnStart()
    {
        // A controller that gave way to the live one is only waiting for its removal.
        if (gameObject.IsPendingDestroy) return;
        OpenTipBox("游戏目标", "击败所有敌人或坚守5分钟", false);
    }

    protected override void OnUpdate()
    {
        // "<= 0" rather than "< 0": a frame time that divides the clock exactly would otherwise
        // leave it standing at 0 and the match (or the offers) would never come to an end.
        if (GameTime <= 0f)
        {
            OnPlayerWon();
            return;
        }
        if (GameTime > 0f && IsStartGame)
        {
            GameTime -= Time.deltaTime;
            // The clock's text is rebuilt only when the second it shows changes.
            int seconds = Mathf.RoundToInt(GameTime);
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                TimeText.text = ClockText(seconds);
            }
        }
        if (TimeScale <= 0f)
        {
            OpenTipBox("限时奖励", "余光一瞥，地上有个宝箱，打开看看？.", true);
            TimeScale = OfferInterval;
        }
        else if (TimeScale > 0f && IsStartGame)
        {
            TimeScale -= Time.deltaTime;
        }
    }

    protected override void OnDestroy()
    {
        Events.GamePauseRequested -= OnGamePauseRequested;
        Events.GameResumeRequested -= OnGameResumeRequested;
        Events.GameReplayRequested -= OnGameReplayRequested;
        Events.GameLoadHomeSceneRequested -= OnGameLoadHomeSceneRequested;
        Events.PlayerDied -= OnPlayerDied;
        Events.AllKilled -= OnPlayerWon;
        if (instance == this)
        {
            instance = null;
            // A match left while paused is not paused any more: the next scene's controls
            // (which ask this flag) must not stay dead.
            IsGamePaused = false;
            IsGameFinished = false;
        }
        Prefs.SetInt(BossKeys.Kills, 0);
    }

    /// <summary>Simulates a click on <see cref="Jump"/>.</summary>
    public void StartGame() => Jump.onClick.Invoke();

    /// <summary>The clock's line for <paramref name="seconds"/> left, in the market's language.</summary>
    private string ClockText(int seconds)
    {
        string prefix = LanguageManager.getRuntimeText(ClockPrefix);
        if (seconds < 0) return prefix + seconds;
        if (!ReferenceEquals(prefix, clockTextsPrefix) || seconds >= clockTexts.Length)
        {
            clockTextsPrefix = prefix;
            clockTexts = new string[Math.Max(seconds, Mathf.CeilToInt(GameTime)) + 1];
            for (int i = 0; i < clockTexts.Length; i++) clockTexts[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return clockTexts[seconds];
    }

    public void OpenTipBox(string Titlestr, string Contentstr, bool IsShowRewardBtn)
    {
        Tip.SetActive(true);
        var box = TipBox.instance;
        if (box == null || box.IsDestroyed)
        {
            Log.Error("No tip box in this scene to show \"" + Titlestr + "\"");
            return;
        }
        box.BoxShow(Titlestr, Contentstr, IsShowRewardBtn);
    }

    /// <summary>Offers a rewarded video that pays the match's coins a second time.</summary>
    public void DoubleReward()
    {
        var bridge = ADManager._instance;
        if (bridge == null || bridge.IsDestroyed)
        {
            // Without the bridge there is no video, which is the same as a failed one.
            Log.Info("No advert bridge: the double reward is not offered");
            return;
        }
        // No failure callback: a failed or skipped video pays nothing.
        bridge.showVideo(DoubleRewardPaid, null!);
    }

    private void DoubleRewardPaid()
    {
        MoneyManager.Add(bc);
        ShowToast(LanguageManager.getRuntimeText("获得双倍金币"));
    }

    /// <summary>Shows a line on the toast (its first child's text) and plays its "TipsBox" state.</summary>
    public void ShowToast(string message)
    {
        var label = TipsText.transform.childCount > 0 ? TipsText.transform.GetChild(0).gameObject.GetComponent<Text>() : null;
        if (label != null) label.text = message;
        var animation = TipsText.GetComponent<ToastAnimation>();
        if (animation != null) animation.Play(ToastAnimation.TipsBoxState);
    }

    private void OnPlayerWon()
    {
        if (wonScreen.activeSelf) return;
        TimeText.gameObject.SetActive(false);
        wonScreen.SetActive(true);
        // The win raises no event the desktop controls hear, so the pointer is freed here:
        // otherwise it stays locked for camera look and the win screen's buttons can't be clicked.
        Quarn.UI.PlayPointer.Free();
        PayMatch(wonKillsText, wonBcText);
    }

    private void OnPlayerDied()
    {
        if (IsGameFinished) return;
        TimeText.gameObject.SetActive(false);
        PayMatch(killsText, bcText);
        FinishGame();
    }

    /// <summary>Reads the match's kills once, shows them and their coins, clears the count and pays.</summary>
    private void PayMatch(Text killsLine, Text coinsLine)
    {
        kills = Prefs.GetInt(BossKeys.Kills, 0);
        bc = kills * CoinsPerKill;
        // Abroad each fixed part reads the run-time table's English.
        killsLine.text = LanguageManager.getRuntimeText("击毙 : ") + kills;
        coinsLine.text = LanguageManager.getRuntimeText("你赚了 : ") + bc + LanguageManager.getRuntimeText(" 金币");
        Prefs.SetInt(BossKeys.Kills, 0);
        MoneyManager.Add(bc);
    }

    private static void FinishGame()
    {
        IsGameFinished = true;
        Events.GameFinished.Call();
    }

    private void OnGamePauseRequested()
    {
        if (!IsGamePaused) PauseGame();
    }

    private static void PauseGame()
    {
        if (IsGameFinished) return;
        Time.timeScale = 0f;
        IsGamePaused = true;
        Events.GamePaused.Call();
    }

    private void OnGameResumeRequested()
    {
        if (IsGamePaused) ResumeGame();
    }

    private static void ResumeGame()
    {
        Time.timeScale = 1f;
        IsGamePaused = false;
        Events.GameResumed.Call();
    }

    private void OnGameReplayRequested() => Replay();

    private void OnGameLoadHomeSceneRequested() => LoadHomeScene();

    private void Replay()
    {
        Time.timeScale = 1f;
        Events.GameReplay.Call();
        StartRoutine(SceneSwitch.Load(SceneManager.GetActiveScene().buildIndex, announceUnload: true));
    }

    private void LoadHomeScene()
    {
        Time.timeScale = 1f;
        Events.GameLoadHomeScene.Call();
        StartRoutine(SceneSwitch.Load(0, announceUnload: true));
    }
}
