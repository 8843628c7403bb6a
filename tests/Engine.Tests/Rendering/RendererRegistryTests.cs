/*
 * Checks the order and the length of the list of switched-on mesh renderers. The tests toggle game
 * objects, step a headless host and read the drawn names through Drawn, which looks at the frame
 * of the last step. That frame is built while the static EngineLoop.BuildRenderFrame is on, so a
 * finally block puts it back to off for later tests.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class RendererRegistryTests
{
    [Fact]
    public void Renderers_switched_on_and_off_in_any_order_are_drawn_in_the_order_they_came_on()
    {
        var host = new HeadlessHost();
        EngineLoop.BuildRenderFrame = true;
        try
        {
            var mesh = Mesh.Box(Vector3.One);
            var material = new Material(Color.white);
            var objects = new List<GameObject>();
            for (int i = 0; i < 6; i++)
            {
                var go = new GameObject("r" + i);
                MeshRenderer.Add(go, mesh, material);
                objects.Add(go);
            }
            objects[1].SetActive(false);
            objects[4].SetActive(false);
            host.Step();
            Assert.Equal(new[] { "r0", "r2", "r3", "r5" }, Drawn());

            // Back on, they go to the end; one more leaves in the middle.
            objects[4].SetActive(true);
            objects[2].SetActive(false);
            // r4 came back before r1, so r4 stands ahead of it at the end; the order of creation
            // no longer counts.
            objects[1].SetActive(true);
            host.Step();
            Assert.Equal(new[] { "r0", "r3", "r5", "r4", "r1" }, Drawn());
            GameObject.Destroy(objects[3]);
            host.Step(2);
            Assert.Equal(new[] { "r0", "r5", "r4", "r1" }, Drawn());
        }
        finally
        {
            EngineLoop.BuildRenderFrame = false;
        }
    }

    /// <summary>
    /// Without a window no frame is described, yet a pooled bullet's renderer comes and goes
    /// with every shot: the holes it leaves have to close all the same, and in order.
    /// </summary>
    [Fact]
    public void A_run_without_frames_keeps_the_renderer_list_as_long_as_what_is_switched_on()
    {
        var host = new HeadlessHost();
        var mesh = Mesh.Box(Vector3.One);
        var material = new Material(Color.white);
        var stay = new GameObject("stay");
        MeshRenderer.Add(stay, mesh, material);
        var bullet = new GameObject("bullet");
        MeshRenderer.Add(bullet, mesh, material);
        var last = new GameObject("last");
        MeshRenderer.Add(last, mesh, material);
        // No step runs inside the loop, so 10,000 rounds could leave 10,000 holes if nothing
        // closed them.
        for (int shot = 0; shot < 10_000; shot++)
        {
            bullet.SetActive(false);
            bullet.SetActive(true);
        }
        host.Step();
        // Three renderers are on. The bound lets up to 128 further slots wait to be closed, so the
        // count may reach 131 but must not grow with the number of shots.
        Assert.InRange(MeshRendererRegistry.Count, 3, 3 + 2 * 64);
        EngineLoop.BuildRenderFrame = true;
        try
        {
            host.Step();
            // The bullet was created second but came on last, so it is drawn last.
            Assert.Equal(new[] { "stay", "last", "bullet" }, Drawn());
        }
        finally
        {
            EngineLoop.BuildRenderFrame = false;
        }
    }

    private static List<string> Drawn()
    {
        var names = new List<string>();
        foreach (var d in EngineLoop.Frame.meshes) names.Add(d.renderer!.name);
        return names;
    }
}
