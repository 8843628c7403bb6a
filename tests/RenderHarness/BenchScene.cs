/*
 * Fills a freshly reset world with a fixed, heavy load, so that frame rates from separate runs can
 * be compared. Every random choice is drawn after one fixed seed, which makes the order of the
 * draws part of the scene: an added or moved GameRandom call changes what is built after it.
 * Objects are made through Build, while wall materials, figure looks and figure meshes are created
 * once, outside the loops, and shared.
 */
using System.Numerics;
using Engine;

namespace RenderHarness;

/// <summary>
/// The busiest view the window must hold: a 400 m ground, 1,500 static boxes of six materials
/// (a town of blocks), 60 ten-box figures walking in the middle, sun and fog, seen from a
/// raised camera that looks across most of the town.
/// </summary>
public static class BenchScene
{
    public const int StaticBoxes = 1500;
    public const int Characters = 60;

    public static void Create()
    {
        GameRandom.Init(7);
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 400f;

        var ground = new Material(new Color(0.46f, 0.6f, 0.36f), "ground");
        Build.Mesh("ground", Mesh.Plane(400f, 400f), Vector3.Zero, ground, isStatic: true);

        var walls = new[]
        {
            new Material(new Color(0.85f, 0.78f, 0.66f), "sand"),
            new Material(new Color(0.75f, 0.42f, 0.36f), "brick"),
            new Material(new Color(0.62f, 0.64f, 0.68f), "concrete"),
            new Material(new Color(0.92f, 0.9f, 0.86f), "plaster"),
            new Material(new Color(0.45f, 0.5f, 0.58f), "slate"),
            new Material(new Color(0.7f, 0.6f, 0.4f), "wood"),
        };
        for (int i = 0; i < StaticBoxes; i++)
        {
            var size = new Vector3(GameRandom.Range(2f, 9f), GameRandom.Range(2f, 16f), GameRandom.Range(2f, 9f));
            // Half the height as Y rests the box on the ground: one 10 high is centred at 5. The
            // test below sees the centre alone, so X = 10 moves to 72 and -10 to -72, while a wide
            // box centred just past 30 still reaches a little inward.
            var pos = new Vector3(GameRandom.Range(-190f, 190f), size.Y / 2f, GameRandom.Range(-190f, 190f));
            // Keep the square where the figures walk, and the camera above it, open.
            if (MathF.Abs(pos.X) < 30f && pos.Z > -105f && pos.Z < -10f) pos.X += pos.X < 0f ? -62f : 62f;
            var box = Build.Box("block", size, pos, walls[GameRandom.Range(0, walls.Length)], isStatic: true);
            box.transform.rotation = Rotations.Euler(0f, GameRandom.Range(0f, 90f), 0f);
        }

        var meshes = new CharacterMeshes();
        var looks = new[]
        {
            Look(new Color(0.95f, 0.78f, 0.62f), new Color(0.2f, 0.45f, 0.85f), new Color(0.2f, 0.22f, 0.3f)),
            Look(new Color(0.7f, 0.5f, 0.38f), new Color(0.85f, 0.25f, 0.2f), new Color(0.3f, 0.3f, 0.28f)),
            Look(new Color(0.55f, 0.72f, 0.45f), new Color(0.35f, 0.45f, 0.28f), new Color(0.32f, 0.36f, 0.22f)),
            Look(new Color(0.9f, 0.72f, 0.6f), new Color(0.95f, 0.8f, 0.2f), new Color(0.25f, 0.25f, 0.5f)),
        };
        for (int i = 0; i < Characters; i++)
        {
            // The remainder deals the four looks out in turn, 15 figures each; figures 0, 4 and 8
            // share the same three materials.
            var figure = Build.Character("figure", Vector3.Zero, looks[i % looks.Length], meshes);
            var walker = figure.GetComponent<Walker>()!;
            walker.centre = new Vector3(GameRandom.Range(-12f, 12f), 0f, GameRandom.Range(-52f, -28f));
            walker.radius = GameRandom.Range(3f, 12f);
            walker.phase = GameRandom.Range(0f, 6.28f);
            walker.speed = GameRandom.Range(1f, 2f);
        }

        // The view drops 14 over the 92 from z -82 to z 10, about 9 degrees below level, so it
        // crosses the open square into the town beyond.
        Build.Camera(new Vector3(0f, 14f, -82f), new Vector3(0f, 0f, 10f), 60f);
    }

    private static CharacterLook Look(Color skin, Color shirt, Color trousers) =>
        new(new Material(skin, "skin"), new Material(shirt, "shirt"), new Material(trousers, "trousers"));
}
