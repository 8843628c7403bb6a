using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The town's blocks: houses of two to six storeys around each block's courtyard, taller
/// towards the middle of the town, with ribbon windows up close and a plain box from afar.
/// Now and then a house has an open ground floor behind a door that opens as you come near.
/// The first house of each east and west row has a passage through its ground floor, so the
/// courtyard (where one walks off the back of a roof) always has a way out to the street.
/// One block is the market square, one a park.
/// </summary>
public static class CityBuildings
{
    public const float Storey = 3.2f;
    public const float BlockHalf = (CityStreets.Pitch - CityStreets.StreetWidth) / 2f;

    /// <summary>The width of the way through a house's ground floor, wide enough for a car to pass too.</summary>
    public const float PassageWidth = 4f;

    /// <summary>The market square's and the park's blocks (column, row).</summary>
    public static readonly (int x, int z) Market = (3, 4);
    public static readonly (int x, int z) Park = (1, 2);

    private static readonly Color[] Facades =
    {
        new(0.86f, 0.8f, 0.68f), new(0.78f, 0.62f, 0.5f), new(0.7f, 0.74f, 0.78f),
        new(0.9f, 0.86f, 0.8f), new(0.66f, 0.5f, 0.42f), new(0.82f, 0.72f, 0.55f), new(0.6f, 0.66f, 0.6f),
    };

    private static readonly Color Roof = new(0.38f, 0.36f, 0.35f);
    private static readonly Color Windows = new(0.2f, 0.27f, 0.36f);
    private static readonly Color Floor = new(0.55f, 0.5f, 0.45f);

    public static Vector3 BlockCentre(int x, int z) =>
        new(CityStreets.LineX(x) + CityStreets.Pitch / 2f, 0f, CityStreets.LineZ(z) + CityStreets.Pitch / 2f);

    public static void Build(MapGeometry map, LayoutRandom rng, Transform root)
    {
        var doors = new GameObject("Doors").transform;
        doors.SetParent(root, false);
        for (int x = 0; x < CityStreets.LinesX - 1; x++)
            for (int z = 0; z < CityStreets.LinesZ - 1; z++)
            {
                var c = BlockCentre(x, z);
                float slab = BlockHalf * 2f;
                bool park = (x, z) == Park;
                map.Block(c + new Vector3(0f, CityStreets.KerbHeight / 2f, 0f), new Vector3(slab, CityStreets.KerbHeight, slab),
                    park ? CityStreets.Grass : CityStreets.Pavement, 0f, park ? SurfaceMaterials.Grass : null);
                if ((x, z) == Market) CityMarket.Square(map, rng, c);
                else if ((x, z) == Park) CityMarket.Park(map, rng, c);
                else Block(map, rng, doors, c);
            }
    }

    /// <summary>Houses along the four sides of a block, the corners taken by the north and south rows.</summary>
    private static void Block(MapGeometry map, LayoutRandom rng, Transform doors, Vector3 c)
    {
        float depth = rng.Range(14f, 19f);
        float centreness = 1f - Math.Clamp(new Vector2(c.X, c.Z).Length() / 500f, 0f, 1f);
        int minStoreys = 2 + (int)(centreness * 2f), maxStoreys = 4 + (int)(centreness * 3f);
        float edge = BlockHalf - 1f;
        // North and south rows run the whole width; east and west fill between them.
        Row(map, rng, doors, c, new Vector3(0f, 0f, edge - depth / 2f), 2f * edge, depth, 0f, minStoreys, maxStoreys, passage: false);
        Row(map, rng, doors, c, new Vector3(0f, 0f, -edge + depth / 2f), 2f * edge, depth, 180f, minStoreys, maxStoreys, passage: false);
        float inner = 2f * (edge - depth);
        // The courtyard is shut in by the four rows: the east and west ones each leave a way through.
        Row(map, rng, doors, c, new Vector3(edge - depth / 2f, 0f, 0f), inner, depth, 90f, minStoreys, maxStoreys, passage: true);
        Row(map, rng, doors, c, new Vector3(-edge + depth / 2f, 0f, 0f), inner, depth, -90f, minStoreys, maxStoreys, passage: true);
    }

    /// <summary>
    /// Houses side by side along one street front; <paramref name="yaw"/> turns local +z to face the street.
    /// With <paramref name="passage"/> the first house has a way through its ground floor.
    /// </summary>
    private static void Row(MapGeometry map, LayoutRandom rng, Transform doors, Vector3 blockCentre, Vector3 offset,
        float length, float depth, float yaw, int minStoreys, int maxStoreys, bool passage)
    {
        bool first = true;
        var turn = Rotations.Euler(0f, yaw, 0f);
        float start = -length / 2f;
        while (length - (start + length / 2f) > 8f)
        {
            float left = length / 2f - start;
            float width = left < 34f ? left : rng.Range(13f, 24f);
            float along = start + width / 2f;
            // Local x runs along the row (to the right, facing the street).
            var centre = blockCentre + offset + Vector3.Transform(new Vector3(-along, 0f, 0f), turn);
            int storeys = rng.Range(minStoreys, maxStoreys + 1);
            bool open = width >= 15f && rng.Chance(0.14f);
            bool through = passage && first;
            // The passage takes the ground floor, so that house has no room behind a door.
            House(map, doors, centre + new Vector3(0f, CityStreets.KerbHeight, 0f), width - 0.4f, depth, storeys, yaw, Facades[rng.Range(0, Facades.Length)], open && !through, through);
            start += width;
            first = false;
        }
    }

    /// <summary>
    /// One house: solid, with an open ground floor and a door on its street side, or with a
    /// <paramref name="passage"/> from the street through to the back.
    /// </summary>
    public static void House(MapGeometry map, Transform doors, Vector3 foot, float width, float depth, int storeys, float yaw, Color facade, bool openGround, bool passage = false)
    {
        float height = storeys * Storey;
        var turn = Rotations.Euler(0f, yaw, 0f);
        if (openGround) GroundFloor(map, doors, foot, width, depth, yaw, facade);
        else if (passage) Passage(map, foot, width, depth, yaw, facade);
        bool hollow = openGround || passage;
        float bottom = hollow ? Storey : 0f;
        map.Block(foot + new Vector3(0f, (bottom + height) / 2f, 0f), new Vector3(width, height - bottom, depth), facade, yaw);
        map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(width + 0.5f, 0.45f, depth + 0.5f), foot + new Vector3(0f, height + 0.2f, 0f), yaw), Roof);
        for (int s = hollow ? 1 : 0; s < storeys; s++)
            map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(width + 0.08f, 1.2f, depth + 0.08f), foot + new Vector3(0f, s * Storey + 1.7f, 0f), yaw), Windows);
        // Chimneys and roof boxes break up the skyline up close.
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(1.4f, 1.6f, 1.4f), foot + new Vector3(0f, height + 1f, 0f) + Vector3.Transform(new Vector3(width * 0.3f, 0f, 0f), turn), yaw), Roof);
    }

    /// <summary>The ground floor as two solid halves with the way through between them, front to back.</summary>
    private static void Passage(MapGeometry map, Vector3 foot, float width, float depth, float yaw, Color facade)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        float side = (width - PassageWidth) / 2f;
        foreach (float sign in stackalloc float[] { -1f, 1f })
            map.Block(foot + Vector3.Transform(new Vector3(sign * (PassageWidth + side) / 2f, Storey / 2f, 0f), turn), new Vector3(side, Storey, depth), facade, yaw);
    }

    /// <summary>Walls around a room at street level, the front one with a doorway and its door.</summary>
    private static void GroundFloor(MapGeometry map, Transform doors, Vector3 foot, float width, float depth, float yaw, Color facade)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        const float t = 0.3f;
        float h = Storey;
        float gap = MapDoors.Width + 0.2f;
        float side = (width - gap) / 2f;
        map.Block(At(0f, h / 2f, -depth / 2f + t / 2f), new Vector3(width, h, t), facade, yaw);
        map.Block(At(-width / 2f + t / 2f, h / 2f, 0f), new Vector3(t, h, depth), facade, yaw);
        map.Block(At(width / 2f - t / 2f, h / 2f, 0f), new Vector3(t, h, depth), facade, yaw);
        map.Block(At(-(gap + side) / 2f, h / 2f, depth / 2f - t / 2f), new Vector3(side, h, t), facade, yaw);
        map.Block(At((gap + side) / 2f, h / 2f, depth / 2f - t / 2f), new Vector3(side, h, t), facade, yaw);
        float lintel = h - MapDoors.Height;
        map.Block(At(0f, MapDoors.Height + lintel / 2f, depth / 2f - t / 2f), new Vector3(gap, lintel, t), facade, yaw);
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(width - 2f * t, 0.02f, depth - 2f * t), At(0f, 0.01f, 0f), yaw), Floor);
        map.Prop(At(width / 4f, 0.5f, -depth / 4f), new Vector3(2.5f, 1f, 1f), new Color(0.5f, 0.36f, 0.22f), yaw, SurfaceMaterials.Wood);
        map.Prop(At(-width / 4f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f), new Color(0.65f, 0.5f, 0.3f), yaw, SurfaceMaterials.Wood);
        MapDoors.Build(doors, At(0f, 0f, depth / 2f - t / 2f), yaw);
    }
}
