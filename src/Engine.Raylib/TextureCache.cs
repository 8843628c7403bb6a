using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// The window's copies of the game's pictures: a texture is uploaded the first time it is
/// drawn, uploaded again when its version changes (after Apply), and let go once it has not
/// been drawn for a while, so pictures made and dropped at run time do not pile up.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is unloaded.</summary>
    public const int KeepFrames = 600;

    private sealed class Entry
    {
        public RlTexture texture;
        public int version;
        public int lastUsed;
    }

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> expired = new();
    private int frame;

    public int Count => entries.Count;

    public RlTexture Get(Texture2D source)
    {
        if (!entries.TryGetValue(source.id, out var e))
        {
            e = new Entry { texture = Upload(source), version = source.version };
            entries.Add(source.id, e);
        }
        else if (e.version != source.version)
        {
            Raylib.UpdateTexture(e.texture, source.pixels);
            e.version = source.version;
        }
        e.lastUsed = frame;
        return e.texture;
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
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

    private static unsafe RlTexture Upload(Texture2D source)
    {
        RlTexture texture;
        fixed (uint* pixels = source.pixels)
        {
            var image = new RlImage
            {
                Data = pixels,
                Width = source.width,
                Height = source.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.texture);
        entries.Clear();
    }
}
