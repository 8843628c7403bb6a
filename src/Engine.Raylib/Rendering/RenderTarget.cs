/*
 * Wraps a raylib render texture: what is drawn between Begin and End lands in its picture, which
 * Color hands out until Unload frees it.
 */
using Raylib_cs;

namespace Engine.RaylibBackend.Rendering;

/// <summary>The GPU side of one <see cref="Engine.RenderTexture"/>: a colour picture with its depth buffer.</summary>
internal sealed class RenderTarget
{
    private readonly RenderTexture2D target;

    public RenderTarget(int width, int height)
    {
        target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public Raylib_cs.Texture2D Color => target.Texture;

    public void Begin() => Raylib.BeginTextureMode(target);

    /// <summary>
    /// Needs no instance, as raylib goes back to the default framebuffer whichever target was
    /// begun; so Begin and End pairs cannot nest.
    /// </summary>
    public static void End() => Raylib.EndTextureMode();

    public void Unload() => Raylib.UnloadRenderTexture(target);
}
