using System.Numerics;
using Engine;
using Quarn.UI;
using Vantor.UI;

namespace Vantor;

/// <summary>
/// The car's screens: the get-in and get-out prompts beside the crosshair (with the F key
/// shown on the desktop) and, on a handset, the pedals on the right thumb and the steering
/// buttons on the left. They sit above the other controls, so the prompt takes the finger
/// even where it lies over the camera pad.
/// </summary>
public static class VehicleHud
{
    public const string Name = "VehicleHud";

    public const int SortingOrder = CanvasOrder.Controls + 1;

    /// <summary>Where the prompts sit, from the screen centre.</summary>
    public static readonly Vector2 PromptPosition = new(170f, -70f);

    public const float PromptSize = 112f;

    public static GameObject Build(Transform? parent = null) => Build(InputSettings.TouchControls, parent);

    public static GameObject Build(bool touch, Transform? parent = null)
    {
        var canvas = Canvas.Create(Name, SortingOrder);
        var root = canvas.gameObject;
        if (parent != null) root.transform.SetParent(parent, false);
        // Switched off while it is wired, as the other control canvases are.
        root.SetActive(false);
        root.AddComponent<CanvasManager>();

        var safe = MobileControlsCanvas.SafeRoot(root.transform);
        var detection = MobileControlsCanvas.AddScreen<VehicleDetection>(safe, "VehicleDetection");
        detection.getInVehichleUI = Prompt(detection, "GetInVehicle", VehicleSprites.GetIn, touch);
        detection.getOutVehicleUI = Prompt(detection, "GetOutVehicle", VehicleSprites.GetOut, touch);

        if (touch) Pedals(safe);
        root.SetActive(true);
        return root;
    }

    private static GameObject Prompt(VehicleDetection detection, string name, Sprite icon, bool touch)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var button = MobileControlsCanvas.Round(detection.transform, name, centre, PromptPosition, PromptSize, icon, MobileControlsCanvas.Face);
        button.onClick.AddListener(detection.OnUseVehicleClick);
        if (!touch)
        {
            var key = SceneKit.AddText(button.transform, "Key", "F", centre, new Vector2(0f, -PromptSize / 2f - 22f), new Vector2(60f, 40f), 30, Color.white);
            key.raycastTarget = false;
        }
        return button.gameObject;
    }

    private static void Pedals(Transform root)
    {
        var pedals = MobileControlsCanvas.AddScreen<VehicleMobileInput>(root, "VehicleMobileInput");
        var face = MobileControlsCanvas.Face;
        var leftCorner = new Vector2(0f, 0f);
        var rightCorner = new Vector2(1f, 0f);
        Hold(pedals.transform, "LeftButton", leftCorner, new Vector2(110f, 150f), 140f, VehicleSprites.Left, face, pedals.OnVehicleLeftDown, pedals.OnVehicleLeftUp);
        Hold(pedals.transform, "RightButton", leftCorner, new Vector2(290f, 150f), 140f, VehicleSprites.Right, face, pedals.OnVehicleRightDown, pedals.OnVehicleRightUp);
        Hold(pedals.transform, "FwdButton", rightCorner, new Vector2(-120f, 250f), 150f, VehicleSprites.Forward, face, pedals.OnVehicleFwdDown, pedals.OnVehicleFwdUp);
        Hold(pedals.transform, "BwdButton", rightCorner, new Vector2(-120f, 90f), 120f, VehicleSprites.Backward, face, pedals.OnVehicleBwdDown, pedals.OnVehicleBwdUp);
        Hold(pedals.transform, "BrakeButton", rightCorner, new Vector2(-290f, 110f), 130f, VehicleSprites.Brake, MobileControlsCanvas.FireFace, pedals.OnBrakeDown, pedals.OnBrakeUp);
    }

    // A button held down: one call when the finger lands on it, another when it lifts.
    private static void Hold(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Sprite icon, Color face, Action down, Action up)
    {
        var press = MobileControlsCanvas.Round(parent, name, anchor, position, size, icon, face).gameObject.AddComponent<PointerPressEvents>();
        press.onPress.AddListener(down);
        press.onRelease.AddListener(up);
    }
}
