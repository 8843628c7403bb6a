namespace Engine;

/// <summary>A picture file that cannot be turned into a texture, with the reason.</summary>
public sealed class ImageDecodeException : Exception
{
    public ImageDecodeException(string message)
        : base(message)
    {
    }
}

/// <summary>
/// Turns PNG and JPEG files into textures, choosing the format by the file's own signature
/// (not by its name). Pictures over <see cref="MaxPixels"/> are refused before any pixel is
/// unpacked, so a tiny file cannot ask for a huge image.
/// </summary>
public static class ImageDecoder
{
    /// <summary>Largest picture accepted (width × height).</summary>
    public const long MaxPixels = 4096L * 4096L;

    /// <summary>The texture, or an <see cref="ImageDecodeException"/> saying why not.</summary>
    public static Texture2D Decode(byte[] file, string name = "")
    {
        if (PngDecoder.IsPng(file)) return PngDecoder.Decode(file, name);
        if (JpegDecoder.IsJpeg(file)) return JpegDecoder.Decode(file, name);
        throw new ImageDecodeException("not a PNG or JPEG file");
    }

    internal static void CheckSize(long width, long height)
    {
        if (width <= 0 || height <= 0) throw new ImageDecodeException("the picture has no pixels");
        if (width * height > MaxPixels) throw new ImageDecodeException("the picture is too large (" + width + "x" + height + ")");
    }

    internal static uint Rgba(int r, int g, int b, int a) => (uint)r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
}
