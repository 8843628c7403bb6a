using System.Numerics;
using Engine;
using Engine.RaylibBackend.Rendering;
using Raylib_cs;
using Color = Engine.Color;
using Material = Engine.Material;
using Mesh = Engine.Mesh;

namespace RenderHarness;

/// <summary>
/// Small scenes whose pictures show one property each: axes and handedness, faces the right
/// way out, fog, round shadows, textures changed and swapped, static scenery merged again,
/// previews drawn into a render texture, the effect passes (<see cref="EffectChecks"/>) and
/// far meshes and draw distances (<see cref="LodChecks"/>), and the UI over the view (<see cref="UiChecks"/>).
/// The renderer tests read the pictures.
/// </summary>
public static class CheckScenes
{
    public static void RunAll(CheckRun run)
    {
        Axes(run);
        Faces(run);
        Fog(run);
        Shadow(run);
        Textures(run);
        Remerge(run);
        Preview(run);
        Terrain(run);
        EffectChecks.Run(run);
        LodChecks.Run(run);
        UiChecks.Run(run);
        run.Save();
    }

    private static Material Flat(Color c) => new(c) { unlit = true };

    /// <summary>Looking along +z: +x must be on the right, +y up.</summary>
    private static void Axes(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        Build.Box("right", Vector3.One, new Vector3(3f, 1f, 10f), Flat(Color.red), false);
        Build.Box("left", Vector3.One, new Vector3(-3f, 1f, 10f), Flat(Color.blue), false);
        Build.Box("up", Vector3.One, new Vector3(0f, 4f, 10f), Flat(Color.green), false);
        Build.Camera(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 10f));
        run.Probe("red", new Vector3(3f, 1f, 9.5f));
        run.Probe("blue", new Vector3(-3f, 1f, 9.5f));
        run.Probe("green", new Vector3(0f, 4f, 9.5f));
        run.PixelProbe("skyTop", 640f, 4f);
        run.Shot("axes");
    }

    /// <summary>A white box under a sun straight overhead: its top must face the camera, lit fully.</summary>
    private static void Faces(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        RenderSettings.sunDirection = -Vector3.UnitY;
        RenderSettings.sunColor = new Color(0.75f, 0.75f, 0.75f);
        RenderSettings.ambientLight = new Color(0.25f, 0.25f, 0.25f);
        Build.Mesh("ground", Mesh.Plane(40f, 40f), Vector3.Zero, new Material(new Color(0.3f, 0.5f, 0.3f)), true);
        Build.Box("box", new Vector3(2f, 2f, 2f), new Vector3(0f, 1f, 0f), new Material(Color.white), false);
        Build.Box("static box", new Vector3(2f, 2f, 2f), new Vector3(4f, 1f, 0f), new Material(Color.white), true);
        Build.Camera(new Vector3(0f, 8f, -4f), new Vector3(0f, 1f, 0f));
        run.Probe("top", new Vector3(0f, 2f, 0f));
        run.Probe("front", new Vector3(0f, 0.6f, -1f));
        run.Probe("staticTop", new Vector3(4f, 2f, 0.3f));
        run.Probe("ground", new Vector3(-5f, 0f, 0f));
        run.Shot("faces");
    }

    /// <summary>White boxes at growing distance in a pink fog from 10 to 60 m; the last lies past its end, before a blue sky.</summary>
    private static void Fog(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.9f, 0.5f, 0.6f);
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 60f;
        RenderSettings.skyHorizon = new Color(0.2f, 0.3f, 0.9f);
        RenderSettings.skyTop = new Color(0.1f, 0.2f, 0.8f);
        Build.Camera(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 10f));
        foreach (var (name, z, x) in new[] { ("near", 8f, -2f), ("mid", 35f, 0f), ("deep", 56f, -4f), ("far", 100f, 6f) })
        {
            float s = z / 8f;
            Build.Box(name, new Vector3(s, s, s), new Vector3(x * s / 2f, 1f, z), Flat(Color.white), false);
            run.Probe(name, new Vector3(x * s / 2f, 1f, z - s / 2f));
        }
        run.Shot("fog");
    }

    /// <summary>A box hanging 1 m over the ground and a walking figure cast round shadows; a box on a static block shades the block.</summary>
    private static void Shadow(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        Build.Mesh("ground", Mesh.Plane(60f, 60f), Vector3.Zero, new Material(new Color(0.8f, 0.8f, 0.8f)), true);
        var hanging = Build.Box("hanging", Vector3.One, new Vector3(0f, 1.5f, 0f), new Material(Color.red), false);
        hanging.GetComponent<MeshRenderer>()!.castsBlobShadow = true;
        Build.Box("block", new Vector3(3f, 1f, 3f), new Vector3(4f, 0.5f, 2f), new Material(new Color(0.8f, 0.8f, 0.8f)), true);
        var onBlock = Build.Box("on block", Vector3.One * 0.8f, new Vector3(4f, 2.5f, 2f), new Material(Color.blue), false);
        onBlock.GetComponent<MeshRenderer>()!.castsBlobShadow = true;
        Build.Camera(new Vector3(0f, 3f, -5f), new Vector3(1f, 0.4f, 0.5f));
        run.Probe("under", new Vector3(0f, 0f, 0f));
        run.Probe("beside", new Vector3(-2.2f, 0f, 0f));
        run.Probe("blockShade", new Vector3(4f, 1f, 1.85f));
        run.Probe("blockLit", new Vector3(5.3f, 1f, 1.0f));
        run.Shot("shadow");
    }

    /// <summary>A textured unlit box: red, then its pixels turned green, then a blue texture swapped in.</summary>
    private static void Textures(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        var texture = new Engine.Texture2D(4, 4, "paint");
        texture.Fill(Color.red);
        texture.Apply();
        var material = Flat(Color.white);
        material.mainTexture = texture;
        Build.Box("painted", new Vector3(2f, 2f, 2f), new Vector3(0f, 1f, 6f), material, false);
        Build.Camera(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 6f));
        run.Probe("face", new Vector3(0f, 1f, 5f));
        run.Shot("texture-red");
        texture.Fill(Color.green);
        texture.Apply();
        run.Shot("texture-green");
        var blue = new Engine.Texture2D(4, 4, "blue");
        blue.Fill(Color.blue);
        blue.Apply();
        material.mainTexture = blue;
        run.Shot("texture-blue");
    }

    /// <summary>Two static boxes; switching one off merges the scenery again without it.</summary>
    private static void Remerge(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        Build.Box("red", Vector3.One, new Vector3(-1.5f, 1f, 6f), Flat(Color.red), true);
        var blue = Build.Box("blue", Vector3.One, new Vector3(1.5f, 1f, 6f), Flat(Color.blue), true);
        Build.Camera(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 6f));
        run.Probe("red", new Vector3(-1.5f, 1f, 5.5f));
        run.Probe("blue", new Vector3(1.5f, 1f, 5.5f));
        run.Window.Frames(3);
        run.Value("merges", run.Window.Renderer.StaticMerges);
        run.Shot("remerge-before");
        blue.SetActive(false);
        run.Window.Frames(1);
        run.Value("merges", run.Window.Renderer.StaticMerges);
        run.Shot("remerge-after");
    }

    /// <summary>
    /// A preview stand (red left, green right, blue on top, seen by a disabled camera) drawn into a
    /// render texture, shown twice: at the top left of the window as the UI would, and on an unlit
    /// board in the world. The stand stands in the main view too but is left out of it.
    /// </summary>
    private static void Preview(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        var stand = new GameObject("stand");
        stand.transform.position = new Vector3(4f, 1f, 12f);
        Build.Box("left", Vector3.One, new Vector3(-1f, 0f, 0f), Flat(Color.red), false, stand.transform);
        Build.Box("right", Vector3.One, new Vector3(1f, 0f, 0f), Flat(Color.green), false, stand.transform);
        Build.Box("top", Vector3.One, new Vector3(0f, 1.2f, 0f), Flat(Color.blue), false, stand.transform);
        var eye = new GameObject("preview eye");
        eye.transform.position = stand.transform.position + new Vector3(0f, 0.4f, -6f);
        eye.transform.LookAt(stand.transform.position + new Vector3(0f, 0.4f, 0f));
        var previewCamera = eye.AddComponent<Camera>();
        previewCamera.enabled = false;
        previewCamera.fieldOfView = 40f;
        var rt = new Engine.RenderTexture(256, 256, "preview") { camera = previewCamera, root = stand, background = new Color(1f, 0f, 1f, 1f) };
        var board = Flat(Color.white);
        board.mainTexture = rt.texture;
        Build.Box("board", new Vector3(3f, 3f, 0.1f), new Vector3(-2f, 1.5f, 8f), board, false);
        Build.Camera(new Vector3(0f, 1.5f, 0f), new Vector3(0f, 1.5f, 10f));
        run.Window.Overlay = () =>
        {
            var picture = GpuTextures.Get(rt.texture);
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, 256, 256), new Rectangle(0, 0, 256, 256), Vector2.Zero, 0f, Raylib_cs.Color.White);
        };
        run.PixelProbe("uiLeft", 128 - 60, 140);
        run.PixelProbe("uiRight", 128 + 60, 140);
        run.PixelProbe("uiTop", 128, 80);
        run.PixelProbe("uiCorner", 8, 248);
        run.Probe("standInMain", stand.transform.position + new Vector3(1f, 0f, -0.5f));
        run.Probe("boardCorner", new Vector3(-2f + 1.35f, 0.15f, 7.9f));
        run.Shot("preview");
        rt.Release();
    }

    /// <summary>A static grid of 301 x 301 vertices, past 16-bit indices, must still draw whole and lit.</summary>
    private static void Terrain(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        const int n = 301;
        const float step = 1f;
        var verts = new Vector3[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                verts[z * n + x] = new Vector3((x - n / 2) * step, Height(x, z), (z - n / 2) * step);
        var tris = new List<int>();
        for (int z = 0; z + 1 < n; z++)
            for (int x = 0; x + 1 < n; x++)
            {
                int i = z * n + x;
                // Clockwise seen from above.
                tris.AddRange(new[] { i, i + n, i + n + 1, i, i + n + 1, i + 1 });
            }
        var mesh = new Mesh("terrain") { vertices = verts, uv = new Vector2[verts.Length], triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        mesh.Apply();
        Build.Mesh("terrain", mesh, Vector3.Zero, new Material(new Color(0.4f, 0.7f, 0.3f)), true);
        Build.Camera(new Vector3(0f, 60f, -170f), new Vector3(0f, 0f, 0f));
        foreach (var (name, x, z) in new[] { ("nearLeft", -50, -110), ("centre", 0, 0), ("farRight", 120, 140) })
            run.Probe(name, new Vector3(x, Height(x + n / 2, z + n / 2), z));
        run.Shot("terrain");
    }

    private static float Height(int x, int z) => 4f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);
}
