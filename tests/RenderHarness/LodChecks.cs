using System.Numerics;
using Engine;
using Color = Engine.Color;
using Material = Engine.Material;
using Mesh = Engine.Mesh;

namespace RenderHarness;

/// <summary>
/// Distance rules: white boxes whose far meshes are red, static (merged) and moving, one pair near
/// and one pair past the switch distance, and a box past its own draw distance before a black wall.
/// </summary>
public static class LodChecks
{
    public const float SwitchDistance = 40f;

    public static void Run(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        var white = new Material(Color.white) { unlit = true };
        var far = Mesh.Box(new Vector3(2f, 2f, 2f), "red far box");
        far.colors = Enumerable.Repeat(Color.red, far.vertices.Length).ToArray();
        far.Apply();
        Build.Box("wall", new Vector3(200f, 60f, 1f), new Vector3(0f, 0f, 120f), new Material(Color.black) { unlit = true }, true);
        Build.Camera(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 10f));
        foreach (var (name, x, z, isStatic) in new[] { ("nearStatic", -3f, 15f, true), ("nearMoving", 3f, 15f, false), ("farStatic", -25f, 70f, true), ("farMoving", 25f, 70f, false) })
        {
            var box = Build.Box(name, new Vector3(2f, 2f, 2f), new Vector3(x, 1f, z), white, isStatic);
            box.GetComponent<MeshRenderer>()!.WithFarMesh(far, SwitchDistance);
            run.Probe(name, new Vector3(x, 1f, z - 1f));
        }
        var gone = Build.Box("gone", new Vector3(4f, 4f, 4f), new Vector3(0f, 2f, 90f), white, true);
        gone.GetComponent<MeshRenderer>()!.drawDistance = 60f;
        run.Probe("gone", new Vector3(0f, 2f, 88f));
        run.Shot("lod");
    }
}
