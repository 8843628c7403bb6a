using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// The player's side of the cars: a car under the crosshair and within reach is announced,
/// the use control gets into it and out again, and while driving the character is held in
/// the seat with its meshes hidden.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.Vehicles)]
public class PlayerVehicleAbility : Component
{
    /// <summary>Height above the stand point at which the player is put down on getting out.</summary>
    public const float StandLift = 1.5f;

    /// <summary>The player's camera (not used by the ability itself).</summary>
    public TPSCamera? tpsCamera;

    /// <summary>Hide the character's meshes while driving.</summary>
    public bool hideSkinWhileDriving = true;

    /// <summary>The character's meshes to hide; every entry must be filled while hiding is on.</summary>
    public GameObject?[] skins = new GameObject?[4];

    public bool _isDriving;

    /// <summary>A car is in reach (the state last announced).</summary>
    public bool _isCarDetected;

    /// <summary>Greatest distance from the player to the aimed car object.</summary>
    public readonly float minVehicleDistance = 3f;

    /// <summary>The car entered last.</summary>
    public Vehicle? currentVechicleBehaviour;

    private readonly Action onUseVehicleRequested;
    private PlayerBehaviour? player;

    public PlayerVehicleAbility() => onUseVehicleRequested = OnUseVehicleRequested;

    private PlayerBehaviour? Player => player ??= GetComponent<PlayerBehaviour>();

    protected override void OnCreate() => Events.UseVehicleRequested += onUseVehicleRequested;

    protected override void OnDestroy() => Events.UseVehicleRequested -= onUseVehicleRequested;

    protected override void OnUpdate()
    {
        if (_isDriving) UpdatePlayerPositionInVehicle();
        else CheckVehicleDetection();
    }

    public void OnUseVehicleRequested()
    {
        if (_isDriving) GetOutVehicle();
        else if (_isCarDetected) GetInVehicle();
    }

    /// <summary>Announces only the changes of reach.</summary>
    public void CheckVehicleDetection()
    {
        bool inReach = CheckNearbyVehicles();
        if (inReach && !_isCarDetected)
        {
            _isCarDetected = true;
            Events.PlayerDetectVehicle.Call();
        }
        else if (!inReach && _isCarDetected)
        {
            _isCarDetected = false;
            Events.PlayerUndetectVehicle.Call();
        }
    }

    /// <summary>The crosshair rests on an unwrecked car within reach.</summary>
    public bool CheckNearbyVehicles()
    {
        var aimed = Player?.FireHitObject;
        if (aimed == null) return false;
        if (aimed.gameObject.GetComponentInParent<Vehicle>() == null) return false;
        if (Vector3.Distance(transform.position, aimed.position) > minVehicleDistance) return false;
        var hp = aimed.gameObject.GetComponent<VehicleHP>();
        return hp == null || !hp.WasExplode;
    }

    public void GetInVehicle()
    {
        var car = Player?.FireHitObject?.gameObject.GetComponentInParent<Vehicle>();
        if (car == null) return;
        currentVechicleBehaviour = car;
        _isDriving = true;
        car.PlayerGetIn();
        if (hideSkinWhileDriving) ShowSkins(false);
        if (Player != null)
        {
            Player.IsDrivingVehicle = true;
            Player.DrivingVehicle = car;
        }
        Events.PlayerGetInVehicle.Call();
    }

    public void GetOutVehicle()
    {
        var car = currentVechicleBehaviour;
        car?.PlayerGetOut();
        _isDriving = false;
        var stand = car?.playerStand;
        if (stand != null)
        {
            float heading = stand.transform.eulerAngles.Y;
            transform.SetPositionAndRotation(stand.transform.position + Vector3.UnitY * StandLift, Rotations.Euler(0f, heading, 0f));
        }
        if (hideSkinWhileDriving) ShowSkins(true);
        if (Player != null)
        {
            Player.IsDrivingVehicle = false;
            Player.DrivingVehicle = null;
        }
        // The car usually stays in reach: no new prompt until it has left it and come back.
        Events.PlayerGetOutVehicle.Call();
    }

    /// <summary>The player sits where the seat is, turned with it.</summary>
    public void UpdatePlayerPositionInVehicle()
    {
        var seat = currentVechicleBehaviour?.playerSit;
        if (seat == null) return;
        transform.SetPositionAndRotation(seat.transform.position, seat.transform.rotation);
    }

    private void ShowSkins(bool show)
    {
        foreach (var skin in skins) skin?.SetActive(show);
    }
}
