using System.Numerics;
using Engine;
using Engine.Testing;
using Quarn;
using Vantor;

namespace Game.Tests.Vehicles;

/// <summary>
/// Flat ground and the game's cars standing on it, driven through the shared input state as
/// the keyboard and the pedals drive them; the hub's events are traced.
/// </summary>
internal sealed class CarFixture : IDisposable
{
    private readonly List<string> trace = new();
    private readonly Action<string, string>? previousTrace;

    public CarFixture()
    {
        Host = new HeadlessHost(1f / 60f);
        Log.ToConsole = false;
        ResetInput();
        PlayerBehaviour.instance = null;
        previousTrace = IEvent.Raised;
        IEvent.Raised = (name, _) => trace.Add(name);
        VehicleTemplates.Register();
        Ground = new GameObject("Ground");
        Ground.transform.position = new Vector3(0f, -0.5f, 0f);
        Ground.AddComponent<BoxCollider>().size = new Vector3(600f, 1f, 600f);
    }

    public HeadlessHost Host { get; }

    public GameObject Ground { get; }

    public IReadOnlyList<string> Trace => trace;

    public int Count(string eventName) => trace.Count(n => n == eventName);

    public void ClearTrace() => trace.Clear();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A car of the game at rest on flat ground at <paramref name="x"/>, <paramref name="z"/>, nose along +z turned by <paramref name="yaw"/>.</summary>
    public Vehicle Place(string template, float x = 0f, float z = 0f, float yaw = 0f)
    {
        var spec = VehicleTemplates.SpecOf(template);
        var go = Template.Get(template)!.Instantiate(new Vector3(x, spec.RideHeight, z), Rotations.Euler(0f, yaw, 0f));
        return go.GetComponent<Vehicle>()!;
    }

    public static void ResetInput()
    {
        InputController.VerticalMovement = 0f;
        InputController.HorizontalMovement = 0f;
        InputController.VerticalRotation = 0f;
        InputController.HorizontalRotation = 0f;
        InputController.IsRun = false;
        InputController.IsBrakePressed = false;
    }

    public void Dispose()
    {
        IEvent.Raised = previousTrace;
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects()) GameObject.DestroyImmediate(root);
        ResetInput();
    }
}
