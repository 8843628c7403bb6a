using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The GPU copies of the game's textures, for the 3D view and the UI alike, by texture id:
/// uploaded on first use, re-sent when a texture's version moves on, and let go once unused
/// for <see cref="KeepFrames"/> frames, so pictures made and dropped at run time do not pile up
/// (the next use uploads again). A render texture's handle resolves to the picture its camera
/// drew, which is how a RawImage shows a preview. Fetch a texture here every frame it is
/// drawn rather than keeping the handle. Needs the window's GL context: call only between the
/// window's start and close.
/// </summary>
public static class GpuTextures
{
    /// <summary>Frames a texture may go undrawn before it is unloaded.</summary>
    public const int KeepFrames = 600;

    private sealed class Entry
    {
        public RlTexture texture;
        public int version;
        public int lastUsed;
    }

    private static readonly Dictionary<int, Entry> entries = new();
    private static readonly Dictionary<int, RenderTarget> targets = new();
    private static readonly List<int> expired = new();
    private static int frame;

    /// <summary>Plain textures on the GPU now (render targets not counted).</summary>
    public static int Count => entries.Count;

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
        entry.lastUsed = frame;
        return entry.texture;
    }

    /// <summary>Called once per drawn frame: every second or so, unloads what has gone unused.</summary>
    public static void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        expired.Clear();
        foreach (var (id, e) in entries)
            if (frame - e.lastUsed > KeepFrames) expired.Add(id);
        foreach (int id in expired)
        {
            Raylib.UnloadTexture(entries[id].texture);
            entries.Remove(id);
        }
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

    /// <summary>Frees every uploaded texture and render target (window closing).</summary>
    public static void UnloadAll()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.texture);
        entries.Clear();
        foreach (var target in targets.Values) target.Unload();
        targets.Clear();
        frame = 0;
    }
}
