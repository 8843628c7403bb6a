/*
 * Exercises render textures without drawing a picture: which renderers one collects, when its
 * stand disappears from the main view, and when it is able to draw. The constructor sets up a
 * headless host for the test, Part builds boxes in the scene, and Make creates textures and notes
 * them in a list. Live textures are kept in static state that HiddenFromMainView answers from, so
 * Dispose releases the noted ones after the test.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Rendering;

/// <summary>The engine side of previews: what a render texture draws and what the main view leaves out.</summary>
public class RenderTextureTests : IDisposable
{
    private readonly List<RenderTexture> made = new();

    public RenderTextureTests() => _ = new HeadlessHost();

    public void Dispose()
    {
        // The exclusive-stand test has released its texture by the time this runs, so Release has
        // to bear a second call.
        foreach (var rt in made) rt.Release();
    }

    private RenderTexture Make(int w = 64, int h = 32)
    {
        var rt = new RenderTexture(w, h, "preview");
        made.Add(rt);
        return rt;
    }

    private static MeshRenderer Part(string name, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        return MeshRenderer.Add(go, Mesh.Box(Vector3.One), new Material(Color.white));
    }

    [Fact]
    public void Collects_the_enabled_renderers_under_its_root_only()
    {
        var stand = new GameObject("stand");
        var shown = Part("shown", stand.transform);
        var child = Part("child", shown.transform);
        var hidden = Part("switched off", stand.transform);
        hidden.gameObject.SetActive(false);
        var elsewhere = Part("elsewhere", null);
        var rt = Make();
        rt.root = stand;

        var draws = new List<MeshDraw>();
        rt.CollectDraws(draws);

        // Compares the order as well: the parent comes before its child. The box whose object is
        // inactive is missing although it sits under the root.
        Assert.Equal(new[] { shown, child }, draws.Select(d => d.renderer));
        Assert.All(draws, d => Assert.False(d.isStatic));
        Assert.DoesNotContain(draws, d => d.renderer == elsewhere);
    }

    [Fact]
    public void Main_view_leaves_out_an_exclusive_stand_and_keeps_it_once_released_or_shared()
    {
        var stand = new GameObject("stand");
        var part = Part("part", stand.transform);
        var other = Part("other", null);
        Assert.False(RenderTexture.HiddenFromMainView(part));

        var rt = Make();
        rt.root = stand;
        // Nothing has set exclusive yet, so a new texture claims its stand by default.
        Assert.True(RenderTexture.HiddenFromMainView(part));
        Assert.False(RenderTexture.HiddenFromMainView(other));

        rt.exclusive = false;
        Assert.False(RenderTexture.HiddenFromMainView(part));
        // Made exclusive again first, so that the release alone explains why the part returns to
        // the main view.
        rt.exclusive = true;
        rt.Release();
        Assert.False(RenderTexture.HiddenFromMainView(part));
        Assert.True(rt.released);
        Assert.DoesNotContain(rt, RenderTexture.Live);
    }

    [Fact]
    public void Its_handle_finds_it_and_its_view_follows_a_disabled_camera()
    {
        var rt = Make(128, 64);
        Assert.Same(rt, RenderTexture.ForTexture(rt.texture));
        Assert.Null(RenderTexture.ForTexture(new Texture2D(4, 4)));
        Assert.Equal((128, 64), (rt.texture.width, rt.texture.height));
        Assert.False(rt.CanDraw);

        var eye = new GameObject("eye");
        eye.transform.position = new Vector3(1f, 2f, 3f);
        var cam = eye.AddComponent<Camera>();
        // Switched off, the camera does not become Camera.main, yet the texture can still take its
        // position and field of view from it.
        cam.enabled = false;
        cam.fieldOfView = 35f;
        rt.camera = cam;
        rt.root = new GameObject("stand");

        Assert.True(rt.CanDraw);
        Assert.Null(Camera.main);
        var view = rt.View();
        Assert.True(view.present);
        Assert.Equal(new Vector3(1f, 2f, 3f), view.position);
        Assert.Equal(35f, view.fieldOfView);

        // No host step follows, so CanDraw has to notice the lost camera at once.
        GameObject.DestroyImmediate(eye);
        Assert.False(rt.CanDraw);
    }
}
