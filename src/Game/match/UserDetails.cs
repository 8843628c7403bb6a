using Engine;
using Vantor;

/// <summary>Shows the local profile: the stored display name and level text.</summary>
public class UserDetails : Component
{
    public Text usernameText = null!;
    public Text userlevelText = null!;

    protected override void OnStart() => UpdateUserUi();

    public void UpdateUserUi()
    {
        usernameText.text = MenuTexts.Local(Prefs.GetString(BossKeys.UsernameKey, ""));
        userlevelText.text = MenuTexts.Local(Prefs.GetString(BossKeys.UserLevel, ""));
    }
}
