using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>Small helpers the scene builders share: lighting, UI rectangles, texts, panels, buttons, boxes.</summary>
public static class SceneKit
{
    /// <summary>
    /// The outdoor light every map shares the shape of: one sun, soft ambient light, a sky
    /// gradient and distance fog in the colour of the horizon, so far things fade into the sky.
    /// </summary>
    public static void Lighting(Vector3 sunDirection, Color sunColor, Color ambient, Color skyTop, Color skyHorizon, float fogStart, float fogEnd)
    {
        RenderSettings.sunDirection = Vector3.Normalize(sunDirection);
        RenderSettings.sunColor = sunColor;
        RenderSettings.ambientLight = ambient;
        RenderSettings.skyTop = skyTop;
        RenderSettings.skyHorizon = skyHorizon;
        RenderSettings.fog = true;
        RenderSettings.fogColor = skyHorizon;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }

    public static GameObject UiObject(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent, false);
        var rt = go.rectTransform!;
        rt.SetAnchor(anchor);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    public static Text AddText(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var go = UiObject(name, parent, anchor, position, size);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        return t;
    }

    public static Image AddPanel(Transform parent, string name, Color color, bool stretch = true)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent, false);
        if (stretch) go.rectTransform!.Stretch();
        var img = go.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Button AddButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = UiObject(name, parent, anchor, position, size);
        var img = go.AddComponent<Image>();
        img.color = color;
        var b = go.AddComponent<Button>();
        AddText(go.transform, "Text", label, new Vector2(0.5f, 0.5f), Vector2.Zero, size, 30, Color.white).raycastTarget = false;
        return b;
    }

    /// <summary>A static box of scenery with a flat colour.</summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, Color color, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        MeshRenderer.Add(go, Mesh.Box(size), new Material(color, name), isStatic: true);
        return go;
    }

    /// <summary>A camera looking from a point towards another.</summary>
    public static Camera AddCamera(Vector3 position, Vector3 lookAt, float fov = 60f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }
}
