/*
 * Each test builds a Stage, which holds a player, a city car standing broadside in front of it and
 * the desktop prompts. The tests move the camera to put the crosshair on or off the car, raise the
 * use request as an event, and compare the fixture's trace of events with what the player, car and
 * prompts show. Frames must pass after the camera moves, because detection follows the crosshair
 * during stepping. The trace keeps growing through a test, so it is cleared wherever only the
 * later events matter.
 */
using System.Numerics;
using Engine;
using Game.Tests.Player;
using Quarn;
using Vantor;
using Vantor.UI;

namespace Game.Tests.Vehicles;

/// <summary>
/// The player and the city car side by side: the prompt as the crosshair comes onto the car
/// and leaves it, getting in and out with the use control, and what a wreck allows.
/// </summary>
public class VehicleGetInTests
{
    private sealed class Stage : IDisposable
    {
        public readonly PlayerFixture f = new();
        public readonly Vehicle car;
        public readonly VehicleDetection prompts;

        /// <summary>The city car broadside on, <paramref name="distance"/> ahead of the player.</summary>
        public Stage(float distance = 2.5f)
        {
            car = CarFixture.Place(VehicleTemplates.CityCar, 0f, distance, 90f);
            prompts = VehicleHud.Build(touch: false).GetComponentInChildren<VehicleDetection>(true)!;
            // Raised once the car and prompts exist; thirty frames then let everything settle, and
            // clearing the trace leaves each test to start from an empty one.
            Events.SceneLoaded.Call();
            f.Step(30);
            f.ClearTrace();
        }

        public PlayerVehicleAbility Ability => f.PlayerObject.GetComponent<PlayerVehicleAbility>()!;

        /// <summary>
        /// Uses the state in the hierarchy, so a prompt under a hidden parent counts as not shown.
        /// </summary>
        public bool PromptIn => prompts.getInVehichleUI!.activeInHierarchy;

        public bool PromptOut => prompts.getOutVehicleUI!.activeInHierarchy;

        /// <summary>Puts the crosshair on the car's body (or its cabin) and lets a few frames pass.</summary>
        public void AimAtCar(string part = "body", int frames = 5)
        {
            // The aim point is in the car's own space and is turned into a world point below, so
            // aiming still works after the car has moved or turned. The camera goes 1.6 above and
            // 3 behind the player.
            var design = CarDesign.CityCar;
            var local = part == "body" ? new Vector3(0f, design.bodyY, 0f) : design.cabinCentre;
            f.Camera.transform.position = f.PlayerObject.transform.position + new Vector3(0f, 1.6f, -3f);
            f.Camera.transform.LookAt(car.transform.TransformPoint(local));
            f.Step(frames);
        }

        public void LookAtTheSky(int frames = 5)
        {
            f.Camera.transform.rotation = Rotations.Euler(-60f, 0f, 0f);
            f.Step(frames);
        }

        public void Use(int frames = 2)
        {
            // The event stands in for the key or button, so no input device is involved.
            Events.UseVehicleRequested.Call();
            f.Step(frames);
        }

        public void Dispose() => f.Dispose();
    }

    /// <summary>
    /// Moving from body to cabin stays on the same car and must not raise a second detection; the
    /// whole trace is compared, so a repeated event in either direction fails.
    /// </summary>
    [Fact]
    public void The_prompt_shows_once_while_the_crosshair_rests_on_the_car_and_goes_once_on_looking_away()
    {
        using var s = new Stage();
        Assert.False(s.PromptIn);
        s.AimAtCar();
        s.AimAtCar("cabin");
        Assert.Equal(new[] { "PlayerDetectVehicle" }, s.f.Trace);
        Assert.True(s.PromptIn);
        s.LookAtTheSky(10);
        Assert.Equal(new[] { "PlayerDetectVehicle", "PlayerUndetectVehicle" }, s.f.Trace);
        Assert.False(s.PromptIn);
    }

    /// <summary>
    /// The distances run from the player to the car's centre and lie on either side of the limit.
    /// The use request is sent in both rows, so the far one also proves that being out of reach
    /// blocks getting in, not just the prompt.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(3.3f, false)]
    public void A_car_is_in_reach_only_within_3_units(float distance, bool inReach)
    {
        using var s = new Stage(distance);
        s.AimAtCar();
        Assert.Equal(inReach, s.Ability.CheckNearbyVehicles());
        Assert.Equal(inReach ? 1 : 0, s.f.Count("PlayerDetectVehicle"));
        s.Use();
        Assert.Equal(inReach, s.f.Player.IsDrivingVehicle);
    }

    [Fact]
    public void The_use_control_with_no_car_in_reach_does_nothing()
    {
        using var s = new Stage();
        s.LookAtTheSky();
        // Compared exactly after ten more frames, so even a small shift of the player would fail.
        var before = s.f.PlayerObject.transform.position;
        s.Use(10);
        Assert.Equal(new[] { "UseVehicleRequested" }, s.f.Trace);
        Assert.False(s.f.Player.IsDrivingVehicle);
        Assert.False(s.car.IsPlayerIn);
        Assert.Equal(before, s.f.PlayerObject.transform.position);
    }

    [Fact]
    public void Getting_in_seats_the_hidden_player_and_getting_out_puts_it_at_the_stand_point_with_no_new_prompt()
    {
        using var s = new Stage();
        var ability = s.Ability;
        s.AimAtCar();
        s.f.ClearTrace();
        s.Use();
        Assert.Equal(new[] { "UseVehicleRequested", "PlayerGetInVehicle" }, s.f.Trace);
        Assert.True(s.f.Player.IsDrivingVehicle);
        Assert.Same(s.car, s.f.Player.DrivingVehicle);
        Assert.True(s.car.IsPlayerIn);
        Assert.True(s.car.idleSound!.isPlaying);
        // The seated player's capsule must not collide, or it would push against the car that
        // carries it.
        Assert.False(s.f.Capsule.detectCollisions);
        // Needed because the check over all skins would pass on an empty list.
        Assert.NotEmpty(ability.skins);
        Assert.All(ability.skins, skin => Assert.False(skin!.activeSelf));
        // Nothing but a held weapon is drawn, while every bone (and the weapon mount on the hand) stays on.
        var hips = s.f.PlayerObject.transform.Find(CharacterSkeleton.HipsPath)!;
        // Renderers under a WeaponHolder are exempt. Hiding the player by switching off bones
        // would pass this check but fail the next ones, which need the skeleton and weapon mount
        // active.
        Assert.DoesNotContain(hips.gameObject.GetComponentsInChildren<MeshRenderer>(), r => r.isActiveAndEnabled && r.GetComponentInParent<WeaponHolder>() == null);
        Assert.All(new[] { CharacterSkeleton.HeadPath, CharacterSkeleton.ArmPath("Right", "Hand"), CharacterSkeleton.LegPath("Left", "Toes") },
            path => Assert.True(s.f.PlayerObject.transform.Find(path)!.gameObject.activeInHierarchy, path));
        Assert.True(s.f.Player.weaponSettings.WeaponsParent!.gameObject.activeInHierarchy);
        Assert.False(s.PromptIn);
        Assert.True(s.PromptOut);

        // Driven off a little way: the player rides in the seat.
        InputController.VerticalMovement = 0.5f;
        s.f.Step(60);
        InputController.VerticalMovement = 0f;
        var seat = s.car.playerSit!.transform;
        // The tolerance of 0.2 leaves room for the player's position to trail the moving seat
        // slightly.
        Assert.True(Vector3.Distance(seat.position, s.f.PlayerObject.transform.position) < 0.2f);
        Assert.True(s.car.transform.position.X > 0.5f);

        s.f.ClearTrace();
        // Raised directly, without stepping, so the position is read before gravity can pull the
        // player down from its drop height of 1.5 above the stand point.
        Events.UseVehicleRequested.Call();
        var stand = s.car.playerStand!.transform;
        Assert.Equal(stand.position + new Vector3(0f, 1.5f, 0f), s.f.PlayerObject.transform.position);
        Assert.Equal(stand.eulerAngles.Y, s.f.PlayerObject.transform.eulerAngles.Y, 0.01f);
        Assert.Equal(new[] { "UseVehicleRequested", "PlayerGetOutVehicle" }, s.f.Trace);
        Assert.False(s.f.Player.IsDrivingVehicle);
        Assert.Null(s.f.Player.DrivingVehicle);
        Assert.False(s.car.IsPlayerIn);
        Assert.False(s.car.idleSound!.isPlaying);
        Assert.All(s.car._wheelDrive!.m_Wheels, w => Assert.Equal(s.car._wheelDrive.brakeTorque, w.brakeTorque));
        Assert.All(ability.skins, skin => Assert.True(skin!.activeSelf));
        Assert.False(s.PromptOut);

        // Still beside the car with the crosshair on it: no prompt until it has left reach and come back.
        s.AimAtCar(frames: 20);
        // Checked only after the twenty frames above, not at the moment of getting out.
        Assert.True(s.f.Capsule.detectCollisions);
        Assert.Equal(new[] { "UseVehicleRequested", "PlayerGetOutVehicle" }, s.f.Trace);
        Assert.False(s.PromptIn);
        s.LookAtTheSky();
        s.AimAtCar();
        // The shared ending "etectVehicle" matches both the detect and the undetect event and
        // leaves out the rest of the trace. Looking away raises the undetect event although no
        // prompt had come back since getting out.
        Assert.Equal(new[] { "PlayerUndetectVehicle", "PlayerDetectVehicle" }, s.f.Trace.Where(e => e.EndsWith("etectVehicle")).ToArray());
        Assert.True(s.PromptIn);
    }

    [Theory]
    [InlineData("body")]
    [InlineData("cabin")]
    public void A_wreck_cannot_be_entered_whether_the_crosshair_rests_on_its_body_or_its_cabin(string part)
    {
        using var s = new Stage();
        s.car.GetComponent<VehicleHP>()!.Explode();
        s.AimAtCar(part, 10);
        // Proves that the crosshair really rests on the car, so the missing detection below is due
        // to the wreck and not to a bad aim.
        Assert.Same(s.car.transform, s.f.Player.FireHitObject);
        Assert.Equal(0, s.f.Count("PlayerDetectVehicle"));
        s.Use();
        Assert.False(s.f.Player.IsDrivingVehicle);
        Assert.False(s.car.IsPlayerIn);
    }

    /// <summary>
    /// The blast brakes the wheels, but the driver's input goes on setting the rear brakes each
    /// frame, and with the hand brake released that means zero. Nothing resets the front ones, so
    /// they stay locked while the rear wheels pull at full torque.
    /// </summary>
    [Fact]
    public void A_car_that_explodes_while_driven_burns_and_keeps_going_on_its_rear_wheels_with_the_front_ones_braked()
    {
        using var s = new Stage();
        s.AimAtCar();
        s.Use();
        var hp = s.car.GetComponent<VehicleHP>()!;
        hp.Explode();
        Assert.True(hp.WasExplode);
        Assert.True(hp.explosionSound!.isPlaying);
        Assert.All(hp.explosionParticle!.GetComponentsInChildren<ParticleSystem>(), p => Assert.True(p.isPlaying));
        InputController.VerticalMovement = 1f;
        s.f.Step(30);
        Assert.True(s.f.Player.IsDrivingVehicle);
        var drive = s.car._wheelDrive!;
        foreach (var wheel in drive.m_Wheels)
        {
            // A wheel counts as front when its local Z is above zero.
            bool front = wheel.transform.localPosition.Z > 0f;
            Assert.Equal(front ? drive.brakeTorque : 0f, wheel.brakeTorque);
            Assert.Equal(front ? 0f : drive.maxTorque, wheel.motorTorque);
        }
        // A second blast changes nothing.
        hp.Explode();
        Assert.True(hp.WasExplode);
    }
}
