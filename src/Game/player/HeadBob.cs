using Engine;

namespace Vantor;

/// <summary>
/// Bobs its object up and down while the player aims and walks (the first-person view): a
/// sine of the walking rhythm, scaled by how hard the stick is pushed; standing still puts it
/// back to its start height. Only the height changes.
/// </summary>
public class HeadBob : Component
{
    public float _bobbingSpeed = 12f;
    public float _bobbingAmount = 0.1f;
    public float _timer;
    public System.Numerics.Vector3 _startLocalPosition;
    public PlayerBehaviour? _playerBehaviour;

    protected override void OnStart()
    {
        _playerBehaviour = PlayerBehaviour.instance;
        _startLocalPosition = transform.localPosition;
    }

    protected override void OnUpdate()
    {
        if (_playerBehaviour == null || _playerBehaviour.IsDestroyed) _playerBehaviour = PlayerBehaviour.instance;
        float dt = Time.deltaTime;
        if (_playerBehaviour == null || !_playerBehaviour.IsAiming || dt == 0f) return;
        float horizontal = InputController.HorizontalMovement;
        float vertical = InputController.VerticalMovement;
        var local = transform.localPosition;
        if (horizontal == 0f && vertical == 0f)
        {
            _timer = 0f;
            transform.localPosition = local with { Y = _startLocalPosition.Y };
            return;
        }
        float wave = MathF.Sin(_timer);
        _timer += _bobbingSpeed * dt;
        if (_timer > MathF.PI * 2f) _timer -= MathF.PI * 2f;
        float y = _startLocalPosition.Y;
        if (wave != 0f) y += wave * _bobbingAmount * dt * Math.Clamp(MathF.Abs(horizontal) + MathF.Abs(vertical), 0f, 1f);
        transform.localPosition = local with { Y = y };
    }
}
