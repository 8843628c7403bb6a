using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The arena's fixed scenery: a 120 × 120 m compound of packed earth behind concrete walls,
/// with a two-storey building (ground floor with door gaps, an upper floor reached by an
/// outside stair, a parapet round its roof), low walls, sandbag rows, containers and crates
/// for cover, and a weapon rack by the start. Everything is static and collides, and the
/// navigation surface is baked from it.
/// </summary>
internal static class ArenaScenery
{
    public const float Half = 60f;

    private static readonly Color Earth = new(0.62f, 0.55f, 0.4f);
    private static readonly Color Wall = new(0.7f, 0.68f, 0.62f);
    private static readonly Color Plaster = new(0.85f, 0.78f, 0.62f);
    private static readonly Color Roof = new(0.55f, 0.35f, 0.28f);
    private static readonly Color Concrete = new(0.58f, 0.58f, 0.56f);
    private static readonly Color Crate = new(0.7f, 0.52f, 0.3f);
    private static readonly Color Sandbag = new(0.72f, 0.66f, 0.48f);
    private static readonly Color[] Containers = { new(0.24f, 0.42f, 0.62f), new(0.7f, 0.3f, 0.2f), new(0.3f, 0.5f, 0.3f) };

    public static void Build(Transform root)
    {
        Solid(root, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(2f * Half + 20f, 1f, 2f * Half + 20f), Earth, SurfaceMaterials.Earth);
        // The compound wall, 4 m high.
        Solid(root, "WallNorth", new Vector3(0f, 2f, Half), new Vector3(2f * Half + 1f, 4f, 1f), Wall, SurfaceMaterials.Concrete);
        Solid(root, "WallSouth", new Vector3(0f, 2f, -Half), new Vector3(2f * Half + 1f, 4f, 1f), Wall, SurfaceMaterials.Concrete);
        Solid(root, "WallEast", new Vector3(Half, 2f, 0f), new Vector3(1f, 4f, 2f * Half + 1f), Wall, SurfaceMaterials.Concrete);
        Solid(root, "WallWest", new Vector3(-Half, 2f, 0f), new Vector3(1f, 4f, 2f * Half + 1f), Wall, SurfaceMaterials.Concrete);

        Building(root, new Vector3(34f, 0f, 8f));
        Cover(root);
        Rack(root);
    }

    /// <summary>
    /// A 12 × 10 m house: walls with door gaps, a floor at 3.2 m, a parapet on the roof-top
    /// floor, and a stair of 16 steps up its west side.
    /// </summary>
    private static void Building(Transform root, Vector3 c)
    {
        const float w = 12f, d = 10f, h = 3.2f, t = 0.3f;
        // South wall with a door in the middle, north wall with a door, solid sides.
        Solid(root, "HouseSouthL", c + new Vector3(-3.75f, h / 2f, -d / 2f), new Vector3(4.5f, h, t), Plaster, SurfaceMaterials.Concrete);
        Solid(root, "HouseSouthR", c + new Vector3(3.75f, h / 2f, -d / 2f), new Vector3(4.5f, h, t), Plaster, SurfaceMaterials.Concrete);
        Solid(root, "HouseSouthTop", c + new Vector3(0f, h - 0.5f, -d / 2f), new Vector3(3f, 1f, t), Plaster, SurfaceMaterials.Concrete);
        Solid(root, "HouseNorthL", c + new Vector3(-4f, h / 2f, d / 2f), new Vector3(4f, h, t), Plaster, SurfaceMaterials.Concrete);
        Solid(root, "HouseNorthR", c + new Vector3(3.5f, h / 2f, d / 2f), new Vector3(5f, h, t), Plaster, SurfaceMaterials.Concrete);
        Solid(root, "HouseNorthTop", c + new Vector3(-0.5f, h - 0.5f, d / 2f), new Vector3(3f, 1f, t), Plaster, SurfaceMaterials.Concrete);
        Solid(root, "HouseWest", c + new Vector3(-w / 2f, h / 2f, 0f), new Vector3(t, h, d), Plaster, SurfaceMaterials.Concrete);
        Solid(root, "HouseEast", c + new Vector3(w / 2f, h / 2f, 0f), new Vector3(t, h, d), Plaster, SurfaceMaterials.Concrete);
        Solid(root, "HouseFloor1", c + new Vector3(0f, h + 0.1f, 0f), new Vector3(w + t, 0.2f, d + t), Concrete, SurfaceMaterials.Concrete);
        // Upper storey: a low parapet all round, with a gap where the stair arrives.
        Solid(root, "ParapetSouth", c + new Vector3(0f, h + 0.7f, -d / 2f), new Vector3(w, 1f, 0.25f), Roof, SurfaceMaterials.Concrete);
        Solid(root, "ParapetNorth", c + new Vector3(0f, h + 0.7f, d / 2f), new Vector3(w, 1f, 0.25f), Roof, SurfaceMaterials.Concrete);
        Solid(root, "ParapetEast", c + new Vector3(w / 2f, h + 0.7f, 0f), new Vector3(0.25f, 1f, d), Roof, SurfaceMaterials.Concrete);
        Solid(root, "ParapetWestN", c + new Vector3(-w / 2f, h + 0.7f, 2.75f), new Vector3(0.25f, 1f, 4.5f), Roof, SurfaceMaterials.Concrete);
        Solid(root, "ParapetWestS", c + new Vector3(-w / 2f, h + 0.7f, -3.5f), new Vector3(0.25f, 1f, 3f), Roof, SurfaceMaterials.Concrete);
        // The stair climbs northward along the west wall and arrives at the parapet's gap.
        const int steps = 16;
        float rise = (h + 0.2f) / steps;
        for (int i = 0; i < steps; i++)
            Solid(root, "Stair" + i, c + new Vector3(-w / 2f - 0.9f, rise * (i + 0.5f), -4.6f + i * 0.35f), new Vector3(1.5f, rise, 0.36f), Concrete, SurfaceMaterials.Concrete);
        Solid(root, "Landing", c + new Vector3(-w / 2f - 0.9f, h + 0.1f, 1.75f), new Vector3(1.5f, 0.2f, 1.5f), Concrete, SurfaceMaterials.Concrete);
    }

    private static void Cover(Transform root)
    {
        // Low walls and sandbags to crouch behind, away from the middle lane.
        Solid(root, "LowWallA", new Vector3(-14f, 0.6f, -20f), new Vector3(6f, 1.2f, 0.4f), Concrete, SurfaceMaterials.Concrete);
        Solid(root, "LowWallB", new Vector3(14f, 0.6f, -24f), new Vector3(6f, 1.2f, 0.4f), Concrete, SurfaceMaterials.Concrete);
        Solid(root, "LowWallC", new Vector3(-22f, 0.6f, 14f), new Vector3(0.4f, 1.2f, 7f), Concrete, SurfaceMaterials.Concrete);
        Solid(root, "WallPieceA", new Vector3(-30f, 1.5f, -5f), new Vector3(8f, 3f, 0.5f), Wall, SurfaceMaterials.Concrete);
        Solid(root, "WallPieceB", new Vector3(18f, 1.5f, 30f), new Vector3(10f, 3f, 0.5f), Wall, SurfaceMaterials.Concrete);
        for (int i = 0; i < 5; i++)
        {
            Solid(root, "SandbagW" + i, new Vector3(-8f - i * 1.1f, 0.35f, -32f), new Vector3(1f, 0.7f, 0.6f), Sandbag, SurfaceMaterials.Earth);
            Solid(root, "SandbagE" + i, new Vector3(8f + i * 1.1f, 0.35f, 0f), new Vector3(1f, 0.7f, 0.6f), Sandbag, SurfaceMaterials.Earth);
        }
        Solid(root, "ContainerA", new Vector3(-38f, 1.3f, 30f), new Vector3(2.4f, 2.6f, 6f), Containers[0], SurfaceMaterials.Metal);
        Solid(root, "ContainerB", new Vector3(-34f, 1.3f, 30f), new Vector3(2.4f, 2.6f, 6f), Containers[1], SurfaceMaterials.Metal);
        Solid(root, "ContainerC", new Vector3(40f, 1.3f, -30f), new Vector3(6f, 2.6f, 2.4f), Containers[2], SurfaceMaterials.Metal, new Vector3(0f, 15f, 0f));
        var crates = new[] { new Vector3(-10f, 0f, 6f), new Vector3(-9f, 0f, 7.2f), new Vector3(10f, 0f, 14f), new Vector3(24f, 0f, -10f), new Vector3(-42f, 0f, -30f), new Vector3(-41f, 1.2f, -30f), new Vector3(30f, 0f, 40f), new Vector3(-16f, 0f, 40f) };
        for (int i = 0; i < crates.Length; i++)
            Solid(root, "Crate" + i, crates[i] + new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Crate, SurfaceMaterials.Wood, new Vector3(0f, 17f * i, 0f));
    }

    /// <summary>A low pallet the weapons lie on, with a rack board behind it.</summary>
    private static void Rack(Transform root)
    {
        var at = new Vector3(0f, 0f, ArenaScene.PlayerStart.Z + ArenaScene.WeaponRowAhead);
        Solid(root, "RackPallet", at + new Vector3(0f, 0.05f, 0f), new Vector3(11f, 0.1f, 1.2f), Crate, SurfaceMaterials.Wood);
        Solid(root, "RackBoardL", at + new Vector3(-5.6f, 0.6f, 0.7f), new Vector3(0.15f, 1.2f, 0.15f), Crate, SurfaceMaterials.Wood);
        Solid(root, "RackBoardR", at + new Vector3(5.6f, 0.6f, 0.7f), new Vector3(0.15f, 1.2f, 0.15f), Crate, SurfaceMaterials.Wood);
    }

    private static GameObject Solid(Transform root, string name, Vector3 position, Vector3 size, Color color, PhysicsMaterial surface, Vector3 euler = default) =>
        RangeScenery.Solid(root, name, position, size, color, surface, euler);
}
