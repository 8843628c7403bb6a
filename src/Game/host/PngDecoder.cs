/*
 * Turns the bytes of a PNG into a texture in passes that must run in this order. Decode walks the
 * chunks and collects header, palette, transparency and compressed data; Inflate expands that data
 * to the exact size the header implies; Unfilter restores the rows in place; Pixel packs each
 * pixel into 8-bit RGBA. Between the passes the data keeps one layout: each row is a filter byte
 * followed by stride bytes of samples.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine;

/// <summary>
/// Reads PNG pictures (every colour type and bit depth, not interlaced) into textures.
/// Anything malformed, too large or interlaced is refused with <see cref="InvalidDataException"/>.
/// </summary>
public static class PngDecoder
{
    /// <summary>Largest picture side accepted; larger ones are refused before any memory is taken.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The length test comes first because slicing eight bytes from shorter data would throw
    /// instead of answering false.
    /// </summary>
    public static bool LooksLikePng(ReadOnlySpan<byte> data) => data.Length >= 8 && data[..8].SequenceEqual(Signature);

    public static Texture2D Decode(byte[] data, string name = "")
    {
        if (!LooksLikePng(data)) throw new InvalidDataException("not a PNG picture");
        int pos = 8;
        // A colorType of -1 means no header has been seen; 0 could not mark that, since it is a
        // valid colour type.
        int width = 0, height = 0, depth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        // The compressed stream may be split over several IDAT chunks, so they are joined in file
        // order before inflating.
        using var idat = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            if (pos + 8 > data.Length) throw new InvalidDataException("the picture ends inside a chunk header");
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            // The length is read as signed, hence the test for negatives. 12L makes the sum a
            // long, so a length near the int limit cannot wrap round and pass.
            if (length < 0 || pos + 12L + length > data.Length) throw new InvalidDataException("a chunk runs past the end of the picture");
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            // The 12 covers length, type and the trailing checksum, four bytes each: the 13-byte
            // header chunk at 8 moves pos to 33. Chunk types without a case below are thereby
            // skipped.
            pos += 12 + length;
            switch (type)
            {
                case "IHDR":
                    if (length != 13) throw new InvalidDataException("the header chunk has the wrong size");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colorType = body[9];
                    if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("unknown compression or filter method");
                    if (body[12] != 0) throw new InvalidDataException("interlaced pictures are not read");
                    // The side limit also keeps the later int arithmetic in range: 8192 x 8192 at
                    // 64 bits a pixel needs 65,537 * 8,192 = 536,879,104 bytes.
                    if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException("picture size " + width + "x" + height + " is out of range");
                    if (!ValidDepth(colorType, depth)) throw new InvalidDataException("colour type " + colorType + " with bit depth " + depth + " is not a PNG format");
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    paletteAlpha = body.ToArray();
                    break;
                case "IDAT":
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
        }
        if (colorType < 0) throw new InvalidDataException("the picture has no header chunk");
        if (colorType == 3 && palette == null) throw new InvalidDataException("a palette picture without a palette");

        // The last arm can only be colour type 6, as ValidDepth has refused the unknown ones.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bitsPerPixel = channels * depth;
        // Rows end on a whole byte, so the bits are rounded up: 10 pixels of 1 bit take (10 + 7) /
        // 8 = 2 bytes.
        int stride = (width * bitsPerPixel + 7) / 8;
        // The filters look back one whole pixel in bytes, or one byte when several pixels share a
        // byte.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        var raw = Inflate(idat, (long)(stride + 1) * height);
        Unfilter(raw, stride, height, bpp);

        var tex = new Texture2D(width, height, name);
        var px = tex.pixels;
        for (int y = 0; y < height; y++)
        {
            // The extra 1 steps over the row's filter byte.
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
                px[y * width + x] = Pixel(raw, row, x, depth, colorType, palette, paletteAlpha);
        }
        tex.Apply();
        return tex;
    }

    private static bool ValidDepth(int colorType, int depth) => colorType switch
    {
        0 => depth is 1 or 2 or 4 or 8 or 16,
        3 => depth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => depth is 8 or 16,
        _ => false,
    };

    private static byte[] Inflate(MemoryStream idat, long expected)
    {
        var raw = new byte[expected];
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true);
        int read = 0;
        // A single Read may return fewer bytes than asked for, so it repeats until the buffer is
        // full; 0 means the stream ended early.
        while (read < raw.Length)
        {
            int n = z.Read(raw, read, raw.Length - read);
            if (n == 0) throw new InvalidDataException("the picture data is shorter than its size says");
            read += n;
        }
        return raw;
    }

    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        // Rows go top down and bytes left to right, because each filter adds neighbours that must
        // already be restored.
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int prev = row - (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int at = row + 1 + i;
                // a is the byte one pixel to the left, b the one above and c the one above left;
                // neighbours outside the picture count as 0.
                int a = i >= bpp ? raw[at - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + i] : 0;
                int c = i >= bpp && y > 0 ? raw[prev + 1 + i - bpp] : 0;
                // Sums keep their low byte, so 200 + 100 gives 44. The average in filter 3 is
                // taken on ints before that, so there 200 and 100 give 150.
                raw[at] = filter switch
                {
                    0 => raw[at],
                    1 => (byte)(raw[at] + a),
                    2 => (byte)(raw[at] + b),
                    3 => (byte)(raw[at] + ((a + b) >> 1)),
                    4 => (byte)(raw[at] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException("unknown row filter " + filter),
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=10, b=20, c=12
    /// the estimate is 18 and the distances are 8, 2 and 6, so b is returned. Changing the tie
    /// order would corrupt pictures.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    // One sample (channel) of pixel x scaled to 0..255; 16-bit samples keep their high byte.
    private static int Sample(byte[] raw, int row, int x, int channel, int channels, int depth)
    {
        switch (depth)
        {
            case 8: return raw[row + x * channels + channel];
            case 16: return raw[row + (x * channels + channel) * 2];
            default:
                int bit = x * depth;
                // Pixels fill a byte from its high bits down. At depth 2, pixel 1 starts at bit 2,
                // so the shift is 8 - 2 - 2 = 4 and the mask 3; a value of 2 then scales to 2 *
                // 255 / 3 = 170. The channel is not needed, as these depths occur only with one
                // channel.
                int v = (raw[row + bit / 8] >> (8 - depth - bit % 8)) & ((1 << depth) - 1);
                return v * 255 / ((1 << depth) - 1);
        }
    }

    private static uint Pixel(byte[] raw, int row, int x, int depth, int colorType, byte[]? palette, byte[]? paletteAlpha)
    {
        int r, g, b, a = 255;
        switch (colorType)
        {
            case 0:
                r = g = b = Sample(raw, row, x, 0, 1, depth);
                break;
            case 2:
                r = Sample(raw, row, x, 0, 3, depth);
                g = Sample(raw, row, x, 1, 3, depth);
                b = Sample(raw, row, x, 2, 3, depth);
                break;
            case 3:
                int bit = x * depth;
                // Read here and not through Sample, which would scale the index to 0..255.
                int index = depth == 8 ? raw[row + x] : (raw[row + bit / 8] >> (8 - depth - bit % 8)) & ((1 << depth) - 1);
                // Each entry takes three bytes, so index 5 needs a palette of at least 18 bytes.
                // Decode has already made sure that a palette exists.
                if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("a pixel names a colour the palette does not have");
                r = palette[index * 3];
                g = palette[index * 3 + 1];
                b = palette[index * 3 + 2];
                // The alpha table may be shorter than the palette; entries past its end stay
                // opaque.
                if (paletteAlpha != null && index < paletteAlpha.Length) a = paletteAlpha[index];
                break;
            case 4:
                r = g = b = Sample(raw, row, x, 0, 2, depth);
                a = Sample(raw, row, x, 1, 2, depth);
                break;
            default:
                r = Sample(raw, row, x, 0, 4, depth);
                g = Sample(raw, row, x, 1, 4, depth);
                b = Sample(raw, row, x, 2, 4, depth);
                a = Sample(raw, row, x, 3, 4, depth);
                break;
        }
        // Red sits in the lowest byte and alpha in the highest, so opaque red is 0xFF0000FF.
        return (uint)r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);
    }
}
