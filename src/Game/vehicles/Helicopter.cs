using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// A helicopter that patrols a closed loop of checkpoints for ever: it flies each leg with
/// eased speed, then turns on the spot for 2 s to face the next one. Its engine falls silent
/// while the game is paused.
/// </summary>
public class Helicopter : Base
{
    /// <summary>One stop of the loop: where it is, and how long the leg to it takes.</summary>
    [Serializable]
    public class CheckPoint
    {
        public GameObject point = null!;
        public float moveTime = 10f;
    }

    public GameObject? rotor;
    public AudioSource? motorSound;
    public CheckPoint[] points = Array.Empty<CheckPoint>();
    public CheckPoint? nextPoint;
    public int nextPointIndex;
    public readonly float rotorSpeed = 440f;

    /// <summary>Time to turn at each checkpoint to face the next leg.</summary>
    public const float TurnTime = 2f;

    private bool subscribed;

    // The legs' callbacks, made once: a leg every few seconds builds no delegate.
    private readonly Action nextPointStep, nextLeg;

    public Helicopter()
    {
        nextPointStep = UpdateNextPoint;
        nextLeg = Move;
    }

    protected override void OnCreate()
    {
        Events.GamePaused += StopMotor;
        Events.GameResumed += PlayMotor;
        subscribed = true;
        if (points.Length == 1) Log.Error("Helicopter: points count must be more than 1.");
        UpdatePointsRotation();
        SetupPosition();
        UpdateNextPoint();
        Move();
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        Events.GamePaused -= StopMotor;
        Events.GameResumed -= PlayMotor;
        subscribed = false;
    }

    /// <summary>Each point faces the next; the last faces the first.</summary>
    public void UpdatePointsRotation()
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            var from = points[i].point.transform;
            var to = points[(i + 1) % n].point.transform.position;
            if (Vector3.DistanceSquared(from.position, to) > 1e-8f) from.LookAt(to);
        }
    }

    public void SetupPosition()
    {
        if (points.Length <= 1) return;
        var start = points[0].point.transform;
        SetPosition(start.position);
        SetRotation(start.rotation);
    }

    public void UpdateNextPoint()
    {
        if (points.Length < 2) return;
        nextPointIndex++;
        nextPoint = points[nextPointIndex % points.Length];
    }

    /// <summary>One leg and the turn after it, then the next leg: built with the point in force now.</summary>
    public void Move()
    {
        if (points.Length <= 1 || nextPoint == null) return;
        var reached = nextPoint.point.transform;
        Sequence(
            Move(reached.position, nextPoint.moveTime).SetEase(Ease.InOutQuad),
            OnFinish(nextPointStep),
            Rotate(reached.rotation, TurnTime).SetEase(Ease.InOutQuad),
            OnFinish(nextLeg));
    }

    protected override void OnUpdate() => RotateRotor();

    public void RotateRotor()
    {
        if (rotor == null) return;
        rotor.transform.Rotate(Vector3.UnitY, rotorSpeed * Time.deltaTime);
    }

    private void StopMotor() => motorSound?.Stop();

    private void PlayMotor() => motorSound?.Play();
}
