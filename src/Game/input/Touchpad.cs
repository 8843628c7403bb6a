using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// An area of the screen that turns the camera by dragging. Each drag event stores the finger's
/// movement times the sensitivity in force (lower while aiming); the values are handed out once
/// by the consuming reads of <see cref="HorizontalValue"/> and <see cref="VerticalValue"/>.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.InputSources)]
public class Touchpad : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>Screen pixels to camera degrees before the sensitivity is applied.</summary>
    public const float PixelScale = 0.0061f;

    public float _sensitivity = 20f;

    public float _scopeSensitivity = 6f;

    /// <summary>Take both sensitivities from the stored settings when created (scene data).</summary>
    public bool _saveData;

    public bool _isPressed;

    public float _horizontalValue;

    public float _verticalValue;

    public float _currentSensitivity;

    public float _previousHorizontalValue;

    public float _previousVerticalValue;

    /// <summary>The last drag's sideways value, or 0 when it was already handed out.</summary>
    public float HorizontalValue
    {
        get
        {
            if (_horizontalValue == _previousHorizontalValue) return 0f;
            _previousHorizontalValue = _horizontalValue;
            return _horizontalValue;
        }
    }

    /// <summary>The last drag's upward value, or 0 when it was already handed out.</summary>
    public float VerticalValue
    {
        get
        {
            if (_verticalValue == _previousVerticalValue) return 0f;
            _previousVerticalValue = _verticalValue;
            return _verticalValue;
        }
    }

    public bool IsPressed => _isPressed;

    protected override void OnCreate()
    {
        if (_saveData)
        {
            _sensitivity = SaveLoad.TouchpadSensitivity;
            _scopeSensitivity = SaveLoad.TouchpadAimingSensitivity;
        }
        _currentSensitivity = _sensitivity;
        var image = GetComponent<Image>();
        if (image == null || !image.raycastTarget) Log.Error("Touchpad: UI gameObject raycast value has to be true.");
        Events.PlayerAimActivated += OnPlayerAimActivated;
        Events.PlayerAimDeactivated += OnPlayerAimDeactivated;
    }

    protected override void OnDestroy()
    {
        Events.PlayerAimActivated -= OnPlayerAimActivated;
        Events.PlayerAimDeactivated -= OnPlayerAimDeactivated;
    }

    // A pad hidden under the finger never hears it lift; the gesture ends with the pad.
    protected override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData eventData) => _isPressed = true;

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnDrag(PointerEventData eventData)
    {
        // Window pixels count y downwards; a finger moving up is a positive upward value.
        _horizontalValue = eventData.delta.X * PixelScale * _currentSensitivity;
        _verticalValue = -eventData.delta.Y * PixelScale * _currentSensitivity;
    }

    private void Release()
    {
        _isPressed = false;
        _horizontalValue = 0f;
        _verticalValue = 0f;
    }

    private void OnPlayerAimActivated() => _currentSensitivity = _scopeSensitivity;

    private void OnPlayerAimDeactivated() => _currentSensitivity = _sensitivity;
}
