using Engine;

namespace Vantor;

/// <summary>
/// The message box of a match: the objective at the start and the periodic reward offer. The
/// match controller switches its container on and fills it through <see cref="BoxShow"/>;
/// the scene's own buttons close it.
/// </summary>
public class TipBox : Component
{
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

    protected override void OnCreate()
    {
        // A box left over from a scene that is gone does not count: the new scene's box takes over.
        if (instance != null && !instance.IsDestroyed) return;
        instance = this;
        var ok = OkBtn.GetComponent<Button>();
        if (ok != null) ok.onClick.AddListener(ConfirmOk);
        else Log.Error("The tip box's OK button " + OkBtn.name + " has no button to click");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Fills the box and shows either the reward and close buttons or the OK button.</summary>
    public void BoxShow(string Titlestr, string Contentstr, bool IsShowRewardBtn)
    {
        RewardBtn.gameObject.SetActive(false);
        OkBtn.SetActive(false);
        Title.text = Titlestr;
        Content.text = Contentstr;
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

    private static void ConfirmOk()
    {
        var manager = GameManager.instance;
        if (manager != null && !manager.IsDestroyed) manager.StartGame();
    }
}
