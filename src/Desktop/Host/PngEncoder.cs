/*
 * Turns a texture's packed pixels into a complete PNG in memory. Encode filters every row,
 * compresses the result with zlib and emits the header, data and end chunks in the order PNG
 * demands. WriteChunk frames each one with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Engine;

namespace Desktop;

/// <summary>Writes textures as PNG files (8-bit RGBA, no interlacing).</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture2D texture)
    {
        int w = texture.width, h = texture.height;
        // Each row takes one filter byte plus four bytes per pixel: 128 by 128 needs 513 * 128 =
        // 65664 bytes.
        var raw = new byte[(w * 4 + 1) * h];
        var px = texture.pixels;
        for (int y = 0; y < h; y++)
        {
            int row = y * (w * 4 + 1);
            raw[row] = 1; // "Sub" filter: neighbouring pixels of generated art compress well
            for (int x = 0; x < w; x++)
            {
                uint p = px[y * w + x];
                uint left = x > 0 ? px[y * w + x - 1] : 0;
                int at = row + 1 + x * 4;
                // Red is in the lowest byte of a pixel. Differences wrap modulo 256, as the filter
                // requires: 4 after 250 is stored as 10, and a decoder adds 250 back to get 4.
                for (int c = 0; c < 4; c++) raw[at + c] = (byte)((p >> (8 * c)) - (left >> (8 * c)));
            }
        }

        using var ms = new MemoryStream();
        ms.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;  // bit depth
        header[9] = 6;  // RGBA
        WriteChunk(ms, "IHDR", header);
        using (var compressed = new MemoryStream())
        {
            // The inner using must end before ToArray, since disposing the zlib stream writes its
            // last block and checksum.
            using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            WriteChunk(ms, "IDAT", compressed.ToArray());
        }
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, body.Length);
        s.Write(four);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The length counts the body alone, but the checksum runs over the type and then the body,
        // so the first result seeds the second.
        uint crc = PngCrc.Compute(body, PngCrc.Compute(typeBytes));
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }
}
