using System.Numerics;
using Engine;
using Quarn.UI;
using Vantor.UI;

namespace Vantor;

/// <summary>
/// Builds the handset controls: a canvas with the camera pad over the right half and the pause
/// button (<see cref="PermanentMobileInput"/>), the stick bottom left with the jump, crouch,
/// grenade and weapon-choice buttons (<see cref="PlayerMobileInput"/>), and the fire, reload and
/// aim buttons around the right thumb (<see cref="PlayerWeaponMobileInput"/>). The screens stay
/// hidden until the scene has loaded; each shows and hides on its own events from then on.
/// </summary>
public static class MobileControlsCanvas
{
    public const string Name = "MobileControls";

    /// <summary>Above the world and the HUD's pictures, below dialogs.</summary>
    public const int SortingOrder = 5;

    public static readonly Color Face = new(0.08f, 0.1f, 0.14f, 0.38f);
    public static readonly Color Rim = new(1f, 1f, 1f, 0.55f);
    public static readonly Color Icon = new(1f, 1f, 1f, 0.92f);
    public static readonly Color FireFace = new(0.85f, 0.22f, 0.18f, 0.5f);

    /// <summary>Builds the canvas (in a scene build, or anywhere: the hooks run once it is complete).</summary>
    public static GameObject Build(Transform? parent = null)
    {
        var canvas = Canvas.Create(Name, SortingOrder);
        var root = canvas.gameObject;
        if (parent != null) root.transform.SetParent(parent, false);
        // Built switched off, so that no hook runs before the controls are wired together.
        root.SetActive(false);
        root.AddComponent<CanvasManager>();
        var safe = SafeRoot(root.transform);

        var permanent = AddScreen<PermanentMobileInput>(safe, "PermanentMobileInput");
        permanent.touchpads = new[] { CameraPad(permanent.transform) };
        Round(permanent.transform, "PauseButton", new Vector2(1f, 1f), new Vector2(-64f, -56f), 72f, ControlSprites.Pause, Face)
            .onClick.AddListener(permanent.OnPauseGameClick);

        var onFoot = AddScreen<PlayerMobileInput>(safe, "PlayerMobileInput");
        onFoot.joystick = Joystick(onFoot.transform);
        var right = new Vector2(1f, 0f);
        Round(onFoot.transform, "JumpButton", right, new Vector2(-150f, 372f), 104f, ControlSprites.Jump, Face).onClick.AddListener(onFoot.OnJumpClick);
        Round(onFoot.transform, "CrouchButton", right, new Vector2(-64f, 268f), 92f, ControlSprites.Crouch, Face).onClick.AddListener(onFoot.OnCrouchClick);
        var grenade = Round(onFoot.transform, "GrenadeButton", right, new Vector2(-472f, 96f), 88f, ControlSprites.Grenade, Face).gameObject.AddComponent<PointerPressEvents>();
        grenade.onPress.AddListener(onFoot.OnGrenadeThrowDown);
        grenade.onRelease.AddListener(onFoot.OnGrenadeThrowUp);
        Round(onFoot.transform, "WeaponChooseButton", new Vector2(0.5f, 0f), new Vector2(0f, 70f), 96f, ControlSprites.Weapons, Face)
            .onClick.AddListener(onFoot.OnWeaponChooseRequest);

        var weapon = AddScreen<PlayerWeaponMobileInput>(safe, "PlayerWeaponMobileInput");
        var fire = Round(weapon.transform, "FireButton", right, new Vector2(-160f, 176f), 168f, ControlSprites.Fire, FireFace).gameObject.AddComponent<PointerStay>();
        fire.pointerStayEvent.AddListener(weapon.OnFireStay);
        Round(weapon.transform, "ReloadButton", right, new Vector2(-300f, 296f), 92f, ControlSprites.Reload, Face).onClick.AddListener(weapon.OnReloadClick);
        Round(weapon.transform, "AimButton", right, new Vector2(-344f, 128f), 108f, ControlSprites.Aim, Face).onClick.AddListener(weapon.OnAimActivateClick);

        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// The object every control hangs under: switching it off hides the controls and leaves
    /// the canvas and its screens' wiring running, so they come back as they were left.
    /// </summary>
    public static GameObject ControlsOf(GameObject canvas) => canvas.transform.Find(SafeAreaName)!.gameObject;

    private const string SafeAreaName = "SafeArea";

    /// <summary>
    /// The area of the canvas the host leaves free (above the advert banner while it shows):
    /// the controls are laid out in it, so none lies under the banner.
    /// </summary>
    public static Transform SafeRoot(Transform canvas)
    {
        var go = new GameObject(SafeAreaName, ui: true);
        go.transform.SetParent(canvas, false);
        go.rectTransform!.Stretch();
        go.AddComponent<SafeArea>();
        return go.transform;
    }

    public static T AddScreen<T>(Transform parent, string name) where T : CanvasElement, new()
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent, false);
        go.rectTransform!.Stretch();
        return go.AddComponent<T>();
    }

    // An invisible pad: it takes the pointer wherever no button lies over it.
    private static Touchpad CameraPad(Transform parent)
    {
        var go = new GameObject("CameraPad", ui: true);
        go.transform.SetParent(parent, false);
        var rt = go.rectTransform!;
        rt.anchorMin = new Vector2(0.5f, 0f);
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        go.AddComponent<Image>().color = Color.clear;
        var pad = go.AddComponent<Touchpad>();
        pad._saveData = true;
        return pad;
    }

    private static VirtualJoystick Joystick(Transform parent)
    {
        const float size = 232f;
        var baseImage = Picture(parent, "Joystick", new Vector2(0f, 0f), new Vector2(196f, 188f), size, ControlSprites.Disc, Face);
        baseImage.raycastTarget = true;
        Picture(baseImage.transform, "Rim", new Vector2(0.5f, 0.5f), Vector2.Zero, size, ControlSprites.Ring, Rim);
        // Push past the top rim, inside the run corridor, to run.
        Picture(baseImage.transform, "RunHint", new Vector2(0.5f, 0.5f), new Vector2(0f, size / 2f + 44f), 56f, ControlSprites.Run, Rim);
        var knob = Picture(baseImage.transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, 104f, ControlSprites.Disc, new Color(1f, 1f, 1f, 0.6f));
        var stick = baseImage.gameObject.AddComponent<VirtualJoystick>();
        stick._imgBackground = baseImage;
        stick._imgJoystick = knob;
        return stick;
    }

    /// <summary>A round button: a tinted face, a light rim and an icon that shrinks while pressed.</summary>
    public static ButtonScale Round(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Sprite icon, Color face)
    {
        var faceImage = Picture(parent, name, anchor, position, diameter, ControlSprites.Disc, face);
        faceImage.raycastTarget = true;
        Picture(faceImage.transform, "Rim", new Vector2(0.5f, 0.5f), Vector2.Zero, diameter, ControlSprites.Ring, Rim);
        var iconImage = Picture(faceImage.transform, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, diameter * 0.6f, icon, Icon);
        var button = faceImage.gameObject.AddComponent<ButtonScale>();
        button.target = iconImage;
        return button;
    }

    private static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Sprite sprite, Color color)
    {
        var go = SceneKit.UiObject(name, parent, anchor, position, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }
}
