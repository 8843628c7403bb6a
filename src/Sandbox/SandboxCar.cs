using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The sandbox's test car: a 1200 kg box on four wheel colliders, rear-wheel drive, front-wheel
/// steering. Up drives forward, Down brakes and then reverses, Left and Right steer, Space
/// holds the brakes. The drawn wheels follow the colliders' poses after each frame.
/// </summary>
public sealed class SandboxCar : Component
{
    public const float MotorTorque = 900f;
    public const float ReverseTorque = 500f;
    public const float BrakeTorque = 2500f;
    public const float MaxSteer = 28f;

    /// <summary>Degrees per second the steering turns towards where it is pushed.</summary>
    public const float SteerSpeed = 90f;

    private static readonly Mesh WheelMesh = Mesh.Cylinder(0.35f, 0.28f, 14);
    private static readonly Material Tyre = new(new Color(0.12f, 0.12f, 0.13f), "tyre");

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public WheelCollider[] wheels = Array.Empty<WheelCollider>();

    /// <summary>The drawn wheels, in the order of <see cref="wheels"/>.</summary>
    public Transform[] wheelModels = Array.Empty<Transform>();

    public Rigidbody? body;

    private float steer;

    /// <summary>Speed along the car's nose, metres per second (negative when reversing).</summary>
    public float ForwardSpeed => body == null ? 0f : Vector3.Dot(body.velocity, transform.forward);

    /// <summary>Builds the car at <paramref name="position"/>, facing +z turned by <paramref name="yaw"/> degrees.</summary>
    public static SandboxCar Create(Vector3 position, float yaw)
    {
        var go = new GameObject("Test car") { tag = "Car" };
        go.transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.6f, 4f);
        var shell = MeshRenderer.Add(go, Mesh.Box(new Vector3(1.8f, 0.6f, 4f), "car body"), new Material(new Color(0.85f, 0.22f, 0.18f), "car paint"));
        shell.castsBlobShadow = true;
        var cabin = new GameObject("Cabin");
        cabin.transform.SetParent(go.transform, false);
        cabin.transform.localPosition = new Vector3(0f, 0.55f, -0.25f);
        MeshRenderer.Add(cabin, Mesh.Box(new Vector3(1.5f, 0.5f, 2f), "car cabin"), new Material(new Color(0.25f, 0.32f, 0.4f), "car glass"));

        var car = go.AddComponent<SandboxCar>();
        car.wheels = new WheelCollider[4];
        car.wheelModels = new Transform[4];
        int i = 0;
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
        {
            var w = new GameObject("Wheel " + i);
            w.transform.SetParent(go.transform, false);
            w.transform.localPosition = new Vector3(x, -0.2f, z);
            var wheel = w.AddComponent<WheelCollider>();
            wheel.radius = 0.35f;
            car.wheels[i] = wheel;
            var model = new GameObject("Wheel model " + i);
            model.transform.SetParent(go.transform, false);
            MeshRenderer.Add(model, WheelMesh, Tyre);
            car.wheelModels[i] = model.transform;
            i++;
        }
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 1200f;
        car.body = rb;
        car.wheels[0].ConfigureVehicleSubsteps(5f, 5, 1);
        return car;
    }

    protected override void OnUpdate()
    {
        float push = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        steer = Mathf.MoveTowards(steer, push * MaxSteer, SteerSpeed * Time.deltaTime);
        bool ahead = Input.GetKey(KeyCode.UpArrow);
        bool back = Input.GetKey(KeyCode.DownArrow);
        float speed = ForwardSpeed;
        float torque = 0f, brake = 0f;
        if (ahead && !back) torque = MotorTorque;
        else if (back && !ahead)
        {
            // Down brakes a car rolling forward, then reverses it.
            if (speed > 1f) brake = BrakeTorque;
            else torque = -ReverseTorque;
        }
        if (Input.GetKey(KeyCode.Space)) brake = BrakeTorque;
        for (int i = 0; i < wheels.Length; i++)
        {
            wheels[i].steerAngle = i < 2 ? steer : 0f;
            wheels[i].motorTorque = i >= 2 ? torque : 0f;
            wheels[i].brakeTorque = brake;
        }
        // A parked car left alone keeps still on its brakes.
        if (torque == 0f && brake == 0f && MathF.Abs(speed) < 0.3f)
            foreach (var w in wheels) w.brakeTorque = 200f;
    }

    protected override void OnLateUpdate()
    {
        // The cylinder stands upright; turned onto its side it rolls about the axle.
        var onSide = Rotations.Euler(0f, 0f, 90f);
        for (int i = 0; i < wheels.Length && i < wheelModels.Length; i++)
        {
            wheels[i].GetWorldPose(out var pos, out var rot);
            wheelModels[i].SetPositionAndRotation(pos, rot * onSide);
        }
    }
}
