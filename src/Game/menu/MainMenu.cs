using System.Globalization;
using Engine;
using Vantor;

/// <summary>
/// The menu scene's device set-up, the back key and the rewarded-video coin reward. The back
/// key (Escape) acts on release: it first steps back out of an open screen or panel
/// (<see cref="MenuBack"/>), and on the main screen it opens or closes the exit panel.
/// </summary>
public class MainMenu : Component
{
    public const int MenuFrameRate = 40;
    public const int RewardCoins = 200;

    public GameObject exitPopup = null!;
    public GameObject RewardPopup = null!;
    public Text RewardText = null!;

    protected override void OnStart()
    {
        Screen.sleepTimeout = -1;
        Application.targetFrameRate = MenuFrameRate;
    }

    protected override void OnUpdate()
    {
        if (!Input.GetKeyUp(KeyCode.Escape)) return;
        if (MenuBack.TryBack()) return;
        exitPopup.SetActive(!exitPopup.activeSelf);
    }

    public void QuitGame() => Application.Quit();

    /// <summary>Offers a rewarded video; only a completed one pays.</summary>
    public void ShowReward()
    {
        var bridge = ADManager.Live;
        if (bridge == null)
        {
            Log.Info("No advert bridge: the menu reward is not offered");
            return;
        }
        bridge.showVideo(() => RewardSuccess("", RewardCoins), null);
    }

    public void RewardSuccess(string item, double amount)
    {
        string amountText = amount.ToString(CultureInfo.InvariantCulture);
        RewardText.text = string.Format(CultureInfo.InvariantCulture, MenuTexts.Local("你赚了\n{0} {1}"), amountText, item);
        RewardPopup.SetActive(true);
        int dot = amountText.IndexOf('.');
        MoneyManager.Add(int.Parse(dot >= 0 ? amountText[..dot] : amountText, CultureInfo.InvariantCulture));
        var coins = GameObject.FindObjectOfType<MenuTopUi>();
        coins?.UpdateMoney();
    }

    public void RewardFailed(string reason)
    {
        RewardText.text = MenuTexts.Local("对不起，获取奖励不成功\n") + reason;
        RewardPopup.SetActive(true);
    }
}
