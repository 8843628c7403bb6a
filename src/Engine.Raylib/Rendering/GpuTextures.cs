using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The GPU copies of the game's textures, by texture id, re-sent when a texture's version
/// moves on. A render texture's handle resolves to the picture its camera drew, so the UI
/// should fetch every texture it shows through <see cref="Get"/> too. Needs the window's GL
/// context: call only between the window's start and close.
/// </summary>
public static class GpuTextures
{
    private sealed class Entry
    {
        public RlTexture texture;
        public int version;
    }

    private static readonly Dictionary<int, Entry> entries = new();
    private static readonly Dictionary<int, RenderTarget> targets = new();

    /// <summary>The picture for <paramref name="texture"/> (a plain texture or a render texture's handle).</summary>
    public static RlTexture Get(Engine.Texture2D texture)
    {
        if (targets.TryGetValue(texture.id, out var target)) return target.Color;
        if (!entries.TryGetValue(texture.id, out var entry))
        {
            entry = new Entry { texture = Upload(texture), version = texture.version };
            entries[texture.id] = entry;
        }
        else if (entry.version != texture.version)
        {
            entry.version = texture.version;
            unsafe
            {
                fixed (uint* p = texture.pixels) Raylib.UpdateTexture(entry.texture, p);
            }
        }
        return entry.texture;
    }

    private static unsafe RlTexture Upload(Engine.Texture2D texture)
    {
        var image = new Raylib_cs.Image
        {
            Width = texture.width,
            Height = texture.height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        fixed (uint* p = texture.pixels)
        {
            image.Data = p;
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            return gpu;
        }
    }

    internal static void RegisterTarget(Engine.Texture2D handle, RenderTarget target) => targets[handle.id] = target;

    internal static void UnregisterTarget(Engine.Texture2D handle) => targets.Remove(handle.id);

    /// <summary>Frees a texture the game no longer uses.</summary>
    public static void Forget(Engine.Texture2D texture)
    {
        if (entries.Remove(texture.id, out var entry)) Raylib.UnloadTexture(entry.texture);
    }

    /// <summary>Frees every uploaded texture (window closing).</summary>
    public static void UnloadAll()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.texture);
        entries.Clear();
        foreach (var target in targets.Values) target.Unload();
        targets.Clear();
    }
}
