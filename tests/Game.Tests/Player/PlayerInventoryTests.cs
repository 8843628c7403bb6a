/*
 * The weapon slots are checked here, from picking up, choosing and dropping to the menu weapon,
 * automatic fire, and reloads or cool-downs that a change cuts across. A change of weapon runs in
 * two steps: the request sets the chosen slot at once, and the clip later exchanges the weapon in
 * hand. Tests therefore look at the state right after the request and again after FinishChange.
 * Arm and Give already wait for the clip, so a test that needs the middle of a change does the
 * hand-over itself.
 */
using System.Numerics;
using Engine;
using Quarn;
using Vantor;

namespace Game.Tests.Player;

public class PlayerInventoryTests
{
    [Fact]
    public void The_player_starts_unarmed_with_three_empty_slots()
    {
        // The fixture has already played out the start-up change, so this is the settled state and
        // not the first frame.
        using var f = new PlayerFixture();
        Assert.Equal(3, f.Player.weaponSettings.AllWeapons.Length);
        Assert.All(f.Player.weaponSettings.AllWeapons, Assert.Null);
        Assert.True(f.Player.IsUnarmedMode);
        Assert.Equal(-1, f.Player.CurrentWeaponIndex);
        Assert.Null(f.Player.CurrentWeaponBehaviour);
        Assert.NotNull(f.Player.weaponSettings.WeaponsParent);
        Assert.NotNull(f.Player.weaponSettings.WeaponsParent!.gameObject.GetComponent<WeaponHolder>());
    }

    [Fact]
    public void Pick_ups_fill_the_first_free_slot_and_a_fourth_weapon_is_refused()
    {
        using var f = new PlayerFixture();
        var a = f.Arm(tag: "A");
        Assert.Equal(new[] { "PlayerPickedUpWeapon", "PlayerShowWeapon" }, f.Trace);
        var b = f.Arm(tag: "B");
        Assert.Same(b, f.Player.CurrentWeaponBehaviour);
        Assert.False(a.gameObject.activeSelf);
        Assert.True(b.gameObject.activeSelf);
        // Freeing slot 0 while B stays in hand leaves slots 0 and 2 open. C then goes into 0 and D
        // into 2, which shows that the lowest free slot is taken and not the one after the last
        // weapon.
        Events.DropWeaponRequested.Call(0);
        Assert.Null(f.Player.weaponSettings.AllWeapons[0]);
        var c = f.Arm(tag: "C");
        var d = f.Arm(tag: "D");
        Assert.Equal(new PlayerWeapon?[] { c, b, d }, f.Player.weaponSettings.AllWeapons);
        Assert.Equal(2, f.Player.CurrentWeaponIndex);
        // The refusal is the answer of CanPickUpWeapon, which has to be asked before a weapon is
        // handed over.
        Assert.False(f.Player.CanPickUpWeapon());
    }

    [Fact]
    public void Choosing_another_slot_shows_its_weapon_at_the_exchange_and_choosing_the_slot_in_hand_puts_it_away()
    {
        using var f = new PlayerFixture();
        var a = f.Arm(tag: "A");
        var b = f.Arm(tag: "B");
        f.ClearTrace();
        Events.SwapWeaponRequested.Call(0);
        // The index already names the new slot while CurrentWeaponBehaviour still holds the old
        // weapon. Code that runs during a change must not assume the two agree.
        Assert.Equal(0, f.Player.CurrentWeaponIndex);
        // Until the clip exchanges them, the old weapon stays in hand.
        Assert.Same(b, f.Player.CurrentWeaponBehaviour);
        f.FinishChange();
        Assert.Same(a, f.Player.CurrentWeaponBehaviour);
        Assert.True(a.gameObject.activeSelf);
        Assert.False(b.gameObject.activeSelf);
        Assert.Equal(new[] { "SwapWeaponRequested", "PlayerShowWeapon" }, f.Trace);

        f.ClearTrace();
        Events.SwapWeaponRequested.Call(0);
        // Putting a weapon away sets unarmed mode with the request, but the index becomes -1 and
        // the weapon is hidden only by the end of the clip.
        Assert.True(f.Player.IsUnarmedMode);
        f.FinishChange();
        Assert.Equal(-1, f.Player.CurrentWeaponIndex);
        Assert.Null(f.Player.CurrentWeaponBehaviour);
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal(new[] { "SwapWeaponRequested", "PlayerHideWeapon" }, f.Trace);
    }

    [Theory]
    [InlineData("reloading")]
    [InlineData("swapping")]
    [InlineData("driving")]
    [InlineData("dead")]
    [InlineData("empty slot")]
    [InlineData("beyond the inventory")]
    public void A_swap_request_that_does_not_fit_is_ignored(string situation)
    {
        using var f = new PlayerFixture();
        f.Arm(tag: "A");
        var b = f.Arm(tag: "B", inMag: 10);
        // Slot 0 holds A and would be a valid choice, so in the first four situations only the
        // player's state can refuse it. Slot 2 is empty, and slot 3 lies past the end of the three
        // slots.
        int slot = situation switch { "empty slot" => 2, "beyond the inventory" => 3, _ => 0 };
        if (situation == "reloading") Events.ReloadRequested.Call();
        if (situation == "swapping") f.Player.StartChangingWeapon();
        if (situation == "driving") f.Player.IsDrivingVehicle = true;
        if (situation == "dead") f.Player.Die();
        f.ClearTrace();
        Events.SwapWeaponRequested.Call(slot);
        // B was armed last and sits in slot 1, so an ignored request leaves index 1 and B in hand.
        Assert.Equal(1, f.Player.CurrentWeaponIndex);
        Assert.False(f.Player.IsUnarmedMode);
        Assert.Same(b, f.Player.CurrentWeaponBehaviour);
    }

    [Fact]
    public void A_weapon_change_while_aiming_ends_the_aim()
    {
        using var f = new PlayerFixture();
        f.Arm(tag: "A");
        f.Arm(tag: "B");
        Events.AimActivateRequested.Call();
        Events.SwapWeaponRequested.Call(0);
        Assert.False(f.Player.IsAiming);
    }

    [Fact]
    public void Dropping_the_weapon_in_hand_leaves_the_player_unarmed_at_once_with_the_weapon_three_units_ahead()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm();
        Events.AimActivateRequested.Call();
        var mount = f.Player.weaponSettings.WeaponsParent!;
        // The position is taken before the drop, since the drop moves the weapon and the expected
        // place is measured from here.
        var before = weapon.transform.position;
        f.ClearTrace();
        Events.DropWeaponRequested.Call(0);
        Assert.True(f.Player.IsUnarmedMode);
        Assert.False(f.Player.IsAiming);
        Assert.Equal(-1, f.Player.CurrentWeaponIndex);
        Assert.Null(f.Player.CurrentWeaponBehaviour);
        Assert.Null(f.Player.weaponSettings.AllWeapons[0]);
        // Dropping plays no change clip: the hand is empty within the call, so no frame is stepped
        // before these checks.
        Assert.False(f.Player.IsSwapingWeapon);
        Assert.Equal(new[] { "DropWeaponRequested", "PlayerAimDeactivated", "PlayerDropWeapon" }, f.Trace);
        Assert.Null(weapon.transform.parent);
        Assert.True(weapon.gameObject.activeSelf);
        var ahead = before + 3f * f.PlayerObject.transform.forward;
        Assert.Equal(ahead.X, weapon.transform.position.X, 1e-4f);
        Assert.Equal(ahead.Z, weapon.transform.position.Z, 1e-4f);
        // The weapon moves three units along the player's forward direction but lands at the
        // height of the mount, so Y is compared with the mount and X and Z with the old place.
        Assert.Equal(mount.position.Y, weapon.transform.position.Y, 1e-4f);
        Assert.True(f.Player.CanPickUpWeapon());
    }

    [Fact]
    public void Dropping_a_weapon_from_another_slot_keeps_the_one_in_hand()
    {
        using var f = new PlayerFixture();
        var a = f.Arm(tag: "A");
        var b = f.Arm(tag: "B");
        Events.DropWeaponRequested.Call(0);
        Assert.Null(a.transform.parent);
        // A was hidden while B was in hand, so the drop has to switch it on again as well as
        // detach it.
        Assert.True(a.gameObject.activeSelf);
        Assert.Same(b, f.Player.CurrentWeaponBehaviour);
        Assert.Equal(1, f.Player.CurrentWeaponIndex);
        Assert.False(f.Player.IsUnarmedMode);
    }

    [Fact]
    public void A_drop_request_is_ignored_when_unarmed_for_an_empty_slot_or_a_weapon_that_cannot_lie_in_the_world()
    {
        using var f = new PlayerFixture();
        var a = f.Arm(tag: "A");
        var b = f.Arm(tag: "B");
        Events.DropWeaponRequested.Call(2);
        Events.DropWeaponRequested.Call(-1);
        // Without its WeaponPickUp a weapon could not be taken up again, so it must stay in its
        // slot. The frame lets the removal take effect before the request comes.
        GameObject.Destroy(a.GetComponent<WeaponPickUp>()!);
        f.Step();
        Events.DropWeaponRequested.Call(0);
        Assert.Same(a, f.Player.weaponSettings.AllWeapons[0]);
        // Slot 1 is the one in hand, so choosing it puts B away. The next drop names a slot that
        // is filled, yet it is refused because the player is unarmed.
        Events.SwapWeaponRequested.Call(1);
        f.FinishChange();
        Assert.True(f.Player.IsUnarmedMode);
        Events.DropWeaponRequested.Call(1);
        Assert.Same(b, f.Player.weaponSettings.AllWeapons[1]);
        Assert.Equal(0, f.Count("PlayerDropWeapon"));
    }

    /// <summary>
    /// The frame counts catch the change at different moments, starting with the one right after
    /// the pick-up, before any frame has run.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void A_drop_request_during_a_weapon_change_is_ignored_and_the_change_ends_with_the_incoming_weapon_in_hand(int framesIntoTheChange)
    {
        using var f = new PlayerFixture();
        var outgoing = f.Arm(tag: "A");
        var incoming = f.MakeWeapon(tag: "B");
        // Give would run the change to its end, so its steps are repeated here without the wait.
        f.Player.PickUpWeapon(incoming);
        incoming.transform.SetParent(f.Player.weaponSettings.WeaponsParent, false);
        incoming.UpdateParent();
        f.Step(framesIntoTheChange);
        // IsChangingWeapon is already true with no frame stepped, so it covers the wait before the
        // clip as well as the clip itself.
        Assert.True(f.Player.IsChangingWeapon);
        f.ClearTrace();

        // As the keyboard asks: for the slot the player counts as holding.
        Events.DropWeaponRequested.Call(f.Player.CurrentWeaponIndex);

        Assert.Equal(0, f.Count("PlayerDropWeapon"));
        Assert.Same(outgoing, f.Player.weaponSettings.AllWeapons[0]);
        Assert.Same(incoming, f.Player.weaponSettings.AllWeapons[1]);
        Assert.False(f.Player.IsUnarmedMode);
        Assert.True(f.Host.RunUntil(() => !f.Player.IsChangingWeapon, 120), "the change never ended");
        Assert.Same(incoming, f.Player.CurrentWeaponBehaviour);
        Assert.Equal(1, f.Player.CurrentWeaponIndex);

        // Once it is over, K drops the weapon in hand as before.
        Events.DropWeaponRequested.Call(f.Player.CurrentWeaponIndex);
        Assert.Equal(1, f.Count("PlayerDropWeapon"));
        Assert.Null(f.Player.weaponSettings.AllWeapons[1]);
    }

    [Fact]
    public void The_weapon_chosen_in_the_menu_is_taken_in_hand_on_the_first_frame()
    {
        using var f = new PlayerFixture();
        var carried = f.MakeWeapon(tag: "Sniper");
        var other = f.MakeWeapon(tag: "Pistol");
        SaveLoad.WeaponTag = "Sniper";
        // The slots are filled directly, without a pick-up, and the wanted weapon lies in the
        // second one. Taking the first weapon found instead of matching the tag would fail the
        // test.
        f.Player.weaponSettings.AllWeapons[0] = other;
        f.Player.weaponSettings.AllWeapons[1] = carried;
        f.PlayerObject.AddComponent<PlayerMenuWeapon>();
        f.Step();
        f.FinishChange();
        Assert.Same(carried, f.Player.CurrentWeaponBehaviour);
        SaveLoad.WeaponTag = "";
    }

    [Theory]
    [InlineData("soldier", true)]
    [InlineData("dead soldier", false)]
    [InlineData("zombie", false)]
    [InlineData("wall", false)]
    public void Automatic_fire_shoots_only_at_a_living_soldier_under_the_crosshair(string target, bool fires)
    {
        using var f = new PlayerFixture();
        var auto = f.PlayerObject.GetComponent<PlayerAutoshoot>()!;
        Assert.False(auto.isEnabled);
        auto.isEnabled = true;
        f.Arm(capacity: 100, inMag: 100);
        var body = new GameObject(target);
        body.transform.position = new Vector3(0f, 1.6f, 10f);
        var part = new GameObject("Chest");
        // The collider sits on a child while the soldier or zombie behaviour is on its parent, so
        // the target has to be recognised from the body part that the ray hits.
        part.transform.SetParent(body.transform, false);
        part.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        if (target.Contains("soldier"))
        {
            var soldier = body.AddComponent<EnemyBehaviour>();
            // The grenade hit is what makes this soldier a dead one; the call needs no grenade
            // object.
            if (target == "dead soldier") soldier.OnGrenadeHit(null);
        }
        if (target == "zombie") body.AddComponent<ZombieBehaviour>();
        f.Step(30);
        // The ray must meet the target in every case. Otherwise a missing shot could come from
        // poor aim and not from the choice of target.
        Assert.Same(part.transform, f.Player.FireHitObject);
        Assert.Equal(fires, f.Count("PlayerFire") > 0);
    }

    [Fact]
    public void Automatic_fire_follows_the_stored_setting()
    {
        using var f = new PlayerFixture();
        // The setting is stored before the component is added, because the component takes it over
        // as it is added. The one already on the player was made earlier, hence a second one here.
        SaveLoad.IsAutoShoot = true;
        var auto = f.PlayerObject.AddComponent<PlayerAutoshoot>();
        Assert.True(auto.isEnabled);
        Assert.Same(f.Player, auto.player);
        SaveLoad.IsAutoShoot = false;
    }

    [Fact]
    public void A_reload_overtaken_by_a_weapon_change_fills_the_weapon_that_began_it()
    {
        using var f = new PlayerFixture();
        var a = f.Arm(tag: "A", inMag: 10, reserve: 30);
        var b = f.Arm(tag: "B", inMag: 10, reserve: 30);
        // Change and reload asked for in the same moment: the change exchanges the weapons first.
        Events.SwapWeaponRequested.Call(0);
        // Until the clip exchanges the weapons B is still in hand, so the reload begins on B
        // although slot 0 is already chosen.
        Events.ReloadRequested.Call();
        Assert.True(f.Player.IsReloading);
        f.FinishChange();
        Assert.Same(a, f.Player.CurrentWeaponBehaviour);
        f.FinishReload();
        // B gets its 20 missing rounds even though A is in hand when the reload ends. A keeps its
        // 10 rounds and can still be reloaded.
        Assert.Equal(30, b.BulletsInMag);
        Assert.True(b.CanShoot);
        Assert.Equal(10, a.BulletsInMag);
        Assert.True(a.CanReload);
    }

    [Fact]
    public void A_weapon_dropped_during_its_reload_is_not_left_blocked()
    {
        using var f = new PlayerFixture();
        var weapon = f.Arm(inMag: 10, reserve: 30);
        Events.ReloadRequested.Call();
        // Unlike a weapon change, a running reload does not stop a drop.
        Events.DropWeaponRequested.Call(0);
        Assert.Null(f.Player.CurrentWeaponBehaviour);
        f.FinishReload();
        Assert.False(f.Player.IsReloading);
        // The end of the reload has to reach the weapon although the player no longer holds it;
        // otherwise it would lie in the world still marked as reloading.
        Assert.False(weapon.IsReloading);
        Assert.True(weapon.CanShoot);
        // Picked up again, it fires.
        f.Give(weapon);
        f.ClearTrace();
        f.HoldFire(1);
        Assert.Equal(1, f.Count("PlayerFire"));
    }

    [Fact]
    public void A_weapon_put_away_during_its_cool_down_shoots_again_when_taken_out()
    {
        using var f = new PlayerFixture();
        // The cool-down of 1.2 s is 72 frames, long enough for the weapon to be put away before it
        // ends.
        var sniper = f.Arm(tag: "Sniper", shootFrequency: 1.2f);
        f.Arm(tag: "Pistol");
        Events.SwapWeaponRequested.Call(0);
        f.FinishChange();
        f.HoldFire(1);
        Assert.Equal(29, sniper.BulletsInMag);
        // Away at once, while its cool-down still runs; back after it would have ended.
        Events.SwapWeaponRequested.Call(1);
        f.FinishChange();
        Assert.False(sniper.gameObject.activeSelf);
        f.Step(60);
        Events.SwapWeaponRequested.Call(0);
        f.FinishChange();
        f.HoldFire(1);
        // The magazine goes from 30 to 29 with the first shot and to 28 with this one. If the
        // block had stayed on when the weapon was hidden, the count would still be 29.
        Assert.Equal(28, sniper.BulletsInMag);
    }
}
