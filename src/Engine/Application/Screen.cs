using System.Numerics;

namespace Engine;

/// <summary>The window (or the headless host's virtual screen).</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;

    public static int height { get; internal set; } = 720;

    public static Vector2 Size => new(width, height);

    /// <summary>Asked for by the game; the window backend applies it.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>Screen sleep has no meaning on a desktop; kept so the game may set it.</summary>
    public static int sleepTimeout { get; set; }

    /// <summary>Orientation has no meaning on a desktop; kept so the game may set it.</summary>
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    internal static (int w, int h, bool full)? requestedResolution;

    public static void SetResolution(int w, int h, bool full)
    {
        requestedResolution = (w, h, full);
        fullScreen = full;
    }

    private static float insetLeft, insetTop, insetRight, insetBottom;

    /// <summary>
    /// The area of the window nothing of the host's lies over (window pixels, y down from the
    /// top left): the whole window unless the host keeps strips along its edges, such as an
    /// advert banner along the bottom.
    /// </summary>
    public static Rect safeArea
    {
        get
        {
            float left = Math.Min(insetLeft, width), top = Math.Min(insetTop, height);
            return new Rect(left, top, Math.Max(0f, width - left - insetRight), Math.Max(0f, height - top - insetBottom));
        }
    }

    /// <summary>The host's strips along the window's edges, in pixels (negative and non-numbers count as none).</summary>
    public static void SetSafeAreaInsets(float left, float top, float right, float bottom)
    {
        static float Clean(float v) => v > 0f && !float.IsInfinity(v) ? v : 0f;
        insetLeft = Clean(left);
        insetTop = Clean(top);
        insetRight = Clean(right);
        insetBottom = Clean(bottom);
    }

    /// <summary>Backends report the real size.</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }

    internal static (int w, int h, bool full)? TakeResolutionRequest()
    {
        var r = requestedResolution;
        requestedResolution = null;
        return r;
    }

    internal static void Reset()
    {
        width = 1280;
        height = 720;
        fullScreen = false;
        requestedResolution = null;
        SetSafeAreaInsets(0f, 0f, 0f, 0f);
    }
}

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
