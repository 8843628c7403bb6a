using System.Numerics;

namespace Engine;

/// <summary>
/// One mesh to draw: world matrix, material, whether it is static scenery, and its distance
/// rules (a simpler far mesh from a switch distance on, a distance beyond which it is not drawn).
/// </summary>
public struct MeshDraw
{
    public Mesh mesh;
    public Material material;
    public Matrix4x4 world;
    public bool isStatic;
    public bool blobShadow;
    public MeshRenderer renderer;
    public Mesh? farMesh;
    public float farDistance;
    public float drawDistance;

    /// <summary>The mesh to draw when the camera is <paramref name="distance"/> away; null when it is too far to draw.</summary>
    public readonly Mesh? MeshAt(float distance)
    {
        if (drawDistance > 0f && distance > drawDistance) return null;
        return farMesh != null && distance >= farDistance ? farMesh : mesh;
    }
}

public enum UiDrawKind
{
    Rect,
    Sprite,
    Texture,
    Text,
}

/// <summary>One UI element to draw, in window pixels (y down), back to front.</summary>
public struct UiDraw
{
    public UiDrawKind kind;
    public Rect rect;
    public Color color;
    public Sprite? sprite;
    public Texture2D? texture;
    public float fill;
    public FillMethod fillMethod;
    public bool filled;
    public string text;
    public float fontPixels;
    public TextAnchor alignment;
    public bool wrap;
    public Color outline;
}

/// <summary>The view of the camera for one frame.</summary>
public struct CameraView
{
    public bool present;
    public Vector3 position;
    public Quaternion rotation;
    public float fieldOfView;
    public float near;
    public float far;
}

/// <summary>
/// A description of what one frame shows: the camera, the meshes, the UI. The loop fills it
/// at the end of each frame when a drawing backend asks; lists are reused so building it
/// allocates nothing in the steady state.
/// </summary>
public sealed class RenderFrame
{
    public CameraView camera;
    public readonly List<MeshDraw> meshes = new();
    public readonly List<UiDraw> ui = new();

    /// <summary>Particles of the playing effects, in world space (see <see cref="ParticleDraw"/>).</summary>
    public readonly List<ParticleDraw> particles = new();

    /// <summary>Lines through world points; each names its run of <see cref="linePoints"/>.</summary>
    public readonly List<LineDraw> lines = new();

    public readonly List<Vector3> linePoints = new();

    /// <summary>Textured quads stuck on surfaces (bullet holes, blood).</summary>
    public readonly List<DecalDraw> decals = new();

    /// <summary>Extra drawables from engine systems (effects, lines), added after meshes.</summary>
    public static event Action<RenderFrame>? Contributors;

    private static readonly List<MeshRenderer> rendererScratch = new();

    internal void Build()
    {
        meshes.Clear();
        ui.Clear();
        particles.Clear();
        lines.Clear();
        linePoints.Clear();
        decals.Clear();
        var cam = Camera.main;
        camera = cam == null
            ? default
            : new CameraView
            {
                present = true,
                position = cam.transform.position,
                rotation = cam.transform.rotation,
                fieldOfView = cam.fieldOfView,
                near = cam.nearClipPlane,
                far = cam.farClipPlane,
            };
        foreach (var r in MeshRendererRegistry.Live())
        {
            if (r == null || r.mesh == null || r.material == null || !r.isActiveAndEnabled) continue;
            meshes.Add(new MeshDraw
            {
                mesh = r.mesh,
                material = r.material,
                world = r.transform.localToWorldMatrix,
                isStatic = r.isStatic,
                blobShadow = r.castsBlobShadow,
                renderer = r,
                farMesh = r.farMesh,
                farDistance = r.farDistance,
                drawDistance = r.drawDistance,
            });
        }
        Contributors?.Invoke(this);
        foreach (var canvas in UiPointer.CanvasesInDrawOrder())
        {
            AddUi(canvas, canvas.transform);
            AddFocusFrame(canvas);
        }
        rendererScratch.Clear();
    }

    /// <summary>A frame around the widget with the keyboard focus, drawn over its canvas.</summary>
    private void AddFocusFrame(Canvas canvas)
    {
        if (!UiFocus.KeyboardNavigation || !UiFocus.FromKeyboard || !UiFocus.HasLiveFocus || UiFocus.Focused!.transform is not RectTransform rt) return;
        if (rt.gameObject.GetComponentInParent<Canvas>() != canvas) return;
        var r = canvas.ScreenRectOf(rt);
        float w = MathF.Max(2f, 3f * canvas.scaleFactor);
        var c = new Color(1f, 0.85f, 0.2f, 1f);
        AddRect(new Rect(r.x - w, r.y - w, r.width + 2 * w, w), c);
        AddRect(new Rect(r.x - w, r.yMax, r.width + 2 * w, w), c);
        AddRect(new Rect(r.x - w, r.y, w, r.height), c);
        AddRect(new Rect(r.xMax, r.y, w, r.height), c);
    }

    private void AddRect(Rect rect, Color color) => ui.Add(new UiDraw { kind = UiDrawKind.Rect, rect = rect, color = color, fill = 1f, text = "" });

    private void AddUi(Canvas canvas, Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        if (t is RectTransform rt)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.enabled || g.IsDestroyed) continue;
                var rect = canvas.ScreenRectOf(rt);
                switch (g)
                {
                    case Image img:
                        ui.Add(new UiDraw
                        {
                            kind = img.sprite == null ? UiDrawKind.Rect : UiDrawKind.Sprite,
                            rect = rect,
                            color = img.color,
                            sprite = img.sprite,
                            fill = img.fillAmount,
                            fillMethod = img.fillMethod,
                            filled = img.type == ImageType.Filled,
                            text = "",
                        });
                        break;
                    case RawImage raw:
                        ui.Add(new UiDraw { kind = UiDrawKind.Texture, rect = rect, color = raw.color, texture = raw.texture ?? Texture2D.white, fill = 1f, text = "" });
                        break;
                    case Text txt:
                        if (txt.text.Length > 0)
                            ui.Add(new UiDraw { kind = UiDrawKind.Text, rect = rect, color = txt.color, text = txt.text, fontPixels = txt.fontSize * canvas.scaleFactor, alignment = txt.alignment, wrap = txt.wrap, outline = txt.outline, fill = 1f });
                        break;
                }
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) AddUi(canvas, children[i]);
    }
}
