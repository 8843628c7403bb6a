using System.Collections;
using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// The predicted arc of a grenade in the hand: from the hand point along the throw velocity
/// under gravity, in steps of <see cref="timeStep"/>, up to the first surface the player's
/// shots would hit. Drawn between the start of a throw and the grenade's release.
/// </summary>
public class PlayerGrenadeProjectile : Component
{
    public const float timeStep = 0.06f;

    /// <summary>An arc that meets nothing ends after this many points (12 s of flight).</summary>
    public const int MaxPoints = 200;

    public LineRenderer? lineRenderer;
    public Routine? throwCoroutine;

    /// <summary>The thrower (the scene's player when not set).</summary>
    public PlayerBehaviour? player;

    private readonly List<Vector3> points = new();

    protected override void OnCreate()
    {
        if (lineRenderer != null)
        {
            lineRenderer.useWorldSpace = true;
            lineRenderer.positionCount = 0;
        }
        Events.PlayerStartGrenadeThrow += OnPlayerStartGrenadeThrow;
        Events.PlayerFinishGreandeThrow += OnPlayerFinishGreandeThrow;
    }

    protected override void OnDestroy()
    {
        Events.PlayerStartGrenadeThrow -= OnPlayerStartGrenadeThrow;
        Events.PlayerFinishGreandeThrow -= OnPlayerFinishGreandeThrow;
    }

    public void OnPlayerStartGrenadeThrow()
    {
        if (throwCoroutine != null) StopRoutine(throwCoroutine);
        throwCoroutine = StartRoutine(Preview());
    }

    public void OnPlayerFinishGreandeThrow()
    {
        if (throwCoroutine != null) StopRoutine(throwCoroutine);
        throwCoroutine = null;
        if (lineRenderer != null) lineRenderer.positionCount = 0;
    }

    public static Vector3 CalculatePositionInTime(Vector3 p, Vector3 v, float t) =>
        new(p.X + v.X * t, p.Y + v.Y * t + 0.5f * Physics.gravity.Y * t * t, p.Z + v.Z * t);

    /// <summary>The arc's points: the start, then one every <see cref="timeStep"/>, ending on the first surface hit.</summary>
    public Vector3[] CalculateGrenadePositions(Vector3 startPoint, Vector3 velocity)
    {
        var list = new List<Vector3>();
        CalculateGrenadePositions(startPoint, velocity, ShootingLayers(), list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="into"/> with the arc (cleared first), without allocating once it has grown.</summary>
    public static void CalculateGrenadePositions(Vector3 startPoint, Vector3 velocity, int layers, List<Vector3> into)
    {
        into.Clear();
        into.Add(startPoint);
        float t = timeStep;
        while (into.Count < MaxPoints)
        {
            var candidate = CalculatePositionInTime(startPoint, velocity, t);
            if (Physics.Linecast(into[^1], candidate, out var hit, layers, QueryTriggerInteraction.Ignore))
            {
                into.Add(hit.point);
                return;
            }
            into.Add(candidate);
            t += timeStep;
        }
    }

    private int ShootingLayers() => Thrower()?.weaponSettings.shootingLayers ?? Physics.DefaultRaycastLayers;

    private PlayerBehaviour? Thrower()
    {
        if (player == null || player.IsDestroyed) player = PlayerBehaviour.instance;
        return player;
    }

    private IEnumerator Preview()
    {
        while (true)
        {
            var thrower = Thrower();
            if (thrower != null && lineRenderer != null)
            {
                var hand = thrower.grenadeSettings.GrenadePosition ?? thrower.transform;
                CalculateGrenadePositions(hand.position, thrower.GetGreandeVelocity(), thrower.weaponSettings.shootingLayers, points);
                lineRenderer.SetPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points));
            }
            yield return null;
        }
    }
}
