using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The town's ground and streets: asphalt inside the town and grass fields around it, the
/// pavements of the blocks, street lights along every street, cars parked at the kerb, and the
/// drop and spawn points spread over the whole street grid.
/// </summary>
public static class CityStreets
{
    /// <summary>Street centre lines run every <see cref="Pitch"/> metres from the town's west and south edge.</summary>
    public const float Pitch = 100f;
    public const float StreetWidth = 14f;
    public const int LinesX = 8;
    public const int LinesZ = 9;
    public const float KerbHeight = 0.15f;

    public static readonly Color Asphalt = new(0.33f, 0.34f, 0.36f);
    public static readonly Color Grass = new(0.42f, 0.58f, 0.3f);
    public static readonly Color Pavement = new(0.66f, 0.65f, 0.62f);
    public static readonly Color Pole = new(0.25f, 0.27f, 0.3f);
    public static readonly Color Lamp = new(1f, 0.93f, 0.7f);
    public static readonly Color Glass = new(0.22f, 0.3f, 0.38f);

    private static readonly Color[] CarColours =
    {
        new(0.75f, 0.15f, 0.12f), new(0.15f, 0.3f, 0.65f), new(0.85f, 0.85f, 0.82f),
        new(0.15f, 0.15f, 0.17f), new(0.85f, 0.7f, 0.2f), new(0.3f, 0.55f, 0.35f),
    };

    public static float LineX(int i) => -CityScene.Half + i * Pitch;

    public static float LineZ(int j) => -CityScene.Half + j * Pitch;

    public static void Build(MapGeometry map, LayoutRandom rng, Transform markers)
    {
        Ground();
        Lights(map);
        ParkedCars(map, rng);
        Spawns(rng, markers);
    }

    /// <summary>One static quad per patch (the ground is drawn last and costs little), each on a collider of its surface.</summary>
    private static void Ground()
    {
        var ground = new GameObject("Ground");
        float h = CityScene.Half + 10f, s = CityScene.Shore;
        Patch(ground.transform, "Town", new Vector3((-h + s) / 2f, 0f, 0f), new Vector2(s + h, 2f * h), Asphalt, SurfaceMaterials.Concrete);
        Patch(ground.transform, "FieldsWest", new Vector3((-1200f - h) / 2f, 0f, 0f), new Vector2(1200f - h, 2400f), Grass, SurfaceMaterials.Grass);
        Patch(ground.transform, "FieldsNorth", new Vector3((-h + s) / 2f, 0f, (1200f + h) / 2f), new Vector2(s + h, 1200f - h), Grass, SurfaceMaterials.Grass);
        Patch(ground.transform, "FieldsSouth", new Vector3((-h + s) / 2f, 0f, -(1200f + h) / 2f), new Vector2(s + h, 1200f - h), Grass, SurfaceMaterials.Grass);
    }

    private static void Patch(Transform parent, string name, Vector3 centre, Vector2 size, Color color, PhysicsMaterial surface)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = centre;
        MeshRenderer.Add(go, Mesh.Plane(size.X, size.Y, name), new Material(color, name), isStatic: true);
        // The collider sits on an object of its own: the renderer's object is merged away with the scenery.
        var solid = new GameObject(name + "Collider");
        solid.transform.SetParent(parent, false);
        solid.transform.position = centre - new Vector3(0f, 0.5f, 0f);
        solid.AddComponent<BoxCollider>().With(surface).size = new Vector3(size.X, 1f, size.Y);
    }

    /// <summary>A lamp every 35 m on both kerbs of every street; their poles are solid.</summary>
    private static void Lights(MapGeometry map)
    {
        float edge = StreetWidth / 2f + 0.6f;
        for (int i = 0; i < LinesX; i++)
            for (float z = -CityScene.Half + 20f; z < CityScene.Half; z += 35f)
            {
                Light(map, new Vector3(LineX(i) - edge, KerbHeight, z), 90f);
                Light(map, new Vector3(LineX(i) + edge, KerbHeight, z + 17f), -90f);
            }
        for (int j = 0; j < LinesZ; j++)
            for (float x = -CityScene.Half + 20f; x < CityScene.Shore - 100f; x += 35f)
            {
                Light(map, new Vector3(x, KerbHeight, LineZ(j) - edge), 0f);
                Light(map, new Vector3(x + 17f, KerbHeight, LineZ(j) + edge), 180f);
            }
    }

    /// <summary>A pole with its arm and lamp reaching out over the street, the way <paramref name="yaw"/> turns it.</summary>
    private static void Light(MapGeometry map, Vector3 foot, float yaw)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(0.18f, 6f, 0.18f), foot + new Vector3(0f, 3f, 0f)), Pole);
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(0.12f, 0.12f, 1.6f), foot + new Vector3(0f, 6f, 0f) + Vector3.Transform(new Vector3(0f, 0f, 0.8f), turn), yaw), Pole);
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(0.5f, 0.18f, 0.7f), foot + new Vector3(0f, 5.85f, 0f) + Vector3.Transform(new Vector3(0f, 0f, 1.5f), turn), yaw), Lamp);
        map.Solid(foot + new Vector3(0f, 3f, 0f), new Vector3(0.2f, 6f, 0.2f), 0f, SurfaceMaterials.Metal);
    }

    /// <summary>Cars along the kerbs, now and then, in the town's colours.</summary>
    private static void ParkedCars(MapGeometry map, LayoutRandom rng)
    {
        float lane = StreetWidth / 2f - 1.4f;
        for (int i = 0; i < LinesX; i++)
            for (float z = -CityScene.Half + 15f; z < CityScene.Half - 10f; z += 12f)
                if (rng.Chance(0.16f)) Car(map, new Vector3(LineX(i) + (rng.Chance(0.5f) ? lane : -lane), 0f, z), 0f, rng);
        for (int j = 0; j < LinesZ; j++)
            for (float x = -CityScene.Half + 15f; x < CityScene.Shore - 110f; x += 12f)
                if (rng.Chance(0.16f)) Car(map, new Vector3(x, 0f, LineZ(j) + (rng.Chance(0.5f) ? lane : -lane)), 90f, rng);
    }

    /// <summary>A parked car: its body solid, its cabin and windows drawn up close.</summary>
    public static void Car(MapGeometry map, Vector3 at, float yaw, LayoutRandom rng)
    {
        var colour = CarColours[rng.Range(0, CarColours.Length)];
        map.Prop(at + new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.9f, 4.2f), colour, yaw, SurfaceMaterials.Metal);
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(1.6f, 0.7f, 2.2f), at + new Vector3(0f, 1.45f, 0f) + Vector3.Transform(new Vector3(0f, 0f, -0.2f), Rotations.Euler(0f, yaw, 0f)), yaw), Glass);
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(1.9f, 0.4f, 3.6f), at + new Vector3(0f, 0.3f, 0f), yaw), new Color(0.1f, 0.1f, 0.1f));
    }

    /// <summary>Weapons fall along the streets; opponents start at the crossings and along the streets.</summary>
    private static void Spawns(LayoutRandom rng, Transform markers)
    {
        for (int n = 0; n < 44; n++)
        {
            bool northSouth = rng.Chance(0.5f);
            float along = rng.Range(-CityScene.Half + 10f, CityScene.Half - 10f);
            float across = rng.Range(-3f, 3f);
            var at = northSouth
                ? new Vector3(LineX(rng.Range(0, LinesX)) + across, 0f, along)
                : new Vector3(MathF.Min(along, CityScene.Shore - 110f), 0f, LineZ(rng.Range(0, LinesZ)) + across);
            MapKit.WeaponDrop(markers, at);
        }
        for (int i = 0; i < LinesX; i++)
            for (int j = 0; j < LinesZ; j++)
                if ((i + j) % 2 == 0 || i == 3) MapKit.EnemySpawn(markers, new Vector3(LineX(i) + 2f, 0f, LineZ(j) - 2f));
        for (int n = 0; n < 14; n++)
            MapKit.EnemySpawn(markers, new Vector3(LineX(rng.Range(0, LinesX)), 0f, LineZ(rng.Range(0, LinesZ - 1)) + Pitch / 2f));
    }
}
