using System.Collections;
using System.Globalization;
using Engine;
using Vantor;
using Vantor.UI;

/// <summary>
/// The local profile's name. Every start resets the profile to the default name and level; a
/// new name of at least six characters and without spaces is taken after a short wait, with
/// the waiting indicator shown meanwhile. The registration panel is the indicator's parent.
/// </summary>
public class RegistrationSystem : Component
{
    public const int MinimumNameLength = 6;
    public const string DefaultName = "玩家";
    public const string DefaultLevel = "等级 1";
    public const string RegisteredLevel = "Level 1";
    public const string DialogTitle = "Registering User";
    public const string TooShortMessage = "Please enter a username minimum 6 char long!";
    public const string SpaceMessage = "Space not allowed in username!,\nPlease write username without any White Space.!";

    /// <summary>The waiting indicator inside the registration panel.</summary>
    public GameObject LoadingObject = null!;

    protected override void OnStart()
    {
        Prefs.SetString(BossKeys.UsernameKey, DefaultName);
        Prefs.SetString(BossKeys.UserLevel, DefaultLevel);
    }

    /// <summary>Bound to the registration panel's confirm button.</summary>
    public void RegisterUser(InputField nameInpput)
    {
        string t = nameInpput.text;
        // Characters as the player sees them, so a name in any script counts the same.
        if (new StringInfo(t).LengthInTextElements < MinimumNameLength)
            MyDialogBox.Instance?.ShowDialog(DialogTitle, TooShortMessage, MyDialogBox.DialogButons.OkayOnly);
        else if (t.Contains(' '))
            MyDialogBox.Instance?.ShowDialog(DialogTitle, SpaceMessage, MyDialogBox.DialogButons.OkayOnly);
        else
            StartRoutine(AddUserToDatabase(t));
    }

    public IEnumerator AddUserToDatabase(string username)
    {
        LoadingObject.SetActive(true);
        yield return new WaitForSeconds(GameRandom.Range(1.5f, 4f));
        Prefs.SetString(BossKeys.UsernameKey, username);
        Prefs.SetString(BossKeys.UserLevel, RegisteredLevel);
        GetComponent<UserDetails>()?.UpdateUserUi();
        LoadingObject.SetActive(false);
        LoadingObject.transform.parent?.gameObject.SetActive(false);
    }
}
