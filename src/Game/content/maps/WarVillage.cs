/*
 * Lays out the village and the farm by adding blocks, roofs and props to the shared map geometry
 * and hanging spawn and drop markers under one transform. Build makes a parent for the doors, then
 * runs Village and Farm; Village fills a grid with ruins, a tower and two houses, and Ruin checks
 * its rubble with DistanceToWall. Heights are read from WarTerrain, whose Create must have run
 * first, or GroundAt gives 0. The scene calls map.Build once the pieces are in.
 */
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The ruined village (broken walls, rubble, the stump of its church tower, two houses still
/// standing with doors) and the farm (a barn, the farmhouse, a silo, fences, hay bales and
/// fields), with drops and spawns among them.
/// </summary>
public static class WarVillage
{
    private static readonly Color Stone = new(0.66f, 0.62f, 0.56f);
    private static readonly Color Burnt = new(0.32f, 0.3f, 0.28f);
    private static readonly Color Plaster = new(0.82f, 0.78f, 0.68f);
    private static readonly Color BarnRed = new(0.6f, 0.2f, 0.15f);
    private static readonly Color RoofGrey = new(0.35f, 0.33f, 0.32f);
    private static readonly Color Fence = new(0.5f, 0.38f, 0.25f);
    private static readonly Color Hay = new(0.85f, 0.72f, 0.35f);
    private static readonly Color Field = new(0.55f, 0.5f, 0.25f);
    private static readonly Color Silo = new(0.7f, 0.72f, 0.74f);

    /// <summary>
    /// One random sequence runs through the village and the farm and on to the front and the
    /// countryside, so adding, dropping or reordering a single draw here moves what is placed
    /// later.
    /// </summary>
    public static void Build(MapGeometry map, LayoutRandom rng, Transform root, Transform markers)
    {
        var doors = new GameObject("Doors").transform;
        doors.SetParent(root, false);
        Village(map, rng, doors, markers);
        Farm(map, rng, doors, markers);
    }

    /// <summary>
    /// Twenty-five plots 30 m apart, each shifted by up to 5 m an axis. A corner plot's centre lies
    /// at most 65 m off on both axes, about 92 m from the middle, within the 95 m WarTerrain levels
    /// for the village.
    /// </summary>
    private static void Village(MapGeometry map, LayoutRandom rng, Transform doors, Transform markers)
    {
        var c = WarTerrain.Village;
        for (int ix = -2; ix <= 2; ix++)
            for (int iz = -2; iz <= 2; iz++)
            {
                var at = new Vector3(c.X + ix * 30f + rng.Range(-5f, 5f), 0f, c.Z + iz * 30f + rng.Range(-5f, 5f));
                at.Y = WarTerrain.GroundAt(at.X, at.Z);
                float yaw = rng.Range(-12f, 12f) + (rng.Chance(0.5f) ? 90f : 0f);
                // The yaw is drawn before this choice, so the tower's plot uses up those draws
                // too, though the tower is never turned.
                if (ix == 0 && iz == 0) ChurchTower(map, at);
                else if ((ix, iz) == (1, -1) || (ix, iz) == (-1, 2)) CityBuildings.House(map, doors, at, 12f, 10f, 2, yaw, Plaster, true);
                else Ruin(map, rng, at, rng.Range(8f, 13f), rng.Range(7f, 11f), yaw);
                // The remainder of a negative odd sum is -1, not 1, so comparing with 0 works on
                // both sides of the middle: 13 of the 25 plots get a spawn.
                if ((ix + iz) % 2 == 0) MapKit.EnemySpawn(markers, at + new Vector3(9f, 0f, 9f));
                // The products are 0, 1, 2 or 4 in size, and of these only 0 divides by 3, so the
                // nine plots of the middle row and column get a drop.
                if ((ix * iz) % 3 == 0) MapKit.WeaponDrop(markers, at + new Vector3(-9f, 0f, 8f));
            }
    }

    /// <summary>
    /// Four walls knocked down to uneven heights, some pieces gone, and rubble inside and out.
    /// Each heap keeps clear of the walls and of the other heaps: heaps against a wall or
    /// against one another would close the gaps and shut in whoever comes down inside.
    /// </summary>
    private static void Ruin(MapGeometry map, LayoutRandom rng, Vector3 foot, float width, float depth, float yaw)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        // Turns a point of the ruin's own frame about its foot. Blocks need the same yaw as well,
        // or the pieces would stand askew to their wall's line.
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        const float t = 0.5f;
        // Centre lines in the ruin's own frame, read twice: to set the pieces and to keep the
        // rubble away.
        var walls = new (Vector3 centre, float length, bool alongX)[]
        {
            (new Vector3(0f, 0f, depth / 2f), width, true), (new Vector3(0f, 0f, -depth / 2f), width, true),
            (new Vector3(width / 2f, 0f, 0f), depth, false), (new Vector3(-width / 2f, 0f, 0f), depth, false),
        };
        foreach (var (centre, length, alongX) in walls)
        {
            // Each wall in three pieces of their own height; now and then a piece is gone.
            for (int k = 0; k < 3; k++)
            {
                if (rng.Chance(0.22f)) continue;
                float h = rng.Range(1.2f, 4.5f);
                // A wall 12 m long gets pieces 4 m long at -4, 0 and 4.
                float offset = (k - 1) * length / 3f;
                var local = centre + (alongX ? new Vector3(offset, 0f, 0f) : new Vector3(0f, 0f, offset));
                var size = alongX ? new Vector3(length / 3f, h, t) : new Vector3(t, h, length / 3f);
                // Sinks the piece 0.3 m: with h = 3 it reaches from -0.3 to 2.7 about the foot.
                // The burnt chance is drawn for middle pieces only.
                map.Block(At(local.X, h / 2f - 0.3f, local.Z), size, k == 1 && rng.Chance(0.4f) ? Burnt : Stone, yaw);
            }
        }
        var heaps = new List<(Vector3 at, float reach)>();
        // Five tries, not five heaps: a refused one is not repeated. The 0.6 spreads them past the
        // walls, to 6 m either way when the width is 10 and the walls stand at 5.
        for (int r = 0; r < 5; r++)
        {
            float s = rng.Range(0.6f, 1.6f);
            var local = new Vector3(rng.Range(-width, width) * 0.6f, 0f, rng.Range(-depth, depth) * 0.6f);
            float spin = rng.Range(0f, 90f);
            // Half the heap's diagonal.
            float reach = s * 0.95f;
            // Tests the whole wall line, gone pieces included, so no heap blocks a gap. With s = 1
            // the centre must be 2.25 m from the line; reach is a radius, so the spin does not
            // matter.
            if (Array.Exists(walls, w => DistanceToWall(local, w.centre, w.length, w.alongX) < reach + RubbleClearance)) continue;
            if (heaps.Exists(h => Vector3.Distance(h.at, local) < h.reach + reach + RubbleClearance)) continue;
            heaps.Add((local, reach));
            map.Prop(At(local.X, s * 0.3f, local.Z), new Vector3(s * 1.6f, s * 0.7f, s), Stone, spin + yaw);
        }
    }

    /// <summary>Room kept free between a heap of rubble and a wall or another heap, m: enough to walk through.</summary>
    private const float RubbleClearance = 1.3f;

    /// <summary>
    /// Distance on the ground from a point to the wall's centre line, ends included. For a length
    /// of 12, a point 8 along and 1.5 across is 2 past the end, giving 2.5.
    /// </summary>
    private static float DistanceToWall(Vector3 point, Vector3 centre, float length, bool alongX)
    {
        var d = point - centre;
        float along = alongX ? d.X : d.Z, across = alongX ? d.Z : d.X;
        float beyond = MathF.Max(0f, MathF.Abs(along) - length / 2f);
        return MathF.Sqrt(beyond * beyond + across * across);
    }

    /// <summary>
    /// Offsets follow the world's axes. The burnt stump starts at the tower's top, 12 m up, and the
    /// first side wall runs from x -13 to -3, where it meets the tower's face.
    /// </summary>
    private static void ChurchTower(MapGeometry map, Vector3 foot)
    {
        map.Block(foot + new Vector3(0f, 6f, 0f), new Vector3(6f, 12f, 6f), Stone);
        map.Block(foot + new Vector3(0f, 12.8f, 2.4f), new Vector3(6f, 1.6f, 1.2f), Burnt);
        map.Block(foot + new Vector3(-8f, 2f, 0f), new Vector3(10f, 4f, 0.6f), Stone);
        map.Block(foot + new Vector3(-8f, 1.3f, 6f), new Vector3(10f, 2.6f, 0.6f), Stone);
    }

    private static void Farm(MapGeometry map, LayoutRandom rng, Transform doors, Transform markers)
    {
        var c = WarTerrain.Farm;
        var barn = WarTerrain.OnGround(c.X - 20f, c.Z + 15f);
        map.Block(barn + new Vector3(0f, 4f, 0f), new Vector3(22f, 8f, 14f), BarnRed, 0f, SurfaceMaterials.Wood);
        // The quarter turn lays the 23 m side along the barn's 22 m and the 15 m side across its
        // 14 m, an overhang of 0.5 m all round.
        map.Both(MapShapes.Roof, MapGeometry.Place(new Vector3(15f, 4f, 23f), barn + new Vector3(0f, 8f, 0f), 90f), RoofGrey);
        CityBuildings.House(map, doors, WarTerrain.OnGround(c.X + 20f, c.Z + 20f), 12f, 10f, 2, 180f, Plaster, true);
        var silo = WarTerrain.OnGround(c.X - 2f, c.Z + 34f);
        map.Both(MapShapes.Cylinder, MapGeometry.Place(new Vector3(6f, 14f, 6f), silo + new Vector3(0f, 7f, 0f)), Silo);
        // A square solid box serves for the round silo, 5 m wide against the cylinder's 6.
        map.Solid(silo + new Vector3(0f, 7f, 0f), new Vector3(5f, 14f, 5f), 0f, SurfaceMaterials.Metal);

        // Fields south of the yard, fenced along the yard's edge.
        for (int f = 0; f < 3; f++)
        {
            var field = WarTerrain.OnGround(c.X - 40f + f * 40f, c.Z - 35f);
            map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(34f, 0.1f, 40f), field + new Vector3(0f, 0.04f, 0f)), f % 2 == 0 ? Field : Hay);
        }
        for (float x = c.X - 60f; x < c.X + 60f; x += 4f)
        {
            var post = WarTerrain.OnGround(x, c.Z - 12f);
            map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(0.15f, 1.2f, 0.15f), post + new Vector3(0f, 0.6f, 0f)), Fence);
            // The rail is centred 2 m past its post, so its 4 m end at the next one; the spacing
            // and this length must change together.
            map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(4f, 0.12f, 0.08f), post + new Vector3(2f, 0.9f, 0f)), Fence);
        }
        for (int b = 0; b < 10; b++)
        {
            // Bale centres stay between the fence at -12 and the barn's front at 8.
            var bale = WarTerrain.OnGround(c.X + rng.Range(-30f, 30f), c.Z + rng.Range(-5f, 8f));
            map.Prop(bale + new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.2f), Hay, rng.Range(0f, 180f));
        }
        for (int n = 0; n < 5; n++)
        {
            // Spawns stand 20 m apart on the line that the farmyard patrol in WarScene walks.
            MapKit.EnemySpawn(markers, WarTerrain.OnGround(c.X - 40f + n * 20f, c.Z + 2f));
            MapKit.WeaponDrop(markers, WarTerrain.OnGround(c.X - 30f + n * 15f, c.Z - 4f));
        }
    }
}
