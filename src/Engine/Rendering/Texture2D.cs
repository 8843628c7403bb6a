namespace Engine;

/// <summary>
/// A picture made in code or decoded from a file: RGBA pixels, row 0 at the top. The window
/// backend uploads it on first use and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    private static int nextId;

    public Texture2D(int width, int height, string name = "")
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.name = name;
        pixels = new uint[this.width * this.height];
        id = Interlocked.Increment(ref nextId);
    }

    public string name { get; set; }

    public int width { get; }

    public int height { get; }

    /// <summary>Unique id, for backend caches.</summary>
    public int id { get; }

    /// <summary>RGBA8 packed as 0xAABBGGRR (byte order R, G, B, A in memory).</summary>
    public uint[] pixels { get; }

    /// <summary>Bumped by Apply; the backend re-uploads when it changes.</summary>
    public int version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        pixels[y * width + x] = Pack(c);
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return Color.clear;
        uint p = pixels[y * width + x];
        return Color.FromBytes((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
    }

    public void Fill(Color c) => Array.Fill(pixels, Pack(c));

    public void Apply() => version++;

    public static uint Pack(Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.r) | (B(c.g) << 8) | (B(c.b) << 16) | (B(c.a) << 24);
    }

    private static Texture2D? whiteTexture;

    public static Texture2D white
    {
        get
        {
            if (whiteTexture == null)
            {
                whiteTexture = new Texture2D(2, 2, "white");
                whiteTexture.Fill(Color.white);
            }
            return whiteTexture;
        }
    }
}

/// <summary>A region of a texture drawn by UI images.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string name = "")
        : this(texture, new Rect(0, 0, texture.width, texture.height), name)
    {
    }

    public Sprite(Texture2D texture, Rect rect, string name = "")
    {
        this.texture = texture;
        this.rect = rect;
        this.name = name.Length > 0 ? name : texture.name;
    }

    public string name { get; set; }

    public Texture2D texture { get; }

    /// <summary>Pixel region of the texture, y down from the top.</summary>
    public Rect rect { get; }
}

/// <summary>A typeface; the window backend maps it to its loaded font with both scripts.</summary>
public sealed class Font
{
    public static readonly Font Default = new("Noto Sans CJK SC");

    public Font(string name) => this.name = name;

    public string name { get; }
}
