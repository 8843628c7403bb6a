using Engine;

namespace Vantor;

/// <summary>
/// The run's message dialog: a title, a message and one of four button sets. A button passes
/// its word; the dialog turns it into an answer by the set on screen and tells every listener.
/// One dialog lives for the whole run; a second copy removes itself.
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

    public GameObject? DialogBox;
    public Text? TitleText;
    public Text? DetailsText;

    private static CallBack? responseOfDialog;

    /// <summary>The listeners of the dialog's answers, called in the order they were added.</summary>
    public static event CallBack ResponseOfDialog
    {
        add => responseOfDialog += value;
        remove => responseOfDialog -= value;
    }

    public DialogButons lastUsedButtons;

    private static MyDialogBox? _instance;

    public static MyDialogBox? Instance => _instance == null || _instance.IsDestroyed ? null : _instance;

    protected override void OnCreate()
    {
        if (Instance != null)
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
        DialogBox?.SetActive(true);
        if (TitleText != null) TitleText.text = title;
        if (DetailsText != null) DetailsText.text = details;
        int group = (int)buttons;
        if (group < ButtonsList.Count) ButtonsList[group].SetActive(true);
        else Log.Error("MyDialogBox: no button group for " + buttons);
    }

    /// <summary>A button's word ("ok", "yes", "no", "cancel", ...) read by the button set on screen.</summary>
    public void HandleButtonPressed(string response)
    {
        DialogBox?.SetActive(false);
        var answer = Answer(lastUsedButtons, response);
        responseOfDialog?.Invoke(answer);
    }

    public static Responses Answer(DialogButons buttons, string word) => buttons switch
    {
        DialogButons.OkayOnly => Responses.Okay,
        DialogButons.YesNo => string.Equals(word.ToLowerInvariant(), "yes", StringComparison.Ordinal) ? Responses.Yes : Responses.No,
        DialogButons.OkayCancel => string.Equals(word.ToLowerInvariant(), "ok", StringComparison.Ordinal) ? Responses.Okay : Responses.Cancel,
        _ => Responses.Cancel,
    };
}
