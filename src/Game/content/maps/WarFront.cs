/*
 * Lays out a battle line along the curve FrontX, which weaves between x = -45 and x = 5. Build
 * goes along it four times, for trench pieces, bunkers, craters and wrecks, placing each relative
 * to FrontX at a ground height taken from WarTerrain. Shapes go into the shared MapGeometry, while
 * opponent spawns and weapon drops become children of markers. MapPatrols.Build searches those
 * children for spawn points, so the front must be built before it runs. WarGroundPaint reads the
 * same curve and ends for its mud, which therefore follows any change to the line.
 */
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The front line running north to south through the middle of the map: a trench between two
/// sandbag parapets with gaps to cross, bunkers along it, barbed wire before it, and either
/// side the craters of the shelling and the burnt-out wrecks of tanks and lorries.
/// </summary>
public static class WarFront
{
    public const float FrontStart = -360f;
    public const float FrontEnd = 360f;
    /// <summary>
    /// The 720 m line divides into exactly 90 pieces of 8 m. A length that does not divide it would
    /// carry the last piece past FrontEnd, since the loop in Trench tests only where a piece
    /// starts.
    /// </summary>
    public const float Segment = 8f;

    private static readonly Color Sandbag = new(0.7f, 0.63f, 0.46f);
    private static readonly Color SandbagDark = new(0.6f, 0.54f, 0.38f);
    private static readonly Color Duckboard = new(0.42f, 0.32f, 0.22f);
    private static readonly Color Concrete = new(0.58f, 0.58f, 0.55f);
    private static readonly Color Slit = new(0.12f, 0.12f, 0.12f);
    private static readonly Color Crater = new(0.3f, 0.26f, 0.2f);
    private static readonly Color Wreck = new(0.25f, 0.24f, 0.22f);
    private static readonly Color Rust = new(0.45f, 0.3f, 0.2f);
    private static readonly Color Wire = new(0.35f, 0.35f, 0.35f);

    /// <summary>The trench's middle line: x as a function of z.</summary>
    public static float FrontX(float z) => -20f + 25f * MathF.Sin(z / 60f);

    /// <summary>
    /// Craters and Wrecks draw from the same rng in turn, so one draw more or less in Craters moves
    /// the wrecks too.
    /// </summary>
    public static void Build(MapGeometry map, LayoutRandom rng, Transform markers)
    {
        Trench(map, rng, markers);
        for (int b = 0; b < 5; b++) Bunker(map, FrontStart + 70f + b * 150f);
        Craters(map, rng);
        Wrecks(map, rng, markers);
    }

    private static void Trench(MapGeometry map, LayoutRandom rng, Transform markers)
    {
        int n = 0;
        for (float z = FrontStart; z < FrontEnd; z += Segment, n++)
        {
            float x0 = FrontX(z), x1 = FrontX(z + Segment);
            var mid = new Vector3((x0 + x1) / 2f, 0f, z + Segment / 2f);
            // The heading of the straight chord from x0 to x1. At z = 0, x goes from -20 to about
            // -16.7, giving a yaw near 22.6 degrees and a chord of about 8.66 m.
            float yaw = MathF.Atan2(x1 - x0, Segment) * Mathf.Rad2Deg;
            var across = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0f, yaw, 0f));
            // The extra 0.2 m makes neighbouring pieces overlap, closing the seams where the yaw
            // changes.
            float length = MathF.Sqrt((x1 - x0) * (x1 - x0) + Segment * Segment) + 0.2f;
            bool gap = n % 9 == 4;
            foreach (float side in new[] { -1.7f, 1.7f })
            {
                // Pieces 4, 13, 22 and so on lose only the parapet on the eastern side.
                if (gap && side > 0f) continue;
                var at = mid + across * side;
                at.Y = WarTerrain.GroundAt(at.X, at.Z);
                map.Block(at + new Vector3(0f, 0.55f, 0f), new Vector3(0.8f, 1.2f, length), Sandbag, yaw, SurfaceMaterials.Earth);
                // The bags' top row up close.
                for (int k = 0; k < 3; k++)
                    map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(0.7f, 0.3f, 2.3f), at + new Vector3(0f, 1.28f, 0f) + Vector3.Transform(new Vector3(0f, 0f, (k - 1) * 2.6f), Rotations.Euler(0f, yaw, 0f)), yaw), k % 2 == 0 ? SandbagDark : Sandbag);
            }
            var floor = mid with { Y = WarTerrain.GroundAt(mid.X, mid.Z) };
            map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(1.6f, 0.08f, length), floor + new Vector3(0f, 0.05f, 0f), yaw), Duckboard);
            // Wire in front, towards the east.
            if (n % 2 == 0)
            {
                var wire = mid + across * 9f;
                wire.Y = WarTerrain.GroundAt(wire.X, wire.Z);
                map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(0.1f, 0.9f, length), wire + new Vector3(0f, 0.45f, 0f), yaw + 8f), Wire);
            }
            // Spawns fall on even pieces, 48 m apart, and drops on odd ones, 80 m apart, so the
            // two never share a piece.
            if (n % 6 == 0) MapKit.EnemySpawn(markers, floor);
            if (n % 10 == 5) MapKit.WeaponDrop(markers, floor);
        }
    }

    /// <summary>A concrete pillbox on the front: thick walls, a dark firing slit, a slab roof.</summary>
    private static void Bunker(MapGeometry map, float z)
    {
        var foot = WarTerrain.OnGround(FrontX(z) - 6f, z);
        map.Block(foot + new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 6f), Concrete);
        map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(5f, 0.4f, 0.1f), foot + new Vector3(4.02f, 2.2f, 0f), 90f), Slit);
        // The rear block fills heights 2 to 3 m, but the front one starts at 2.4 m. That leaves a
        // 0.4 m opening above the 2 m base, which the dark slit covers on the east face.
        map.Block(foot + new Vector3(-1.5f, 2.5f, 0f), new Vector3(5f, 1f, 6f), Concrete);
        map.Block(foot + new Vector3(2.5f, 2.7f, 0f), new Vector3(3f, 0.6f, 6f), Concrete);
        map.Block(foot + new Vector3(0f, 3.25f, 0f), new Vector3(9f, 0.5f, 7f), Concrete);
    }

    private static void Craters(MapGeometry map, LayoutRandom rng)
    {
        for (int i = 0; i < 46; i++)
        {
            float z = rng.Range(FrontStart, FrontEnd);
            float x = FrontX(z) + rng.Range(-90f, 90f);
            // Keeps crater centres off the trench. A skipped try is not repeated, so 46 is an
            // upper limit.
            if (MathF.Abs(x - FrontX(z)) < 5f) continue;
            var at = WarTerrain.OnGround(x, z);
            float size = rng.Range(3f, 8f);
            map.Both(MapShapes.Disc, MapGeometry.Place(new Vector3(size, 1f, size), at + new Vector3(0f, 0.05f, 0f)), Crater);
            map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(size * 0.3f, 0.5f, size * 0.15f), at + new Vector3(size * 0.45f, 0.2f, 0f), rng.Range(0f, 180f)), Crater);
        }
    }

    /// <summary>Tanks and lorries left where they burnt out, cover in the open.</summary>
    private static void Wrecks(MapGeometry map, LayoutRandom rng, Transform markers)
    {
        for (int i = 0; i < 9; i++)
        {
            // Steps of 80 m with at most 15 m of shift either way keep successive wrecks at least
            // 50 m apart along z.
            float z = FrontStart + 40f + i * 80f + rng.Range(-15f, 15f);
            float x = FrontX(z) + (i % 2 == 0 ? -1f : 1f) * rng.Range(25f, 70f);
            var at = WarTerrain.OnGround(x, z);
            float yaw = rng.Range(0f, 360f);
            var turn = Rotations.Euler(0f, yaw, 0f);
            if (i % 3 == 0)
            {
                map.Block(at + new Vector3(0f, 1.2f, 0f), new Vector3(2.6f, 2.2f, 7f), Rust, yaw, SurfaceMaterials.Metal);
                map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(2.4f, 1.6f, 2.4f), at + new Vector3(0f, 2.8f, 0f) + Vector3.Transform(new Vector3(0f, 0f, 3f), turn), yaw), Wreck);
            }
            else
            {
                map.Block(at + new Vector3(0f, 0.9f, 0f), new Vector3(3.4f, 1.4f, 6.5f), Wreck, yaw, SurfaceMaterials.Metal);
                map.Block(at + new Vector3(0f, 2.1f, 0f), new Vector3(2.4f, 1f, 3f), Wreck, yaw + 20f, SurfaceMaterials.Metal);
                // The gun shares the turret's extra 20 degrees in both offset and yaw; changing
                // one alone would detach it from the turret's heading.
                map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(0.25f, 0.25f, 4f), at + new Vector3(0f, 2.2f, 0f) + Vector3.Transform(new Vector3(0f, 0f, 2.5f), Rotations.Euler(0f, yaw + 20f, 0f)), yaw + 20f), Wreck);
            }
            // Four metres sideways in the wreck's own frame clears the hull, whose half width is
            // at most 1.7 m.
            MapKit.EnemySpawn(markers, at + Vector3.Transform(new Vector3(4f, 0f, 0f), turn));
        }
    }
}
