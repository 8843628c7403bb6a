/*
 * Tests renaming the player from the top bar, the dialog box that reports a refused name, and the
 * dialog's own rules. A rename runs from the profile button to the registration panel, and then
 * either to a dialog or to a wait after which the name is stored. The profile is written anew
 * whenever the menu scene loads, so a chosen name lasts only until the next start. The dialog box
 * is a single shared instance that outlives scene changes.
 */
using Engine;
using Vantor;
using Vantor.UI;

namespace Game.Tests.Menu;

/// <summary>The profile on the menu's top bar: the rename panel, its rules and dialogs, and the reset at every start.</summary>
public class ProfileTests
{
    /// <summary>
    /// Opening the panel must also focus the field, as the typed text and the keys of the tests go
    /// to whatever has the focus.
    /// </summary>
    private static InputField OpenRename(MenuFixture f)
    {
        f.Click(f.Object("TopBar/Profile").GetComponent<Button>()!);
        Assert.True(f.Object("RegistrationPanel").activeSelf);
        var field = f.Object("NameInput").GetComponent<InputField>()!;
        Assert.True(field.isFocused);
        return field;
    }

    /// <summary>
    /// Five characters are too few, counted as characters and not as bytes, so five Chinese ones
    /// are refused as well. The third name has eight, so only its space can be the reason.
    /// </summary>
    [Theory]
    [InlineData("abcde", RegistrationSystem.TooShortMessage)]
    [InlineData("玩家一二三", RegistrationSystem.TooShortMessage)]
    [InlineData("abc defg", RegistrationSystem.SpaceMessage)]
    public void A_name_too_short_or_with_a_space_is_refused_with_its_dialog(string name, string message)
    {
        using var f = new MenuFixture();
        var field = OpenRename(f);
        f.Type(name);
        f.Press(KeyCode.Return);
        // Return neither adds a character nor clears the field, so the confirm button sees the
        // name as typed.
        Assert.Equal(name, field.text);
        f.Click("RegistrationPanel/ConfirmBtn");
        var dialog = MyDialogBox.Instance!;
        Assert.True(dialog.DialogBox.activeSelf);
        Assert.Equal("Registering User", dialog.TitleText.text);
        Assert.Equal(message, dialog.DetailsText.text);
        Assert.True(dialog.ButtonsList[0].activeSelf);
        f.Click(dialog.ButtonsList[0].transform.FindDeep("OKBtn")!.gameObject.GetComponent<Quarn.UI.BaseButton>()!);
        Assert.False(dialog.DialogBox.activeSelf);
        // Longer than the longest wait of an accepted name, so a refused name stored late would
        // show up here.
        f.RunFor(5f);
        Assert.Equal("玩家", Prefs.GetString(BossKeys.UsernameKey));
        Assert.False(f.Object("LoadingObject").activeSelf);
    }

    [Fact]
    public void A_good_name_is_taken_after_the_wait_and_every_start_resets_the_profile()
    {
        using var f = new MenuFixture();
        Assert.Equal("玩家", f.Object("TopBar/Profile/Name").GetComponent<Text>()!.text);
        Assert.Equal("等级 1", f.Object("TopBar/Profile/Level").GetComponent<Text>()!.text);
        var field = OpenRename(f);
        // Typed as the window's text input delivers it, with a slip taken back.
        f.Type("abcdex");
        // Takes back the x, and the f then makes abcdef, which at six characters is just long
        // enough.
        f.Press(KeyCode.Backspace);
        f.Type("f");
        f.Click("RegistrationPanel/ConfirmBtn");
        Assert.Equal("abcdef", field.text);
        Assert.True(f.Object("LoadingObject").activeSelf);
        float start = Time.time;
        Assert.True(f.Host.RunUntil(() => Prefs.GetString(BossKeys.UsernameKey) == "abcdef", 400));
        // The wait varies between runs of the game, so the time is checked against a range.
        Assert.InRange(Time.time - start, 1.5f, 4.05f);
        Assert.Equal("Level 1", Prefs.GetString(BossKeys.UserLevel));
        Assert.Equal("abcdef", f.Object("TopBar/Profile/Name").GetComponent<Text>()!.text);
        Assert.False(f.Object("LoadingObject").activeSelf);
        Assert.False(f.Object("RegistrationPanel").activeSelf);

        f.Restart();
        Assert.Equal("玩家", Prefs.GetString(BossKeys.UsernameKey));
        Assert.Equal("等级 1", Prefs.GetString(BossKeys.UserLevel));
        Assert.Equal("玩家", f.Object("TopBar/Profile/Name").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// The single-button sets give their one answer whatever the word. In the others only the
    /// agreeing word counts, in upper or lower case, and another word gives the second answer: "ok"
    /// in a yes-or-no dialog means No.
    /// </summary>
    [Theory]
    [InlineData(MyDialogBox.DialogButons.OkayOnly, "whatever", MyDialogBox.Responses.Okay)]
    [InlineData(MyDialogBox.DialogButons.YesNo, "YES", MyDialogBox.Responses.Yes)]
    [InlineData(MyDialogBox.DialogButons.YesNo, "ok", MyDialogBox.Responses.No)]
    [InlineData(MyDialogBox.DialogButons.OkayCancel, "Ok", MyDialogBox.Responses.Okay)]
    [InlineData(MyDialogBox.DialogButons.OkayCancel, "yes", MyDialogBox.Responses.Cancel)]
    [InlineData(MyDialogBox.DialogButons.Cancel, "ok", MyDialogBox.Responses.Cancel)]
    public void The_dialog_answers_by_its_button_set(MyDialogBox.DialogButons set, string word, MyDialogBox.Responses answer)
    {
        using var f = new MenuFixture();
        var answers = new List<MyDialogBox.Responses>();
        MyDialogBox.CallBack listen = answers.Add;
        MyDialogBox.ResponseOfDialog += listen;
        try
        {
            var dialog = MyDialogBox.Instance!;
            dialog.ShowDialog("t", "d", set);
            // The list holds one group of buttons per set, in the order of the enum, so its number
            // serves as the index.
            Assert.True(dialog.ButtonsList[(int)set].activeSelf);
            dialog.HandleButtonPressed(word);
            Assert.Equal(new[] { answer }, answers);
            Assert.False(dialog.DialogBox.activeSelf);
        }
        finally
        {
            // The event is static, so a listener left behind would hear the dialogs of later
            // tests.
            MyDialogBox.ResponseOfDialog -= listen;
        }
    }

    [Fact]
    public void One_dialog_lives_for_the_run()
    {
        using var f = new MenuFixture();
        var first = MyDialogBox.Instance!;
        // Loading another scene must neither destroy the dialog nor add a second one beside it.
        f.Restart(LobbyScene.Name);
        Assert.Same(first, MyDialogBox.Instance);
        Assert.Single(GameObject.FindObjectsOfType<MyDialogBox>(includeInactive: true));
    }
}
