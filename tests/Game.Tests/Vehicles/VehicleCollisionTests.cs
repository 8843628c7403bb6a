/*
 * These tests put cars beside opponents, a grenade or a blast pad, advance the simulation frame by
 * frame and read back what happened. Driving input goes through static members of InputController,
 * while pause and resume arrive as global Events, so a test sets those before it steps the
 * fixture. A fixture is created first in each scene and disposed at the end; templates are
 * registered before they are instantiated. Most scenes also hold a control, such as a distant car
 * or a player on foot, so that an effect which reached everything would fail.
 */
using System.Numerics;
using Engine;
using Game.Tests.Player;
using Quarn;
using Vantor;

namespace Game.Tests.Vehicles;

/// <summary>
/// Cars running into the game's soldiers and zombies, the engine note and the blast pad that
/// wrecks cars.
/// </summary>
public class VehicleCollisionTests
{
    // Counts the cars that bump into the object it sits on.
    private sealed class TouchProbe : Component, ICollisionHandler
    {
        public int touches;

        /// <summary>
        /// Looks up through the parents because the collider that hits may sit on a child of the
        /// car. Contacts with the ground or other objects have no Vehicle above them and are not
        /// counted.
        /// </summary>
        public void OnCollisionEnter(Collision collision)
        {
            if (collision.gameObject.GetComponentInParent<Vehicle>() != null) touches++;
        }
    }

    /// <summary>
    /// The outcome hangs on the player's driving flag and not on which car does the hitting: a
    /// shoved, empty car kills while the player sits in another one, and harms nobody while the
    /// player is on foot.
    /// </summary>
    [Theory]
    // What runs into the opponent, which opponent, and whether it dies.
    [InlineData("the driven car", "soldier", true)]
    [InlineData("the driven car", "zombie", true)]
    [InlineData("a parked car shoved while the player drives another", "zombie", true)]
    [InlineData("a parked car shoved while the player is on foot", "soldier", false)]
    [InlineData("a parked car shoved while the player is on foot", "zombie", false)]
    public void A_car_that_touches_an_opponent_kills_it_only_while_the_player_drives(string what, string who, bool dies)
    {
        using var f = new PlayerFixture();
        OpponentTemplates.Register();
        var car = CarFixture.Place(VehicleTemplates.CityCar, 10f, 0f);
        var other = CarFixture.Place(VehicleTemplates.CityCar, -10f, 0f);
        string template = who == "soldier" ? SoldierTemplates.TemplateName(0) : ZombieTemplates.TemplateName(0);
        // Just ahead of the car's nose: the car arrives before a driver's noise can send it off.
        var body = Template.Get(template)!.Instantiate(new Vector3(10f, 0f, 3.4f), Rotations.Euler(0f, 90f, 0f));
        var opponent = body.GetComponent<OpponentBehaviour>()!;
        var probe = body.AddComponent<TouchProbe>();
        // Lets the bodies settle for half a second before anything is set moving.
        f.Step(30);
        if (what == "the driven car")
        {
            car.PlayerGetIn();
            f.Player.IsDrivingVehicle = true;
            InputController.VerticalMovement = 1f;
            car._rigidbody!.velocity = new Vector3(0f, 0f, 6f);
        }
        else
        {
            // Matches only the row "while the player drives another"; the "on foot" rows fall
            // through and leave the second car empty.
            if (what.Contains("drives"))
            {
                other.PlayerGetIn();
                f.Player.IsDrivingVehicle = true;
            }
            // The struck car has no driver, so it gets its speed directly instead of through the
            // throttle.
            car._rigidbody!.velocity = new Vector3(0f, 0f, 6f);
        }
        f.Step(90);
        // Checked before the outcome, since a car that missed would let the rows that expect
        // survival pass for the wrong reason.
        Assert.True(probe.touches >= 1, "the car never touched it");
        Assert.Equal(dies, !opponent.IsAlive());
    }

    [Fact]
    public void A_soldier_sees_the_player_at_the_wheel_through_the_car_but_not_one_on_foot_behind_it()
    {
        using var f = new PlayerFixture();
        VehicleTemplates.Register();
        OpponentTemplates.Register();
        // Turned 90 degrees, the car stands broadside between the player and the soldier, who
        // looks back along Z from 14 units away.
        CarFixture.Place(VehicleTemplates.CityCar, 0f, 2.2f, 90f);
        var soldier = Template.Get(SoldierTemplates.TemplateName(0))!.Instantiate(new Vector3(0f, 0f, 14f), Rotations.Euler(0f, 180f, 0f)).GetComponent<EnemyBehaviour>()!;
        f.Step(2);
        Assert.False(soldier.IsPlayerNoticedByRaycast());
        Assert.False(soldier.IsPlayerNoiseDetected());
        // Only the flag changes and nobody gets into the car, so the car still blocks the same
        // line; the difference in sight and hearing comes from the flag alone.
        f.Player.IsDrivingVehicle = true;
        f.Step();
        Assert.True(soldier.IsPlayerNoticedByRaycast());
        // At the wheel the player is as loud as firing: heard within 30 m.
        Assert.True(soldier.IsPlayerNoiseDetected());
    }

    /// <summary>
    /// The rows fit 1 + speed / 20, capped at 2: a speed of 10 gives 1.5, and 35 would give 2.75
    /// but stays at 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1.5f)]
    [InlineData(20f, 2f)]
    [InlineData(35f, 2f)]
    public void The_engine_note_rises_from_1_at_standstill_to_its_cap_of_2_at_20(float speed, float pitch) =>
        Assert.Equal(pitch, Vehicle.PitchAt(speed), 4);

    [Fact]
    public void The_engine_sound_follows_the_speed_while_driven_and_stops_on_getting_out()
    {
        using var f = new CarFixture();
        var car = f.Drive(VehicleTemplates.CityCar);
        Assert.Equal(1f, car.idleSound!.pitch, 2);
        // At a speed of 12 the pitch should be about 1 + 12 / 20 = 1.6, which clears the 1.5
        // checked below.
        f.SpeedUpTo(car, 12f);
        Assert.True(car.idleSound.isPlaying);
        Assert.Equal(Vehicle.PitchAt(car._rigidbody!.velocity.Length()), car.idleSound.pitch, 1);
        Assert.True(car.idleSound.pitch > 1.5f);
        Events.GamePaused.Call();
        Assert.False(car.idleSound.isPlaying);
        Events.GameResumed.Call();
        Assert.True(car.idleSound.isPlaying);
        car.PlayerGetOut();
        Assert.False(car.idleSound.isPlaying);
        // A resume must restart the engine only for a driven car, so this second one has to leave
        // the sound off.
        Events.GameResumed.Call();
        Assert.False(car.idleSound.isPlaying);
    }

    [Fact]
    public void A_grenade_going_off_beside_a_car_wrecks_it_and_its_flames_start()
    {
        using var f = new CarFixture();
        GrenadeTemplate.Register();
        var near = CarFixture.Place(VehicleTemplates.Truck, 0f, 0f, 90f);
        var far = CarFixture.Place(VehicleTemplates.CityCar, 0f, 20f, 90f);
        f.Step(30);
        // The truck stands sideways at the origin, so the grenade lies just off its flank; the
        // other car is 20 units away along Z.
        var grenade = GrenadeTemplate.Place(new Vector3(0f, 0.1f, -2.2f)).GetComponent<PlayerGrenade>()!;
        f.Step();
        grenade.Explode();
        f.Step();
        var wreck = near.GetComponent<VehicleHP>()!;
        Assert.True(wreck.WasExplode);
        Assert.True(wreck.explosionParticle!.isPlaying);
        Assert.All(near._wheelDrive!.m_Wheels, w => Assert.Equal(near._wheelDrive.brakeTorque, w.brakeTorque));
        Assert.False(far.GetComponent<VehicleHP>()!.WasExplode);
    }

    [Fact]
    public void The_blast_pad_wrecks_and_pushes_the_cars_in_its_reach_and_leaves_the_others()
    {
        using var f = new CarFixture();
        var near = CarFixture.Place(VehicleTemplates.UAZ, 0f, 0f, 90f);
        var far = CarFixture.Place(VehicleTemplates.Truck, 30f, 0f, 90f);
        var pad = new GameObject("Pad").AddComponent<BlastPad>();
        // The pad lies on the car's negative Z side, so the push has to show up as positive Z
        // velocity.
        pad.transform.position = new Vector3(0f, 0.05f, -2.5f);
        f.Step(30);
        pad.Explode();
        Assert.True(near.GetComponent<VehicleHP>()!.WasExplode);
        Assert.False(far.GetComponent<VehicleHP>()!.WasExplode);
        // Read with no frame in between: the blast must change the velocity at once, before tyres
        // and brakes slow the car.
        Assert.True(near._rigidbody!.velocity.Z > 0.5f, "not pushed: " + near._rigidbody.velocity);
        Assert.Equal(Vector3.Zero, far._rigidbody!.velocity);
        var flames = near.GetComponent<VehicleHP>()!.explosionParticle!.transform.Find("Flames")!.gameObject.GetComponent<ParticleSystem>()!;
        // Two seconds at 60 frames a second, enough for the brakes to bring the pushed wreck to
        // rest.
        f.Step(120);
        // The wreck burns on, braked.
        Assert.True(flames.isPlaying);
        Assert.True(flames.particleCount > 0);
        Assert.True(near._rigidbody.velocity.Length() < 0.2f);
    }
}
