/*
 * Checks the screens laid over a match by opening them in a running game and reading back labels,
 * positions, time scale and player state. Most tests go through MatchFixture, which starts with
 * the objective box open, so they either confirm the objective or land the player before the step
 * under test. The ammunition test uses the lighter HudFixture and calls the tip box's reward
 * methods directly. Time.timeScale, the dialog's response event and the singletons are static, so
 * a test has to read them while its own fixture is alive and detach whatever it has attached.
 */
using System.Numerics;
using Engine;
using Vantor;
using Vantor.UI;

namespace Game.Tests.Hud;

/// <summary>Pause, loading, the tip box's rewards and store layout, and the message dialog.</summary>
public class MatchScreensTests
{
    /// <summary>
    /// Runs the loading screen for 90 frames and keeps the sequence of texts on its label, so the
    /// first, the last and any forbidden text can be checked from one list.
    /// </summary>
    [Fact]
    public void The_loading_label_counts_from_0_to_at_most_99_with_the_bar_and_never_shows_100()
    {
        using var fx = new MatchFixture();
        fx.ConfirmObjective();
        var loading = GameObject.FindObjectOfType<Downloading>(includeInactive: true)!;
        var label = loading.progressText!.GetTextComponent();
        loading.Show();
        // Taken before any frame runs, so the first entry is what the label reads straight after
        // Show.
        var seen = new List<string> { label.text };
        for (int i = 0; i < 90; i++)
        {
            fx.Host.Step();
            // Only a changed text is added, which keeps the list to the steps of the count and
            // makes its last entry the text at the end of the run.
            if (seen.Count == 0 || seen[^1] != label.text) seen.Add(label.text);
        }
        Assert.Equal("0%", seen[0]);
        Assert.Equal("99%", seen[^1]);
        Assert.DoesNotContain("100%", seen);
        // The upper bound lies just under 1, so a completely filled bar fails here even if the
        // label still reads 99%.
        Assert.InRange(loading.foreground!.fillAmount, 0.98f, 0.9999999f);
        // The text rides on the end of the bar: its holder's x is the filled share times the
        // width, compared to one decimal place.
        Assert.Equal(loading.foreground.fillAmount * loading.progressWidth, loading.progressTextHolder!.transform.localPosition.X, 1);
        // 0.375 is 37.5 percent and must read 37%, so the fraction is dropped and not rounded up.
        // That is also how a nearly full bar stays at 99%.
        Assert.Equal("37%", Downloading.Label(0.375f));
    }

    /// <summary>
    /// Goes from Escape to the replay button by real input, so the key, the pause panel, the button
    /// and the loading screen are tested as one chain.
    /// </summary>
    [Fact]
    public void Replaying_from_the_pause_screen_hides_it_and_shows_the_loading_screen()
    {
        using var fx = new MatchFixture();
        fx.Land();
        fx.Press(KeyCode.Escape);
        var pause = GameObject.FindObjectOfType<Pause>(includeInactive: true)!;
        var loading = GameObject.FindObjectOfType<Downloading>(includeInactive: true)!;
        Assert.True(pause.gameObject.activeSelf);
        fx.Click(MatchFixture.ButtonIn(pause.gameObject, "ReplayBtn"));
        Assert.Equal(1, fx.Count("GameReplay"));
        Assert.False(pause.gameObject.activeSelf);
        Assert.True(loading.gameObject.activeSelf);
        // Pausing sets the time scale to 0, so replay has to put it back to 1 or the loading
        // screen would run over a frozen game.
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Opens the box twice, with the button moved in between, to prove that the position to return
    /// to is taken at each opening.
    /// </summary>
    [Fact]
    public void In_the_store_build_the_buttons_meet_in_the_middle_and_go_back_to_where_they_were_at_each_opening()
    {
        using var fx = new MatchFixture();
        fx.ConfirmObjective();
        var box = fx.Box;
        var centre = new GameObject("CenterPosition", ui: true);
        centre.transform.SetParent(box.transform, false);
        centre.transform.position = new Vector3(640f, 300f, 0f);
        // Both values are set before the box opens, because the opening is what moves the buttons
        // to the centre object.
        box.IsTamsa = true;
        box.CenterPosition = centre;
        var reward = box.RewardBtn.transform;
        var first = reward.position;

        fx.Manager.OpenTipBox("限时奖励", "余光一瞥，地上有个宝箱，打开看看？.", true);
        Assert.Equal(centre.transform.position, reward.position);
        Assert.Equal(centre.transform.position, box.OkBtn.transform.position);
        Assert.Equal(TipBox.OpenTimeScale, Time.timeScale);
        // The box is closed by deactivating its object, not by a button, so the positions and the
        // time scale must be restored on that path as well.
        fx.Manager.Tip.SetActive(false);
        Assert.Equal(first, reward.position);
        Assert.Equal(1f, Time.timeScale);

        // The button is shifted by 40 to the right while the box is shut. A box that remembered
        // its place only once would return it to the first position and fail the last check.
        var moved = first + new Vector3(40f, 0f, 0f);
        reward.position = moved;
        fx.Manager.OpenTipBox("限时奖励", "余光一瞥，地上有个宝箱，打开看看？.", true);
        fx.Manager.Tip.SetActive(false);
        Assert.Equal(moved, reward.position);
    }

    /// <summary>
    /// Calls both reward methods on a player with three weapons and compares reserve, magazine,
    /// health and the HUD's counter.
    /// </summary>
    [Fact]
    public void The_chests_video_refills_health_and_sets_200_reserve_rounds_on_every_carried_weapon()
    {
        using var f = new HudFixture();
        var weapon = f.Player.Arm(capacity: 30, inMag: 12, reserve: 5);
        // Slots 1 and 3 stay null, so the reward has to pass over gaps and still reach the weapon
        // in slot 4.
        var slots = new PlayerWeapon?[5];
        slots[0] = weapon;
        slots[2] = f.Player.MakeWeapon(tag: "Pistol", inMag: 7, reserve: 3);
        slots[4] = f.Player.MakeWeapon(tag: "Shotgun", inMag: 6, reserve: 0);
        f.Player.Player.weaponSettings.AllWeapons = slots;
        f.Player.Player.hp = 40f;
        var box = f.Parts.Tip.GetComponent<TipBox>()!;

        box.RewardSuccess();
        Assert.Equal(100f, f.Player.Player.hp);
        // The reserves start at 5, 3 and 0 and all end at 200, so the reward sets the number and
        // does not add to it.
        Assert.Equal(new[] { 200, 200, 200 }, new[] { slots[0]!.BulletsAmount, slots[2]!.BulletsAmount, slots[4]!.BulletsAmount });
        Assert.Equal(12, weapon.BulletsInMag);
        // The counter reads reserve before magazine: 200 in reserve, 12 still in the magazine. It
        // must follow the reward without a frame being stepped.
        Assert.Equal("200/12", f.Parts.BulletsCount.bulletsCountText!.text);

        box.OrdReward();
        // The small reward also sets its number, so here it lowers the reserve from 200 to 100.
        Assert.Equal(100, slots[2]!.BulletsAmount);
        Assert.Equal("100/12", f.Parts.BulletsCount.bulletsCountText.text);
    }

    /// <summary>
    /// Opens the box first without a reward and then with one, because the claim button must be
    /// hidden in the first case and clickable in the second.
    /// </summary>
    [Fact]
    public void The_chests_plain_button_beside_the_video_takes_the_small_reward_without_a_video_and_closes_the_box()
    {
        using var fx = new MatchFixture();
        fx.Land();
        var player = PlayerBehaviour.instance!;
        player.hp = 50f;
        var claim = MatchFixture.ButtonIn(fx.Manager.Tip, "OrdRewardBtn");
        // The objective has no reward: only its OK button shows.
        fx.Manager.OpenTipBox("游戏目标", "击败所有敌人或坚守5分钟", false);
        Assert.False(claim.gameObject.activeInHierarchy);
        fx.ConfirmObjective();

        fx.Manager.OpenTipBox("限时奖励", "余光一瞥，地上有个宝箱，打开看看？.", true);
        Assert.True(claim.gameObject.activeInHierarchy);
        Assert.True(fx.Box.RewardBtn.gameObject.activeInHierarchy);
        fx.Click(claim);
        // Twenty points, not the video's full refill; the box is shut and the match runs again.
        Assert.Equal(70f, player.hp);
        // Empty slots are allowed; a slot that holds a weapon must have exactly 100 rounds in
        // reserve.
        Assert.All(player.weaponSettings.AllWeapons, w => Assert.True(w == null || w.BulletsAmount == 100));
        Assert.False(fx.Manager.Tip.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The same word means different answers in different button sets: "ok" is No under YesNo but
    /// Cancel under Cancel, and OkayOnly answers Okay even to "cancel". The handler therefore has
    /// to look at the set given to ShowDialog before it looks at the word.
    /// </summary>
    [Theory]
    [InlineData(MyDialogBox.DialogButons.OkayCancel, "OK", MyDialogBox.Responses.Okay)]
    [InlineData(MyDialogBox.DialogButons.OkayCancel, "close", MyDialogBox.Responses.Cancel)]
    [InlineData(MyDialogBox.DialogButons.YesNo, "Yes", MyDialogBox.Responses.Yes)]
    [InlineData(MyDialogBox.DialogButons.YesNo, "ok", MyDialogBox.Responses.No)]
    [InlineData(MyDialogBox.DialogButons.OkayOnly, "cancel", MyDialogBox.Responses.Okay)]
    [InlineData(MyDialogBox.DialogButons.Cancel, "ok", MyDialogBox.Responses.Cancel)]
    public void A_dialog_reads_the_buttons_word_by_its_button_set(MyDialogBox.DialogButons buttons, string word, MyDialogBox.Responses answer)
    {
        using var fx = new MatchFixture();
        var dialog = MyDialogBox.Instance!;
        var answers = new List<MyDialogBox.Responses>();
        // Held in a variable so that the finally block removes the same delegate that was added.
        MyDialogBox.CallBack listener = answers.Add;
        MyDialogBox.ResponseOfDialog += listener;
        try
        {
            dialog.ShowDialog("提示", "目标", buttons);
            dialog.HandleButtonPressed(word);
        }
        finally
        {
            // The event is static and would go on calling this listener in later tests, so it is
            // removed even when the dialog throws.
            MyDialogBox.ResponseOfDialog -= listener;
        }
        // Comparing the whole list also proves that one press gives exactly one answer.
        Assert.Equal(new[] { answer }, answers);
    }

    /// <summary>
    /// Clicks a drawn button instead of passing a word, then adds a second dialog component to see
    /// which of the two stays the instance.
    /// </summary>
    [Fact]
    public void The_dialogs_buttons_answer_every_listener_and_a_second_dialog_gives_way()
    {
        using var fx = new MatchFixture();
        var dialog = MyDialogBox.Instance!;
        var answers = new List<MyDialogBox.Responses>();
        MyDialogBox.CallBack listener = answers.Add;
        MyDialogBox.ResponseOfDialog += listener;
        try
        {
            dialog.ShowDialog("提示", "目标", MyDialogBox.DialogButons.YesNo);
            fx.Host.Step();
            Assert.True(dialog.DialogBox!.activeSelf);
            // The button is looked up inside entry 1 of the list, the group that holds YesBtn, and
            // clicked at its place on screen, so the dialog must be laid out and reachable.
            fx.ClickAt(dialog.ButtonsList[1].transform.FindDeep("YesBtn")!.gameObject);
            Assert.Equal(new[] { MyDialogBox.Responses.Yes }, answers);
            Assert.False(dialog.DialogBox.activeSelf);
        }
        finally
        {
            MyDialogBox.ResponseOfDialog -= listener;
        }
        var second = new GameObject("Second").AddComponent<MyDialogBox>();
        // The check comes after a frame, by which time the newcomer must have destroyed itself and
        // left Instance pointing to the first dialog.
        fx.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(dialog, MyDialogBox.Instance);
    }

    /// <summary>
    /// Holds G without ever releasing it, so the death comes from the holding and not from a throw.
    /// </summary>
    [Fact]
    public void Holding_a_grenade_too_long_ends_the_match_on_the_lost_screen_with_the_fight_hud_gone()
    {
        using var fx = new MatchFixture();
        fx.Land();
        var player = PlayerBehaviour.instance!;
        // The grenade at the player's feet was taken on the first frames.
        Assert.NotNull(player.grenadeSettings.GrenadePrefab);
        fx.Keys.Hold(KeyCode.G);
        // The run must outlast the grenade's fuse; a shorter one would leave the player alive.
        fx.RunFor(5.5f);
        Assert.False(player.IsAlive);
        // The match must be reported as finished exactly once, however many frames pass after the
        // death.
        Assert.Equal(1, fx.Count("GameFinished"));
        var finish = GameObject.FindObjectOfType<Finish>(includeInactive: true)!;
        Assert.True(finish.IsShown);
        Assert.False(GameObject.FindObjectOfType<Radar>(includeInactive: true)!.gameObject.activeSelf);
        Assert.False(GameObject.FindObjectOfType<PlayerCrosshair>(includeInactive: true)!.gameObject.activeSelf);
        // The lost screen takes clicks: the pointer is free.
        Assert.False(Input.pointerLocked);
        Assert.Same(finish.gameObject, Quarn.UI.ModalPanel.Current!.gameObject);
    }
}
