using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The message box of a match: the objective at the start and the reward chest every 59 s.
/// The match controller switches its container on and fills it through <see cref="BoxShow"/>;
/// the scene's own buttons close it. While it is open the match stands still (time scale
/// 0.000001). The chest's video refills health and every carried weapon's reserve.
/// </summary>
public class TipBox : Component
{
    public const float OpenTimeScale = 0.000001f;
    public const string RewardToast = "血量和弹药全都恢复";

    public Text Title = null!;

    /// <summary>Offers a rewarded video; shown only for a reward offer.</summary>
    public Button RewardBtn = null!;

    public Text Content = null!;

    /// <summary>The box of the running scene.</summary>
    public static TipBox? instance;

    /// <summary>Close button, shown together with the reward button.</summary>
    public GameObject BackBtn = null!;

    /// <summary>Confirmation button, shown when there is no reward button.</summary>
    public GameObject OkBtn = null!;

    /// <summary>An advert button hidden in the store build.</summary>
    public GameObject? ADBtn;

    /// <summary>The native-advert area.</summary>
    public GameObject? ADnative;

    /// <summary>The player the rewards go to.</summary>
    public PlayerBehaviour? Player;

    /// <summary>Built for the handset store's channel: both buttons sit in the middle and an interstitial follows.</summary>
    public bool IsTamsa;

    public GameObject? CenterPosition;

    public Vector3 m_Pos1;
    public Vector3 m_Pos2;

    protected override void OnCreate()
    {
        // A box left over from a scene that is gone does not count: the new scene's box takes over.
        if (instance != null && !instance.IsDestroyed) return;
        instance = this;
        Player = PlayerBehaviour.instance;
        var ok = OkBtn.GetComponent<Button>();
        if (ok != null) ok.onClick.AddListener(ConfirmOk);
        else Log.Error("The tip box's OK button " + OkBtn.name + " has no button to click");
        RewardBtn.onClick.AddListener(AskForVideo);
    }

    protected override void OnEnable()
    {
        if (IsTamsa)
        {
            m_Pos1 = RewardBtn.transform.position;
            m_Pos2 = OkBtn.transform.position;
            if (CenterPosition != null)
            {
                RewardBtn.transform.position = CenterPosition.transform.position;
                OkBtn.transform.position = CenterPosition.transform.position;
            }
            ADnative?.SetActive(false);
            ADBtn?.SetActive(false);
            ADManager.Live?.ShowInsertOfPause(1f, false);
        }
        else
        {
            ADnative?.SetActive(true);
        }
        Time.timeScale = OpenTimeScale;
    }

    protected override void OnDisable()
    {
        if (IsTamsa)
        {
            RewardBtn.transform.position = m_Pos1;
            OkBtn.transform.position = m_Pos2;
        }
        // Standing aside for the pause screen, the box is still open: the match stays frozen.
        if (Quarn.UI.ModalPanel.IsSteppedAsideObject(gameObject)) return;
        Time.timeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Fills the box and shows either the reward and close buttons or the OK button.</summary>
    public void BoxShow(string Titlestr, string Contentstr, bool IsShowRewardBtn)
    {
        ADnative?.SetActive(!IsTamsa);
        RewardBtn.gameObject.SetActive(false);
        OkBtn.SetActive(false);
        // The controller writes Chinese; abroad the box reads the run-time table's English.
        Title.text = LanguageManager.getRuntimeText(Titlestr);
        Content.text = LanguageManager.getRuntimeText(Contentstr);
        if (IsShowRewardBtn)
        {
            BackBtn.SetActive(true);
            RewardBtn.gameObject.SetActive(true);
        }
        else
        {
            BackBtn.SetActive(false);
            OkBtn.SetActive(true);
        }
    }

    /// <summary>The completed video's reward: full health, 200 reserve rounds a weapon and a toast.</summary>
    public void RewardSuccess()
    {
        var player = RewardedPlayer();
        if (player == null) return;
        player.AddDeltaHP(100f);
        RefillReserves(player, 200);
        var manager = GameManager.instance;
        if (manager != null && !manager.IsDestroyed) manager.ShowToast(LanguageManager.getRuntimeText(RewardToast));
    }

    /// <summary>The small reward without a video: 20 health and 100 reserve rounds a weapon.</summary>
    public void OrdReward()
    {
        var player = RewardedPlayer();
        if (player == null) return;
        player.AddDeltaHP(20f);
        RefillReserves(player, 100);
    }

    // The reserve is set, not added to; the magazine is left as it is. Empty slots are skipped.
    private static void RefillReserves(PlayerBehaviour player, int rounds)
    {
        foreach (var weapon in player.weaponSettings.AllWeapons)
        {
            if (weapon == null || weapon.IsDestroyed) continue;
            weapon.BulletsAmount = rounds;
            player.playerBulletsCount?.UpdateWeaponCountText();
        }
    }

    // The player may land after the box was made (the air drop spawns it later).
    private PlayerBehaviour? RewardedPlayer()
    {
        if (Player == null || Player.IsDestroyed) Player = PlayerBehaviour.instance;
        return Player;
    }

    private void AskForVideo()
    {
        // No failure callback: a failed or skipped video pays nothing.
        ADManager.Live?.showVideo(RewardSuccess, null);
    }

    private static void ConfirmOk()
    {
        var manager = GameManager.instance;
        if (manager != null && !manager.IsDestroyed) manager.StartGame();
    }
}
