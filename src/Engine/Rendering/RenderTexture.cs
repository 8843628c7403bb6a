namespace Engine;

/// <summary>
/// A picture that a camera draws every frame (menu previews of a weapon or a character).
/// Show it with <see cref="texture"/> as a handle: put it in a <c>RawImage</c> or a material's
/// main texture and the window backend substitutes the drawn picture; the handle's own pixels
/// are never shown. The camera only lends its transform, field of view and clipping planes, so
/// it may stay disabled and never becomes the main view. Only the mesh renderers under
/// <see cref="root"/> are drawn into it; while <see cref="exclusive"/> is set the main view
/// leaves them out, so a preview stand can sit anywhere in the scene.
/// </summary>
public sealed class RenderTexture
{
    private static readonly List<RenderTexture> live = new();
    private static readonly List<MeshRenderer> rendererScratch = new();

    public RenderTexture(int width, int height, string name = "")
    {
        texture = new Texture2D(width, height, name.Length > 0 ? name : "render texture");
        live.Add(this);
    }

    /// <summary>The handle to show; its id tells the backend which picture to use.</summary>
    public Texture2D texture { get; }

    public int width => texture.width;

    public int height => texture.height;

    public string name => texture.name;

    /// <summary>Where the picture is seen from (need not be enabled).</summary>
    public Camera? camera { get; set; }

    /// <summary>What the picture shows: the mesh renderers of this object and its children.</summary>
    public GameObject? root { get; set; }

    /// <summary>Filled behind the objects; transparent by default so the UI shows through.</summary>
    public Color background { get; set; } = Color.clear;

    /// <summary>Draw the sky gradient behind the objects instead of the background colour.</summary>
    public bool drawSky { get; set; }

    /// <summary>The objects under <see cref="root"/> are left out of the main view.</summary>
    public bool exclusive { get; set; } = true;

    /// <summary>Off: the backend keeps the last picture and skips drawing.</summary>
    public bool enabled { get; set; } = true;

    public bool released { get; private set; }

    /// <summary>Render textures not yet released, in creation order.</summary>
    public static IReadOnlyList<RenderTexture> Live => live;

    /// <summary>The render texture whose handle is <paramref name="handle"/>, if any.</summary>
    public static RenderTexture? ForTexture(Texture2D? handle)
    {
        if (handle == null) return null;
        foreach (var rt in live)
            if (rt.texture == handle) return rt;
        return null;
    }

    /// <summary>Stops drawing it; the backend frees its picture.</summary>
    public void Release()
    {
        if (released) return;
        released = true;
        live.Remove(this);
    }

    /// <summary>True when there is something to draw: enabled, a camera and a root that still exist.</summary>
    public bool CanDraw =>
        enabled && !released && camera != null && !camera.IsDestroyed && root != null && !root.IsDestroyed;

    /// <summary>The view of its camera, with the aspect of this texture.</summary>
    public CameraView View()
    {
        if (camera == null || camera.IsDestroyed) return default;
        return new CameraView
        {
            present = true,
            position = camera.transform.position,
            rotation = camera.transform.rotation,
            fieldOfView = camera.fieldOfView,
            near = camera.nearClipPlane,
            far = camera.farClipPlane,
        };
    }

    /// <summary>Adds the enabled mesh renderers under <see cref="root"/> to <paramref name="into"/>.</summary>
    public void CollectDraws(List<MeshDraw> into)
    {
        if (root == null || root.IsDestroyed) return;
        rendererScratch.Clear();
        root.GetComponentsInChildren(rendererScratch);
        foreach (var r in rendererScratch)
        {
            if (r.mesh == null || r.material == null || !r.isActiveAndEnabled) continue;
            into.Add(new MeshDraw { mesh = r.mesh, material = r.material, world = r.transform.localToWorldMatrix, isStatic = false, blobShadow = false, renderer = r });
        }
        rendererScratch.Clear();
    }

    /// <summary>True when the main view should leave out a mesh of this renderer.</summary>
    public static bool HiddenFromMainView(MeshRenderer? renderer)
    {
        if (renderer == null || live.Count == 0) return false;
        var t = renderer.transform;
        foreach (var rt in live)
            if (rt.exclusive && rt.root != null && !rt.root.IsDestroyed && t.IsChildOf(rt.root.transform)) return true;
        return false;
    }
}
