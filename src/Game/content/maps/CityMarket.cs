/*
 * Lays out a market square and a park around a centre point by adding boxes and trees to the
 * shared MapGeometry. Both entry points lift the centre by the kerb height and draw places, sizes
 * and colours from the caller's LayoutRandom, so adding, dropping or reordering a draw shifts
 * everything laid out after it. They must run before MapGeometry.Build, which turns the collected
 * cells into renderers and clears them.
 */
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>The two open blocks of the town: the market square with its stalls and fountain, and the park.</summary>
public static class CityMarket
{
    private static readonly Color Stone = new(0.72f, 0.7f, 0.66f);
    private static readonly Color Water = new(0.25f, 0.5f, 0.68f);
    private static readonly Color Post = new(0.4f, 0.3f, 0.2f);
    private static readonly Color Counter = new(0.6f, 0.45f, 0.3f);

    private static readonly Color[] Awnings =
    {
        new(0.85f, 0.25f, 0.2f), new(0.95f, 0.8f, 0.3f), new(0.2f, 0.55f, 0.75f), new(0.3f, 0.65f, 0.35f), new(0.95f, 0.95f, 0.9f),
    };

    /// <summary>A fountain in the middle and two rings of stalls around it.</summary>
    public static void Square(MapGeometry map, LayoutRandom rng, Vector3 c)
    {
        var top = c + new Vector3(0f, CityStreets.KerbHeight, 0f);
        map.Block(top + new Vector3(0f, 0.45f, 0f), new Vector3(9f, 0.9f, 9f), Stone);
        // The water spans 0.895 to 0.945 m, just breaking the basin's 0.9 m top, and leaves a 0.5
        // m stone rim.
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(8f, 0.05f, 8f), top + new Vector3(0f, 0.92f, 0f)), Water);
        map.Block(top + new Vector3(0f, 2f, 0f), new Vector3(1.2f, 2.4f, 1.2f), Stone);
        for (int ring = 0; ring < 2; ring++)
        {
            float r = 16f + ring * 13f;
            int count = 8 + ring * 4;
            for (int i = 0; i < count; i++)
            {
                // Ring 0 sets 8 stalls at 16 m, ring 1 sets 12 at 29 m, turned 0.3 rad so the
                // rings don't line up.
                float a = i * MathF.Tau / count + ring * 0.3f;
                var at = top + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
                // This yaw points a stall's local +z, its counter side, away from the fountain: at
                // a = 0 it is 90, which turns +z to +x.
                Stall(map, at, -a * Mathf.Rad2Deg + 90f, Awnings[rng.Range(0, Awnings.Length)]);
            }
        }
        for (int i = 0; i < 6; i++)
            MapKit.Tree(map, top + new Vector3(rng.Range(-38f, 38f), 0f, rng.Range(36f, 40f) * (i % 2 == 0 ? 1f : -1f)), rng.Range(6f, 9f), false);
    }

    /// <summary>A market stall: a counter to hide behind, four posts and a striped awning.</summary>
    private static void Stall(MapGeometry map, Vector3 foot, float yaw, Color awning)
    {
        var turn = Rotations.Euler(0f, yaw, 0f);
        Vector3 At(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        // Only the counter gets a collider; posts and awning are just drawn, and the awning alone
        // still shows from afar.
        map.Prop(At(0f, 0.5f, 0.6f), new Vector3(3f, 1f, 0.8f), Counter, yaw, SurfaceMaterials.Wood);
        foreach (var (x, z) in new[] { (-1.4f, 1f), (1.4f, 1f), (-1.4f, -1f), (1.4f, -1f) })
            map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(0.1f, 2.4f, 0.1f), At(x, 1.2f, z), yaw), Post);
        map.Both(MapShapes.Box, MapGeometry.Place(new Vector3(3.4f, 0.15f, 2.6f), At(0f, 2.45f, 0f), yaw), awning);
    }

    /// <summary>Grass with trees and hedges: cover from the streets around it.</summary>
    public static void Park(MapGeometry map, LayoutRandom rng, Vector3 c)
    {
        var top = c + new Vector3(0f, CityStreets.KerbHeight, 0f);
        for (int i = 0; i < 30; i++)
        {
            var at = top + new Vector3(rng.Range(-38f, 38f), 0f, rng.Range(-38f, 38f));
            // Keeps trees 5 m clear of the path's centre line, so fewer than 30 may stand. A
            // skipped tree draws no height or chance.
            if (MathF.Abs(at.X - top.X) < 5f) continue;
            MapKit.Tree(map, at, rng.Range(6f, 11f), rng.Chance(0.4f));
        }
        for (int i = 0; i < 6; i++)
        {
            var at = top + new Vector3(rng.Range(-30f, 30f), 0.6f, rng.Range(-30f, 30f));
            map.Prop(at, new Vector3(rng.Range(4f, 8f), 1.2f, 1.2f), MapKit.DarkLeaves, rng.Chance(0.5f) ? 0f : 90f, SurfaceMaterials.Earth);
        }
        map.Near(MapShapes.Box, MapGeometry.Place(new Vector3(3f, 0.03f, 84f), top + new Vector3(0f, 0.02f, 0f)), new Color(0.75f, 0.68f, 0.55f));
    }
}
