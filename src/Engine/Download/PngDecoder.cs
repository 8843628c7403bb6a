/*
 * Decodes a PNG held in memory into a texture. Decode walks the chunks in file order, gathering
 * the header, palette, transparency and compressed pixel bytes, and starts on the pixels only once
 * IEND is reached. Inflate then unpacks them into one buffer, Unfilter restores the bytes in
 * place, and ToRgba expands them into the texture's pixels, so those three must run in that order.
 * They share one layout: each row is a filter byte followed by rowBytes of samples.
 */
using System.IO.Compression;

namespace Engine;

/// <summary>
/// A managed PNG reader: every colour type (grey, RGB, palette, grey with alpha, RGBA) at
/// every bit depth PNG allows, palette and single-colour transparency, checked chunk CRCs.
/// Interlaced files are refused. 16-bit samples keep their high byte.
/// </summary>
public static class PngDecoder
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>
    /// The length test comes first because slicing a shorter span would throw.
    /// </summary>
    public static bool IsPng(ReadOnlySpan<byte> file) => file.Length >= 8 && file[..8].SequenceEqual(Signature);

    public static Texture2D Decode(byte[] file, string name = "")
    {
        if (!IsPng(file)) throw new ImageDecodeException("not a PNG file");
        int pos = 8;
        int width = 0, height = 0, bitDepth = 0, colorType = -1;
        byte[]? palette = null;
        byte[]? transparency = null;
        var idat = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // Twelve bytes is the smallest chunk: length, type and CRC at four each around an
            // empty body. A file that runs out before IEND also ends here.
            if (pos + 12 > file.Length) throw new ImageDecodeException("the PNG file is cut short");
            // A length above int.MaxValue turns negative in this cast, which the next test
            // rejects.
            int length = (int)ReadBE(file, pos);
            // The 12L makes the sum a long, so a huge length cannot wrap round and pass.
            if (length < 0 || pos + 12L + length > file.Length) throw new ImageDecodeException("the PNG file is cut short");
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var chunk = new ReadOnlySpan<byte>(file, pos + 8, length);
            // The CRC covers the type and body but not the length field, hence the start at pos +
            // 4. Chunks the switch ignores are checked too.
            if (PngCrc.Compute(new ReadOnlySpan<byte>(file, pos + 4, length + 4)) != ReadBE(file, pos + 8 + length))
                throw new ImageDecodeException("the PNG chunk " + type + " is damaged");
            switch (type)
            {
                case "IHDR":
                    if (length < 13) throw new ImageDecodeException("the PNG header is damaged");
                    // Clamping keeps an oversized value positive through the cast, so CheckSize
                    // receives a large number rather than a negative one.
                    width = (int)Math.Min(int.MaxValue, ReadBE(file, pos + 8));
                    height = (int)Math.Min(int.MaxValue, ReadBE(file, pos + 12));
                    bitDepth = chunk[8];
                    colorType = chunk[9];
                    if (chunk[10] != 0 || chunk[11] != 0) throw new ImageDecodeException("unknown PNG compression or filter method");
                    if (chunk[12] != 0) throw new ImageDecodeException("interlaced PNG is not supported");
                    CheckFormat(colorType, bitDepth);
                    ImageDecoder.CheckSize(width, height);
                    break;
                case "PLTE":
                    palette = chunk.ToArray();
                    break;
                case "tRNS":
                    transparency = chunk.ToArray();
                    break;
                case "IDAT":
                    // The pixel data is a single zlib stream that may be split between IDAT chunks
                    // at any byte, so the bodies are joined before inflating.
                    idat.Write(chunk);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            pos += 12 + length;
        }
        // Only IHDR sets colorType, and from a byte, so a negative value here means no header was
        // seen.
        if (colorType < 0) throw new ImageDecodeException("the PNG file has no header");
        if (colorType == 3 && palette == null) throw new ImageDecodeException("the PNG palette is missing");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int bitsPerPixel = channels * bitDepth;
        // Rows are padded to whole bytes: 10 pixels at 1 bit give (10 + 7) / 8 = 2 bytes.
        long rowBytes = ((long)width * bitsPerPixel + 7) / 8;
        var raw = Inflate(idat, (rowBytes + 1) * height);
        // The filter distance is one whole pixel but at least one byte: 16-bit RGB gives 48 / 8 =
        // 6, while 4-bit grey gives 0 and is raised to 1.
        Unfilter(raw, (int)rowBytes, height, Math.Max(1, bitsPerPixel / 8));
        var tex = new Texture2D(width, height, name);
        ToRgba(raw, (int)rowBytes, width, height, colorType, bitDepth, palette, transparency, tex.pixels);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Later code leans on this check: the default arms that assume four channels only ever meet
    /// type 6, and depths under 8 occur only with one channel.
    /// </summary>
    private static void CheckFormat(int colorType, int bitDepth)
    {
        bool ok = colorType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => bitDepth is 8 or 16,
            _ => false,
        };
        if (!ok) throw new ImageDecodeException("unknown PNG colour type " + colorType + " at " + bitDepth + " bits");
    }

    /// <summary>
    /// Returns exactly the expected number of bytes; too few is an error, and anything beyond them
    /// is left unread.
    /// </summary>
    private static byte[] Inflate(MemoryStream idat, long expected)
    {
        var raw = new byte[expected];
        // Writing left the position at the end, so without this the decompressor would find
        // nothing to read.
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            int got = 0;
            while (got < raw.Length)
            {
                // Read may return fewer bytes than asked for, so the loop goes on until the buffer
                // is full or the stream ends.
                int n = z.Read(raw, got, raw.Length - got);
                if (n == 0) break;
                got += n;
            }
            if (got < raw.Length) throw new ImageDecodeException("the PNG pixel data is cut short");
        }
        catch (InvalidDataException e)
        {
            throw new ImageDecodeException("the PNG pixel data is damaged: " + e.Message);
        }
        return raw;
    }

    /// <summary>
    /// Rows go top to bottom and bytes left to right because each prediction uses neighbours that
    /// are already restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int rowBytes, int height, int bpp)
    {
        int stride = rowBytes + 1;
        for (int y = 0; y < height; y++)
        {
            int row = y * stride + 1;
            int prior = row - stride;
            byte filter = raw[row - 1];
            for (int i = 0; i < rowBytes; i++)
            {
                // Here a is the byte one pixel to the left, b the one above and c the one above
                // left; those outside the image count as 0.
                int a = i >= bpp ? raw[row + i - bpp] : 0;
                int b = y > 0 ? raw[prior + i] : 0;
                int c = i >= bpp && y > 0 ? raw[prior + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new ImageDecodeException("unknown PNG row filter " + filter),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 is stored as 44.
                raw[row + i] = (byte)(raw[row + i] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is chosen. Another tie order would
    /// corrupt the pixels.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void ToRgba(byte[] raw, int rowBytes, int width, int height, int colorType, int bitDepth, byte[]? palette, byte[]? trns, uint[] dest)
    {
        int stride = rowBytes + 1;
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        for (int y = 0; y < height; y++)
        {
            int row = y * stride + 1;
            for (int x = 0; x < width; x++)
            {
                int r, g, b, a = 255;
                switch (colorType)
                {
                    case 0:
                    {
                        int v = Sample(raw, row, x, 0, 1, bitDepth);
                        r = g = b = To8(v, bitDepth);
                        // The transparent grey is compared at full depth, before To8, since 0x1234
                        // and 0x12FF would look alike once cut to 8 bits.
                        if (trns != null && trns.Length >= 2 && v == ((trns[0] << 8) | trns[1])) a = 0;
                        break;
                    }
                    case 3:
                    {
                        int i = Sample(raw, row, x, 0, 1, bitDepth);
                        // Index 5 needs palette bytes 15 to 17. Decode has already ensured the
                        // palette exists for this colour type.
                        if (3 * i + 2 >= palette!.Length) throw new ImageDecodeException("a PNG pixel names a colour outside the palette");
                        r = palette[3 * i]; g = palette[3 * i + 1]; b = palette[3 * i + 2];
                        // The transparency table may be shorter than the palette; indices past its
                        // end stay opaque.
                        if (trns != null && i < trns.Length) a = trns[i];
                        break;
                    }
                    case 2:
                    {
                        int rv = Sample(raw, row, x, 0, 3, bitDepth), gv = Sample(raw, row, x, 1, 3, bitDepth), bv = Sample(raw, row, x, 2, 3, bitDepth);
                        r = To8(rv, bitDepth); g = To8(gv, bitDepth); b = To8(bv, bitDepth);
                        if (trns != null && trns.Length >= 6 && rv == ((trns[0] << 8) | trns[1]) && gv == ((trns[2] << 8) | trns[3]) && bv == ((trns[4] << 8) | trns[5])) a = 0;
                        break;
                    }
                    case 4:
                        r = g = b = To8(Sample(raw, row, x, 0, 2, bitDepth), bitDepth);
                        a = To8(Sample(raw, row, x, 1, 2, bitDepth), bitDepth);
                        break;
                    default:
                        r = To8(Sample(raw, row, x, 0, channels, bitDepth), bitDepth);
                        g = To8(Sample(raw, row, x, 1, channels, bitDepth), bitDepth);
                        b = To8(Sample(raw, row, x, 2, channels, bitDepth), bitDepth);
                        a = To8(Sample(raw, row, x, 3, channels, bitDepth), bitDepth);
                        break;
                }
                dest[y * width + x] = ImageDecoder.Rgba(r, g, b, a);
            }
        }
    }

    /// <summary>Sample <paramref name="channel"/> of pixel <paramref name="x"/> in a row, at its bit depth.</summary>
    private static int Sample(byte[] raw, int row, int x, int channel, int channels, int bitDepth)
    {
        switch (bitDepth)
        {
            case 8: return raw[row + x * channels + channel];
            case 16:
            {
                int i = row + (x * channels + channel) * 2;
                return (raw[i] << 8) | raw[i + 1];
            }
            default:
            {
                int bit = x * bitDepth;
                // The leftmost pixel sits in the highest bits. At 2 bits, x = 5 starts at bit 10,
                // so byte 1 is shifted right by 4 and masked with 3.
                int shift = 8 - bitDepth - (bit & 7);
                return (raw[row + (bit >> 3)] >> shift) & ((1 << bitDepth) - 1);
            }
        }
    }

    /// <summary>
    /// Small depths are stretched so their maximum becomes 255: at 4 bits, 15 gives 255 and 7 gives
    /// 119. Palette indices must not pass through here.
    /// </summary>
    private static int To8(int v, int bitDepth) => bitDepth switch
    {
        16 => v >> 8,
        8 => v,
        _ => v * 255 / ((1 << bitDepth) - 1),
    };

    /// <summary>
    /// A first byte of 0x80 or more makes the int negative; the cast to uint restores the intended
    /// value, which the CRC comparison relies on.
    /// </summary>
    private static uint ReadBE(byte[] b, int i) => (uint)(b[i] << 24 | b[i + 1] << 16 | b[i + 2] << 8 | b[i + 3]);
}
