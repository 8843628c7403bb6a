using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>The menu scene (build index 0). Until the real menu screens exist: a title and a play button.</summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static void Build()
    {
        // The host bridge and the language manager live for the whole run: the first scene
        // played makes them, a later copy gives way to them.
        HostObjects.AddBridge();
        HostObjects.AddLanguageManager();
        SceneKit.AddCamera(new Vector3(0, 3, -8), new Vector3(0, 1, 0));
        SceneKit.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), new Color(0.45f, 0.62f, 0.35f));
        var canvas = Canvas.Create("MenuCanvas");
        SceneKit.AddText(canvas.transform, "Title", "最后的幸存者", new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(900, 120), 72, Color.white);
        var play = SceneKit.AddButton(canvas.transform, "Play", "开始游戏", new Vector2(0.5f, 0.35f), Vector2.Zero, new Vector2(320, 90), new Color(0.95f, 0.55f, 0.1f));
        play.onClick.AddListener(() => SceneManager.LoadScene(1));
    }
}
