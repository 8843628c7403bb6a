using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The get-in and get-out prompts. The get-in prompt shows while a car is in reach, the
/// get-out prompt while driving; each holds a button that asks to use the car.
/// </summary>
public class VehicleDetection : CanvasElement
{
    /// <summary>The get-in prompt (scene data).</summary>
    public GameObject? getInVehichleUI;

    /// <summary>The get-out prompt (scene data).</summary>
    public GameObject? getOutVehicleUI;

    private readonly Action onPlayerDetectVehicle;
    private readonly Action onPlayerUndetectVehicle;
    private readonly Action onPlayerGetInVehicle;
    private readonly Action onPlayerGetOutVehicle;
    private readonly Action show;
    private readonly Action hide;

    public VehicleDetection()
    {
        onPlayerDetectVehicle = OnPlayerDetectVehicle;
        onPlayerUndetectVehicle = OnPlayerUndetectVehicle;
        onPlayerGetInVehicle = OnPlayerGetInVehicle;
        onPlayerGetOutVehicle = OnPlayerGetOutVehicle;
        show = Show;
        hide = Hide;
    }

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.SceneLoaded.Wire(show, subscribe);
        Events.GameFinished.Wire(hide, subscribe);
        Events.PlayerDetectVehicle.Wire(onPlayerDetectVehicle, subscribe);
        Events.PlayerUndetectVehicle.Wire(onPlayerUndetectVehicle, subscribe);
        Events.PlayerGetInVehicle.Wire(onPlayerGetInVehicle, subscribe);
        Events.PlayerGetOutVehicle.Wire(onPlayerGetOutVehicle, subscribe);
    }

    public override void OnStartShowing()
    {
        base.OnStartShowing();
        getInVehichleUI?.SetActive(false);
        getOutVehicleUI?.SetActive(false);
    }

    public void OnPlayerDetectVehicle() => getInVehichleUI?.SetActive(true);

    public void OnPlayerUndetectVehicle() => getInVehichleUI?.SetActive(false);

    public void OnPlayerGetInVehicle()
    {
        getInVehichleUI?.SetActive(false);
        getOutVehicleUI?.SetActive(true);
    }

    public void OnPlayerGetOutVehicle() => getOutVehicleUI?.SetActive(false);

    /// <summary>The prompt's button: get in or out.</summary>
    public void OnUseVehicleClick() => Events.UseVehicleRequested.Call();
}
