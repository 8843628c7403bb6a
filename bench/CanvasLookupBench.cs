using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Bench;

/// <summary>
/// What the pointer routing and the frame description pay each frame to find the canvases,
/// in a world of scenery objects and three canvases (HUD, controls, a hidden dialog): it must
/// not grow with the number of objects, and must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[MedianColumn]
public class CanvasLookupBench
{
    private HeadlessHost host = null!;

    [Params(900, 3800)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        Screen.SetSize(1280, 720);
        // Scenery in small groups, as a map's builder makes it: a root and nine children.
        Transform? group = null;
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("scenery" + i);
            if (i % 10 == 0) group = go.transform;
            else go.transform.SetParent(group, false);
        }
        for (int c = 0; c < 3; c++)
        {
            var canvas = Canvas.Create("canvas" + c, c);
            for (int i = 0; i < 15; i++)
            {
                var widget = new GameObject("widget" + i, ui: true);
                widget.transform.SetParent(canvas.transform, false);
                widget.AddComponent<Image>();
            }
            if (c == 2) canvas.gameObject.SetActive(false);
        }
        host.Step(10);
    }

    /// <summary>The two look-ups of a frame: one for the pointer, one for the frame description.</summary>
    [Benchmark]
    public int FindCanvasesTwice() => UiPointer.CanvasesInDrawOrder().Count + UiPointer.CanvasesInDrawOrder().Count;

    [Benchmark]
    public Graphic? PointerRaycast() => UiPointer.RaycastAt(new Vector2(640f, 360f));
}
