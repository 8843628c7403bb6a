using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Lets an aimed weapon lag a little behind the turning camera, within a small box around its
/// rest position, and puts it back at once when aiming ends. Runs after the frame's updates.
/// </summary>
public class WeaponSway : Component
{
    /// <summary>Offset per unit of camera rotation input.</summary>
    public float _amount = 0.005f;

    /// <summary>Largest offset on each axis.</summary>
    public float _maxAmount = 0.03f;

    /// <summary>Multiplier of the frame time used as the smoothing time.</summary>
    public float _smooth = 6f;

    /// <summary>The rest position has been restored since aiming ended.</summary>
    public bool onceSet;

    public Vector3 _initialPosition;

    public Vector3 _currentVelocity;

    public PlayerBehaviour? _playerBehaviour;

    protected override void OnStart()
    {
        _initialPosition = transform.localPosition;
        _playerBehaviour = PlayerBehaviour.instance;
    }

    protected override void OnLateUpdate()
    {
        if (_playerBehaviour == null) return;
        if (_playerBehaviour.IsAiming)
        {
            onceSet = false;
            var target = _initialPosition + new Vector3(
                Mathf.Clamp(-InputController.HorizontalRotation * _amount, -_maxAmount, _maxAmount),
                Mathf.Clamp(-InputController.VerticalRotation * _amount, -_maxAmount, _maxAmount),
                0f);
            transform.localPosition = SmoothDamp(transform.localPosition, target, ref _currentVelocity, Time.deltaTime * _smooth, Time.deltaTime);
        }
        else if (!onceSet)
        {
            onceSet = true;
            transform.localPosition = _initialPosition;
        }
    }

    /// <summary>
    /// Critically damped approach of <paramref name="target"/> in about <paramref name="smoothTime"/>
    /// seconds, with the velocity carried between frames; a zero frame time stands still.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Never overshoot the target.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
