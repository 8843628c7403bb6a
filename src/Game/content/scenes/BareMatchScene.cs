using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>The bare match scene (build index 1): a lit floor, the clock text, and the match's screens.</summary>
public static class BareMatchScene
{
    public const string Name = "Match";

    public static void Build()
    {
        SceneKit.AddCamera(new Vector3(0, 6, -14), new Vector3(0, 0, 4));
        SceneKit.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60), new Color(0.55f, 0.6f, 0.5f));
        SceneKit.Box("Crate", new Vector3(-3, 0.75f, 4), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.65f, 0.45f, 0.25f));
        SceneKit.Box("Wall", new Vector3(4, 1.5f, 8), new Vector3(6, 3, 0.5f), new Color(0.7f, 0.7f, 0.72f));
        var canvas = Canvas.Create("MatchCanvas");
        SceneKit.AddText(canvas.transform, "TimeText", "剩余游戏时间:300", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(600, 60), 34, Color.white);
    }
}
