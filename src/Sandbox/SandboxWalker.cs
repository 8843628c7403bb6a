using System.Numerics;
using System.Runtime.InteropServices;
using Engine;

namespace Vantor;

/// <summary>
/// A figure on a navigation agent that walks, through its character capsule, to the ground
/// point under a left click: the click becomes a ray from the camera, the ray meets the
/// physics world, and the hit becomes the agent's destination. A ring marks the spot (a
/// decal) and a dotted line shows the path still to walk. Clicks while the right button
/// orbits the camera do not count.
/// </summary>
public sealed class SandboxWalker : Component
{
    private static readonly Material Shirt = new(new Color(0.2f, 0.45f, 0.85f), "walker shirt");
    private static readonly Material Skin = new(new Color(0.95f, 0.78f, 0.62f), "walker skin");
    private static readonly Texture2D RingPicture = Ring(64);

    /// <summary>Metres past the stopping distance that still count as arrived (the marker goes).</summary>
    public const float ArrivedSlack = 0.1f;

    public NavMeshAgent? agent;
    public LineRenderer? pathLine;
    public Decal? marker;

    private readonly Vector3[] corners = new Vector3[64];
    private readonly List<Vector3> linePoints = new();

    /// <summary>Where the last click sent the agent (the ground point hit), if anywhere yet.</summary>
    public Vector3? Target { get; private set; }

    public static SandboxWalker Create(Vector3 feet)
    {
        var go = new GameObject("Walker");
        go.transform.position = feet;
        var body = new GameObject("Body");
        body.transform.SetParent(go.transform, false);
        body.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        MeshRenderer.Add(body, Mesh.Capsule(0.3f, 1.3f), Shirt).castsBlobShadow = true;
        var head = new GameObject("Head");
        head.transform.SetParent(go.transform, false);
        head.transform.localPosition = new Vector3(0f, 1.62f, 0f);
        MeshRenderer.Add(head, Mesh.Sphere(0.2f), Skin);
        var nose = new GameObject("Nose");
        nose.transform.SetParent(head.transform, false);
        nose.transform.localPosition = new Vector3(0f, 0f, 0.2f);
        MeshRenderer.Add(nose, Mesh.Box(new Vector3(0.08f, 0.08f, 0.12f), "nose"), Skin);

        var walker = go.AddComponent<SandboxWalker>();
        // The agent walks through the capsule, so it is stopped and slides like any character (a crate in the way, the car).
        var capsule = go.AddComponent<CharacterController>();
        capsule.height = 1.8f;
        capsule.radius = 0.35f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 3.5f;
        agent.acceleration = 10f;
        agent.angularSpeed = 360f;
        agent.stoppingDistance = 0.3f;
        walker.agent = agent;

        var line = new GameObject("Walker path").AddComponent<LineRenderer>();
        line.startWidth = 0.12f;
        line.endWidth = 0.12f;
        line.startColor = new Color(1f, 1f, 1f, 0.9f);
        line.endColor = new Color(1f, 0.85f, 0.2f, 0.9f);
        line.dashLength = 0.35f;
        walker.pathLine = line;

        var markerObject = new GameObject("Walker target");
        var marker = markerObject.AddComponent<Decal>();
        marker.texture = RingPicture;
        marker.color = new Color(1f, 0.85f, 0.2f, 0.95f);
        marker.size = 1.2f;
        markerObject.SetActive(false);
        walker.marker = marker;
        return walker;
    }

    protected override void OnUpdate()
    {
        if (Input.GetMouseButtonDown(0) && !Input.GetMouseButton(1)) SendToPointer();
        ShowPath();
    }

    /// <summary>Sends the agent to the ground point under the pointer; false when the ray meets nothing.</summary>
    public bool SendToPointer()
    {
        var cam = Camera.main;
        if (cam == null || agent == null) return false;
        var (origin, direction) = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(origin, direction, out var hit, 500f)) return false;
        Target = hit.point;
        agent.SetDestination(hit.point);
        if (marker != null)
        {
            marker.transform.SetPositionAndRotation(hit.point, Rotations.FromToRotation(Vector3.UnitY, hit.normal));
            marker.gameObject.SetActive(true);
        }
        return true;
    }

    private void ShowPath()
    {
        if (pathLine == null || agent == null) return;
        linePoints.Clear();
        // A destination set this frame is planned later in the frame: until then the agent is on its way without a path.
        // Braking to a halt it may stop a hair short of the stopping distance: that counts as there.
        bool walking = Target != null && (agent.pathPending || (agent.hasPath && agent.remainingDistance > agent.stoppingDistance + ArrivedSlack));
        if (walking && agent.hasPath)
        {
            int n = agent.path.GetCornersNonAlloc(corners);
            linePoints.Add(transform.position + new Vector3(0f, 0.05f, 0f));
            // The corners already passed lie behind the agent: the line starts at the one it heads for.
            var next = agent.steeringTarget;
            int from = 0;
            for (int i = 0; i < n; i++)
                if (Vector3.DistanceSquared(corners[i], next) < 1e-4f) from = i;
            for (int i = from; i < n; i++) linePoints.Add(corners[i] + new Vector3(0f, 0.05f, 0f));
        }
        if (!walking && marker != null && marker.gameObject.activeSelf) marker.gameObject.SetActive(false);
        pathLine.SetPositions(CollectionsMarshal.AsSpan(linePoints));
    }

    /// <summary>A white ring on clear: the target marker's picture.</summary>
    private static Texture2D Ring(int size)
    {
        var t = new Texture2D(size, size, "target ring");
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = new Vector2(x + 0.5f - half, y + 0.5f - half).Length() / half;
                float a = Math.Clamp(1f - MathF.Abs(r - 0.75f) / 0.14f, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        t.Apply();
        return t;
    }
}
