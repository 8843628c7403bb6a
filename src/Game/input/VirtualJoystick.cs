using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The on-screen stick for walking and running. The knob follows the finger within the base's
/// half width; pushing the finger past the top rim inside a corridor a third of the base wide
/// either side of the centre line asks for a run.
/// </summary>
[UpdateOrder(UpdateOrderAttribute.InputSources)]
public class VirtualJoystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>The base; it has to take pointer hits (scene data).</summary>
    public Image _imgBackground = null!;

    /// <summary>The knob, a child of the base (scene data).</summary>
    public Image _imgJoystick = null!;

    public float _backgroundWidth;

    /// <summary>The knob's travel radius.</summary>
    public float _backgroundHalfWidth;

    /// <summary>Half-width of the run corridor.</summary>
    public float _minBackgroundRunWidth;

    public float _fingerPositionX;

    public float _fingerPostionY;

    public float HorizontalValue { get; set; }

    public float VerticalValue { get; set; }

    public bool IsRun { get; set; }

    protected override void OnStart()
    {
        if (!_imgBackground.raycastTarget)
            Log.Error("VirtualJoystick (ImgBackground): UI gameObject raycastTarger value has to be true.");
        _backgroundWidth = RectTransformUtility.LocalSize(_imgBackground.rectTransform).X;
        _backgroundHalfWidth = _backgroundWidth / 2f;
        _minBackgroundRunWidth = _backgroundWidth / 3f;
    }

    // A stick that disappears under the finger (the controls hide when the player gets into a
    // car or the game pauses) never hears the finger lift; without this it would keep walking
    // the player when the controls come back.
    protected override void OnDisable() => Release();

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        // The size is taken on the stick's first frame; a touch that comes before it waits.
        if (_backgroundHalfWidth <= 0f) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(_imgBackground.rectTransform, eventData.position, out var p)) return;
        _fingerPositionX = p.X;
        _fingerPostionY = p.Y;
        // The run zone is judged on the finger itself, before the knob is held to the rim.
        IsRun = p.Y > _backgroundHalfWidth && MathF.Abs(p.X) < _minBackgroundRunWidth;
        if (p.Length() > _backgroundHalfWidth)
        {
            var clamped = Vector2.Normalize(p) * _backgroundHalfWidth;
            _fingerPositionX = clamped.X;
            _fingerPostionY = clamped.Y;
        }
        _imgJoystick.rectTransform.localPosition = new Vector3(_fingerPositionX, _fingerPostionY, 0f);
        HorizontalValue = _fingerPositionX / _backgroundHalfWidth;
        VerticalValue = _fingerPostionY / _backgroundHalfWidth;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    private void Release()
    {
        IsRun = false;
        HorizontalValue = 0f;
        VerticalValue = 0f;
        if (_imgJoystick != null) _imgJoystick.rectTransform.localPosition = Vector3.Zero;
    }
}
