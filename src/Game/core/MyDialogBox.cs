using Engine;

namespace Vantor.UI;

/// <summary>
/// The general message dialog: a title, a message and one of four button sets. One dialog
/// lives for the whole run (a later copy removes itself); its panel is open from
/// <see cref="ShowDialog"/> until a button is pressed, and the answer goes to every listener
/// of <see cref="ResponseOfDialog"/>.
/// </summary>
public class MyDialogBox : Component
{
    public enum DialogButons
    {
        OkayOnly = 0,
        YesNo = 1,
        OkayCancel = 2,
        Cancel = 3,
    }

    public enum Responses
    {
        Okay = 0,
        Yes = 1,
        No = 2,
        Cancel = 3,
    }

    public delegate void CallBack(Responses response);

    /// <summary>One button group per button set, in the order of <see cref="DialogButons"/>.</summary>
    public List<GameObject> ButtonsList = new();

    public GameObject DialogBox = null!;
    public Text TitleText = null!;
    public Text DetailsText = null!;
    public DialogButons lastUsedButtons;

    public static MyDialogBox? _instance;

    /// <summary>The live dialog, or null.</summary>
    public static MyDialogBox? Instance => _instance == null || _instance.IsDestroyed ? null : _instance;

    public static event CallBack? ResponseOfDialog;

    protected override void OnCreate()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public void ShowDialog(string title, string details, DialogButons buttons)
    {
        lastUsedButtons = buttons;
        DialogBox.SetActive(true);
        TitleText.text = title;
        DetailsText.text = details;
        ButtonsList[(int)buttons].SetActive(true);
    }

    /// <summary>Bound to the dialog's buttons, each passing its own word ("ok", "yes", "cancel", ...).</summary>
    public void HandleButtonPressed(string response)
    {
        DialogBox.SetActive(false);
        string word = response.ToLowerInvariant();
        var answer = lastUsedButtons switch
        {
            DialogButons.OkayOnly => Responses.Okay,
            DialogButons.YesNo => word == "yes" ? Responses.Yes : Responses.No,
            DialogButons.OkayCancel => word == "ok" ? Responses.Okay : Responses.Cancel,
            _ => Responses.Cancel,
        };
        ResponseOfDialog?.Invoke(answer);
    }
}
