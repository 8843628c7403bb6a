using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The cars' corner of the proving ground, behind the start beyond the grenades' boards: a straight road of
/// <see cref="RoadLength"/> m along x with the city car, the truck and the off-road car parked
/// on it, a wide ramp beside it with the three cars again, held on the slope by their brakes,
/// and a blast pad beside the parked off-road car (E sets it off).
/// </summary>
public static class RangeCars
{
    public const float RoadZ = -32f;
    public const float RoadLength = 300f;
    public const float RoadWidth = 8f;

    /// <summary>The road's surface height.</summary>
    public const float RoadTop = 0.01f;

    public const float RampSlope = 10f;

    /// <summary>The city car waits on the road's near lane, nose along +x, off to the side of the grenades' boards.</summary>
    public static readonly Vector3 CityCarSpot = new(6f, 0f, RoadZ + 2f);

    public static readonly Vector3 TruckSpot = new(-14f, 0f, RoadZ + 2f);

    public static readonly Vector3 UAZSpot = new(-25f, 0f, RoadZ + 2f);

    public static readonly Vector3 BlastPadSpot = new(-25f, 0.05f, RoadZ - 1.2f);

    private static readonly Color Asphalt = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Marking = new(0.92f, 0.9f, 0.8f);
    private static readonly Color RampConcrete = new(0.56f, 0.55f, 0.52f);

    /// <summary>The road and the ramp go into <paramref name="scenery"/> (merged with it); the cars stand on their own.</summary>
    public static void Build(Transform scenery)
    {
        // The grass runs on past the range's own ground on both sides, so the road has room to stop on.
        var grass = new Color(0.42f, 0.55f, 0.3f);
        RangeScenery.Solid(scenery, "GroundEast", new Vector3(140f, -0.5f, 20f), new Vector3(120f, 1f, 160f), grass, SurfaceMaterials.Earth);
        RangeScenery.Solid(scenery, "GroundWest", new Vector3(-140f, -0.5f, 20f), new Vector3(120f, 1f, 160f), grass, SurfaceMaterials.Earth);
        RangeScenery.Solid(scenery, "Road", new Vector3(0f, RoadTop - 0.25f, RoadZ), new Vector3(RoadLength, 0.5f, RoadWidth), Asphalt, SurfaceMaterials.Concrete);
        for (int i = 0; i < 50; i++)
            SceneKit.Box("RoadMark" + i, new Vector3(-147f + i * 6f, RoadTop + 0.005f, RoadZ), new Vector3(3f, 0.01f, 0.2f), Marking, scenery);

        Place(VehicleTemplates.CityCar, CityCarSpot, 90f);
        Place(VehicleTemplates.Truck, TruckSpot, 90f);
        Place(VehicleTemplates.UAZ, UAZSpot, 90f);
        BlastPad();

        var ramp = Ramp(scenery);
        OnRamp(VehicleTemplates.CityCar, ramp, -7f);
        OnRamp(VehicleTemplates.Truck, ramp, 0f);
        OnRamp(VehicleTemplates.UAZ, ramp, 7f);
    }

    /// <summary>A car at rest on the road at <paramref name="spot"/>'s x and z, turned by <paramref name="yaw"/>.</summary>
    public static GameObject Place(string template, Vector3 spot, float yaw) => VehicleTemplates.Park(template, spot with { Y = RoadTop }, yaw);

    // A slab 22 m wide rising away from the road, with a block under its high end.
    private static Transform Ramp(Transform scenery)
    {
        const float length = 14f, thick = 0.4f;
        float half = length / 2f;
        float rise = half * MathF.Sin(RampSlope * Mathf.Deg2Rad);
        var centre = new Vector3(-18f, rise - thick / 2f * MathF.Cos(RampSlope * Mathf.Deg2Rad), RoadZ - RoadWidth / 2f - 3f - half);
        var slab = RangeScenery.Solid(scenery, "CarRamp", centre, new Vector3(22f, thick, length), RampConcrete, SurfaceMaterials.Concrete, new Vector3(RampSlope, 0f, 0f));
        float top = 2f * rise;
        RangeScenery.Solid(scenery, "CarRampBlock", new Vector3(-18f, top / 2f - 0.2f, centre.Z - half + 0.5f), new Vector3(22f, top, 1f), RampConcrete, SurfaceMaterials.Concrete);
        return slab.transform;
    }

    // Parked nose up the slope, at rest on the slab's top face.
    private static void OnRamp(string template, Transform ramp, float x)
    {
        var design = VehicleTemplates.DesignOf(template);
        var surface = ramp.TransformPoint(new Vector3(x, 0.2f, 0f));
        var up = ramp.up;
        var rotation = ramp.rotation * Rotations.Euler(0f, 180f, 0f);
        Template.Get(template)!.Instantiate(surface + up * design.RideHeight, rotation).name = template + "OnRamp";
    }

    private static void BlastPad()
    {
        var go = new GameObject("BlastPad");
        go.transform.position = BlastPadSpot;
        MeshRenderer.Add(go, Mesh.Cylinder(0.4f, 0.1f, 16), new Material(new Color(0.75f, 0.12f, 0.1f), "blast pad"));
        var pad = go.AddComponent<BlastPad>();
        var flash = new GameObject("BlastBurst");
        flash.transform.SetParent(go.transform, false);
        pad.burst = ParticlePresets.Explosion(flash);
        var sound = go.AddComponent<AudioSource>();
        sound.clip = AudioCatalogue.Get(AudioCatalogue.Explosion);
        sound.spatialBlend = 1f;
        sound.minDistance = 15f;
        pad.sound = sound;
    }
}
