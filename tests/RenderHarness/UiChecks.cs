using Engine;
using Engine.RaylibBackend;
using Color = Engine.Color;

namespace RenderHarness;

/// <summary>
/// The UI over the view, switching between its plain and textured ways: an opaque panel, a
/// see-through dim over part of it and over the black view, a picture after them and a second
/// opaque panel over the dim. Each must show its own colour, blended only where it is see-through.
/// </summary>
public static class UiChecks
{
    public static void Run(CheckRun run)
    {
        run.Begin();
        RenderSettings.fog = false;
        Build.Camera(new System.Numerics.Vector3(0f, 1f, 0f), new System.Numerics.Vector3(0f, 1f, 10f));
        var green = new Engine.Texture2D(4, 4, "green picture");
        green.Fill(Color.green);
        green.Apply();
        var frame = new RenderFrame();
        frame.ui.Add(new UiDraw { kind = UiDrawKind.Rect, rect = new Rect(100, 100, 400, 300), color = Color.red });
        frame.ui.Add(new UiDraw { kind = UiDrawKind.Rect, rect = new Rect(300, 200, 600, 300), color = new Color(1f, 1f, 1f, 0.5f) });
        frame.ui.Add(new UiDraw { kind = UiDrawKind.Texture, texture = green, rect = new Rect(700, 100, 100, 80), color = Color.white });
        frame.ui.Add(new UiDraw { kind = UiDrawKind.Rect, rect = new Rect(600, 400, 100, 80), color = Color.blue });
        var ui = new UiRenderer(new GameFont(null));
        run.Window.Overlay = () => ui.Draw(frame);
        run.PixelProbe("opaque", 150f, 150f);
        run.PixelProbe("dimOverOpaque", 400f, 300f);
        run.PixelProbe("dimOverView", 850f, 450f);
        run.PixelProbe("picture", 750f, 140f);
        run.PixelProbe("opaqueOverDim", 650f, 440f);
        run.Shot("ui");
    }
}
