using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor;

/// <summary>
/// Keyboard and mouse play: the movement axes and the mouse write the shared input every frame,
/// keys and buttons raise the same requests as the on-screen controls. While the weapon-choice
/// key is held the pointer is free for the weapon wheel and only walking still works.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.InputSources)]
public class DesktopInput : Component
{
    public float mouseSensitivity = 4f;

    /// <summary>Lock and hide the pointer during play.</summary>
    public bool isCursorLocked = true;

    public KeyCode runKeyCode = KeyCode.LeftShift;

    public KeyCode jumpKeyCode = KeyCode.Space;

    public KeyCode crouchKeyCode = KeyCode.C;

    public KeyCode reloadKeyCode = KeyCode.R;

    public KeyCode dropWeaponKeyCode = KeyCode.K;

    public KeyCode grenadeKeyCode = KeyCode.G;

    public KeyCode chooseWeaponKeyCode = KeyCode.P;

    /// <summary>Key i asks for weapon slot i − 1: digit 1 is the first slot, digit 0 asks for −1.</summary>
    public KeyCode[] swapWeaponKeyCodes =
    {
        KeyCode.Alpha0, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4,
        KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9,
    };

    public KeyCode carBrakeKeyCode = KeyCode.Space;

    public KeyCode useVehicleKeyCode = KeyCode.F;

    public KeyCode pauseGameKeyCode = KeyCode.Escape;

    /// <summary>The weapon-choice key is held.</summary>
    public bool isWeaponChoose;

    protected override void OnCreate()
    {
        if (isCursorLocked) LockPointer();
        Events.GamePaused += OnGamePaused;
        Events.GameResumed += OnGameResumed;
        Events.PlayerDied += OnPlayerDied;
    }

    protected override void OnDestroy()
    {
        Events.GamePaused -= OnGamePaused;
        Events.GameResumed -= OnGameResumed;
        Events.PlayerDied -= OnPlayerDied;
        // The lock is the engine's, not the scene's: the next scene (the menu) needs the pointer.
        if (isCursorLocked) FreePointer();
    }

    protected override void OnUpdate()
    {
        if (GameManager.IsGamePaused)
        {
            InputController.VerticalRotation = 0f;
            InputController.HorizontalRotation = 0f;
            return;
        }

        if (Input.GetKeyDown(chooseWeaponKeyCode))
        {
            isWeaponChoose = true;
            FreePointer();
            Events.WeaponChooseStartRequest.Call();
        }
        else if (Input.GetKeyUp(chooseWeaponKeyCode))
        {
            isWeaponChoose = false;
            LockPointer();
            Events.WeaponChooseFinishRequest.Call();
        }

        InputController.VerticalMovement = Input.GetAxis("Vertical");
        InputController.HorizontalMovement = Input.GetAxis("Horizontal");
        InputController.VerticalRotation = isWeaponChoose ? 0f : Input.GetAxis("Mouse Y") * mouseSensitivity;
        InputController.HorizontalRotation = isWeaponChoose ? 0f : Input.GetAxis("Mouse X") * mouseSensitivity;
        if (isWeaponChoose) return;

        if (Input.GetKeyDown(pauseGameKeyCode)) Events.GamePauseRequested.Call();
        InputController.IsRun = Input.GetKey(runKeyCode);
        InputController.IsBrakePressed = Input.GetKey(carBrakeKeyCode);
        if (Input.GetKeyDown(jumpKeyCode)) Events.JumpRequested.Call();
        if (Input.GetKeyDown(crouchKeyCode)) Events.CrouchRequested.Call();
        // A click on an open panel is the panel's, not a shot.
        bool panelOpen = ModalPanel.OpenCount > 0;
        if (!panelOpen && Input.GetMouseButton((int)MouseButton.Left)) Events.FireRequested.Call();
        if (Input.GetKeyDown(reloadKeyCode)) Events.ReloadRequested.Call();
        if (Input.GetKeyDown(dropWeaponKeyCode)) RequestDrop();
        if (!panelOpen && Input.GetMouseButtonDown((int)MouseButton.Right)) Events.AimActivateRequested.Call();
        for (int i = 0; i < swapWeaponKeyCodes.Length; i++)
            if (Input.GetKeyDown(swapWeaponKeyCodes[i])) Events.SwapWeaponRequested.Call(i - 1);
        if (Input.GetKeyDown(grenadeKeyCode)) Events.GrenadeStartThrowRequest.Call();
        else if (Input.GetKeyUp(grenadeKeyCode)) Events.GrenadeFinishThrowRequest.Call();
        if (Input.GetKeyDown(useVehicleKeyCode)) Events.UseVehicleRequested.Call();
    }

    // The request names the slot in hand; without a player there is nothing to drop.
    private static void RequestDrop()
    {
        var player = PlayerBehaviour.instance;
        if (player != null) Events.DropWeaponRequested.Call(player.CurrentWeaponIndex);
    }

    private void OnGamePaused()
    {
        if (isCursorLocked) FreePointer();
    }

    private void OnGameResumed()
    {
        if (isCursorLocked) LockPointer();
    }

    private void OnPlayerDied()
    {
        if (isCursorLocked) FreePointer();
    }

    // An open panel keeps the pointer free whatever play asks for; it locks once the panel closes.
    private static void LockPointer() => PlayPointer.Lock();

    private static void FreePointer() => PlayPointer.Free();
}
