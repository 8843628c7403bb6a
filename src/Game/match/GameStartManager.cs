using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Vantor;

/// <summary>
/// The matchmaking lobby, staged on the device: a background picture, a clock of elapsed and
/// expected time, and generated players announced one by one at short random intervals. When
/// the room is full the loading view shows and the chosen map loads in the background; it is
/// switched to 5 s after it is ready.
/// </summary>
public class GameStartManager : Component
{
    public enum RoomSize
    {
        Players_32 = 32,
        Players_52 = 52,
    }

    public const float ExpectedExtraSeconds = 3f;
    public const float HoldBeforeSwitch = 5f;
    public static readonly string[] Separators = ["_", "-", ".", ""];

    /// <summary>The room: key 0 is the local player, the others the generated players.</summary>
    public Dictionary<int, string> AllPlayers = new();

    /// <summary>Game scene names, indexed like the menu's map choice.</summary>
    public string[] SceneNames = [];

    /// <summary>Loaded instead when a map's scene is not in the build list.</summary>
    public string fallbackSceneName = "";

    public Sprite[] loadingScreens = [];
    public int currentLoadingScreen;
    public Image loadingScreenImage = null!;
    public Text opponentDiaplayText = null!;
    public Text TimeText = null!;
    public Image progressBarImg = null!;
    public GameObject matchmaking = null!;
    public GameObject LoadingScene = null!;
    public float seconds, minutes;
    public float reqSeconds, reqMinutes;
    public List<float> ReqSecondsList = new();
    public RoomSize roomSize = RoomSize.Players_32;

    /// <summary>Bound to whatever opens the lobby.</summary>
    public void StartMatch()
    {
        currentLoadingScreen = GameRandom.Range(0, loadingScreens.Length);
        if (loadingScreens.Length > 0) loadingScreenImage.sprite = loadingScreens[currentLoadingScreen];
        StartRoutine(GenerateList());
    }

    public IEnumerator GenerateList()
    {
        int n = (int)roomSize;
        reqSeconds = reqMinutes = 0f;
        for (int i = 0; i < n; i++)
        {
            float r = GameRandom.Range(0.05f, 0.3f);
            ReqSecondsList.Add(r);
            reqSeconds += r;
        }
        reqSeconds += ExpectedExtraSeconds;
        AllPlayers[0] = Prefs.GetString(BossKeys.UsernameKey, "");
        InvokeRepeating(nameof(UpdateClock), 0f, 1f);
        InvokeRepeating(nameof(LoadingScreenUpdate), 3f, 3f);
        string joined = MenuTexts.Local("添加到比赛");
        for (int i = 1; i < n; i++)
        {
            string name = NamesList.All[GameRandom.Range(0, NamesList.All.Length)].ToLowerInvariant() + GetRandomName();
            AllPlayers[i] = name;
            yield return new WaitForSeconds(ReqSecondsList[i]);
            opponentDiaplayText.text = name + joined;
        }
        opponentDiaplayText.text = "";
        matchmaking.SetActive(false);
        LoadingScene.SetActive(true);
        Log.Info("GenerateList");
        CancelInvoke(nameof(UpdateClock));
        StartRoutine(LoadGameScene());
    }

    /// <summary>A name's suffix: nothing half the time, else a separator and 3 or 4 digits from 0 to 8.</summary>
    public string GetRandomName()
    {
        if (GameRandom.Range(0, 2) == 0) return "";
        int length = GameRandom.Range(3, 5);
        var digits = new StringBuilder(length);
        for (int i = 0; i < length; i++) digits.Append((char)('0' + GameRandom.Range(0, 9)));
        return Separators[GameRandom.Range(0, Separators.Length)] + digits;
    }

    /// <summary>One elapsed second: the clock shows elapsed/expected time as mm:ss/mm:ss.</summary>
    public void UpdateClock()
    {
        seconds += 1f;
        if (seconds >= 60f)
        {
            seconds = 0f;
            minutes += 1f;
        }
        TimeText.text = Two(minutes) + ":" + Two(seconds) + "/" + Two(MathF.Round(reqMinutes)) + ":" + Two(MathF.Round(reqSeconds));
    }

    /// <summary>Steps the picture index through 0 to 3; the picture on screen stays as it is.</summary>
    public void LoadingScreenUpdate() => currentLoadingScreen = (currentLoadingScreen + 1) % 4;

    public IEnumerator LoadGameScene()
    {
        yield return null;
        var load = SceneManager.LoadSceneAsync(ChosenSceneIndex());
        load.allowSceneActivation = false;
        while (!load.isDone)
        {
            progressBarImg.fillAmount = load.progress + 0.1f;
            if (load.progress >= 0.9f)
            {
                yield return new WaitForSeconds(HoldBeforeSwitch);
                load.allowSceneActivation = true;
                Log.Info("LoadGameScene");
                yield break;
            }
            yield return null;
        }
    }

    public IEnumerator StartGame()
    {
        matchmaking.SetActive(true);
        opponentDiaplayText.text = MenuTexts.Local("正在链接....");
        yield return new WaitForSeconds(GameRandom.Range(1.5f, 2.5f));
    }

    // The stored map names the scene; a map whose scene is not built into this game (yet) plays
    // the fallback scene, and says so, rather than failing the load.
    private int ChosenSceneIndex()
    {
        int map = Prefs.GetInt(PrefKeys.MapKey, 0);
        if (map < 0 || map >= SceneNames.Length)
        {
            Log.Info("Lobby: there is no map " + map + "; map 0 is played");
            map = 0;
        }
        string scene = SceneNames[map];
        int index = SceneManager.IndexOf(scene);
        if (index >= 0) return index;
        Log.Info("Lobby: the scene " + scene + " is not in the build list; " + fallbackSceneName + " is loaded instead");
        return SceneManager.IndexOf(fallbackSceneName);
    }

    private static string Two(float value) => ((int)value).ToString("00", CultureInfo.InvariantCulture);
}
