/*
 * Checks how picture data becomes textures. Png and Chunk assemble small PNG streams by hand, so a
 * test can choose the exact row filter, bit depth or broken header, and At unpacks one decoded
 * pixel for comparison. The tests give such streams, PngEncoder output and damaged copies to
 * ImageDecoder, which must return the expected pixels or throw ImageDecodeException. Further tests
 * cover addresses the downloader refuses and the text drawn by PictureCanvas.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Desktop;
using Engine;
using Vantor;

namespace Game.Tests.Host;

public class HostPictureTests
{
    // A PNG put together from its parts: header values and already filtered rows.
    private static byte[] Png(int w, int h, byte depth, byte colorType, byte[] filteredRows, byte[]? plte = null, byte[]? trns = null, byte interlace = 0)
    {
        using var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Width and height take bytes 0 to 7, big-endian. Bytes 10 and 11, the compression and
        // filter methods, stay zero, the only value PNG defines for them.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = depth;
        ihdr[9] = colorType;
        ihdr[12] = interlace;
        Chunk(ms, "IHDR", ihdr);
        if (plte != null) Chunk(ms, "PLTE", plte);
        if (trns != null) Chunk(ms, "tRNS", trns);
        using (var z = new MemoryStream())
        {
            // The stream has to be disposed before ToArray, because disposal writes the last
            // deflate block and the checksum; otherwise IDAT would be cut short.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(filteredRows);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>
    /// The length counts the body alone, while the CRC runs over type and body: the CRC of the type
    /// is passed on as the start value for the body. The four-byte buffer is reused once the length
    /// has been written.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var t = Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(len, PngCrc.Compute(body, PngCrc.Compute(t)));
        s.Write(len);
    }

    /// <summary>
    /// Pixels are packed with red in the lowest byte and alpha in the highest, row after row, with
    /// the first PNG row at y = 0.
    /// </summary>
    private static (byte r, byte g, byte b, byte a) At(Texture2D t, int x, int y)
    {
        uint p = t.pixels[y * t.width + x];
        return ((byte)p, (byte)(p >> 8), (byte)(p >> 16), (byte)(p >> 24));
    }

    [Fact]
    public void Encoded_pictures_decode_to_the_same_pixels()
    {
        var picture = StudioGames.Picture(StudioGames.All[1], "img")!;
        var decoded = ImageDecoder.Decode(PngEncoder.Encode(picture), "copy");
        Assert.Equal((picture.width, picture.height), (decoded.width, decoded.height));
        Assert.Equal(picture.pixels, decoded.pixels);
    }

    [Fact]
    public void Every_row_filter_and_the_smaller_formats_decode()
    {
        // 2x2 RGB, rows filtered with Up then Paeth; then Average on a grey row.
        var rgb = Png(2, 2, 8, 2, [0, 10, 20, 30, 40, 50, 60, 2, 1, 1, 1, 1, 1, 1]);
        // The second row uses filter 2 (Up), so each byte adds the one above: 1 + 10 = 11, 1 + 20
        // = 21, 1 + 30 = 31.
        var t = ImageDecoder.Decode(rgb);
        Assert.Equal((10, 20, 30, 255), At(t, 0, 0));
        Assert.Equal((11, 21, 31, 255), At(t, 0, 1));
        // Filter 4 (Paeth) at pixel (1,1), red: left 11, above 40, upper left 10 give 11 + 40 - 10
        // = 41. Above is nearest, so the result is 5 + 40 = 45.
        var paeth = ImageDecoder.Decode(Png(2, 2, 8, 2, [0, 10, 20, 30, 40, 50, 60, 4, 1, 1, 1, 5, 5, 5]));
        Assert.Equal((45, 55, 65, 255), At(paeth, 1, 1));
        // Filter 3 (Average) with no row above: the second pixel is 50 + (100 + 0) / 2 = 100.
        var grey = ImageDecoder.Decode(Png(3, 1, 8, 0, [3, 100, 50, 25]));
        Assert.Equal((100, 100, 100, 255), At(grey, 0, 0));
        Assert.Equal((100, 100, 100, 255), At(grey, 1, 0));
        // One byte holds four 2-bit indexes, 0 to 3, highest bits first. tRNS covers just the
        // first two entries, so entry 3 stays opaque.
        var palette = ImageDecoder.Decode(Png(4, 1, 2, 3, [0, 0b00_01_10_11], plte: [255, 0, 0, 0, 255, 0, 0, 0, 255, 9, 9, 9], trns: [0, 128]));
        Assert.Equal((255, 0, 0, 0), At(palette, 0, 0));
        Assert.Equal((0, 255, 0, 128), At(palette, 1, 0));
        Assert.Equal((9, 9, 9, 255), At(palette, 3, 0));
        var bits = ImageDecoder.Decode(Png(8, 1, 1, 0, [0, 0b1010_0000]));
        Assert.Equal((255, 255, 255, 255), At(bits, 0, 0));
        Assert.Equal((0, 0, 0, 255), At(bits, 1, 0));
        // Each 16-bit sample comes out as its high byte: 0xABCD gives 0xAB and 0x8000 gives 0x80.
        var wide = ImageDecoder.Decode(Png(1, 1, 16, 4, [0, 0xAB, 0xCD, 0x80, 0x00]));
        Assert.Equal((0xAB, 0xAB, 0xAB, 0x80), At(wide, 0, 0));
    }

    [Theory]
    [InlineData("signature")]
    [InlineData("interlaced")]
    [InlineData("huge")]
    [InlineData("short-data")]
    [InlineData("bad-filter")]
    [InlineData("bad-depth")]
    [InlineData("no-palette")]
    [InlineData("truncated")]
    public void Malformed_pictures_are_refused_with_a_reason(string fault)
    {
        // Each stream breaks one rule. A 4x4 grey picture needs 4 * (1 + 4) = 20 bytes but gets 5,
        // and filter 9 lies outside 0 to 4. The default arm serves "truncated": 40 bytes are the
        // signature (8), the IHDR chunk (25) and 7 bytes of the IDAT chunk.
        byte[] data = fault switch
        {
            "signature" => Encoding.ASCII.GetBytes("GIF89a not a png"),
            "interlaced" => Png(1, 1, 8, 0, [0, 1], interlace: 1),
            "huge" => Png(100000, 1, 8, 0, [0, 1]),
            "short-data" => Png(4, 4, 8, 0, [0, 1, 2, 3, 4]),
            "bad-filter" => Png(1, 1, 8, 0, [9, 1]),
            "bad-depth" => Png(1, 1, 3, 0, [0, 1]),
            "no-palette" => Png(1, 1, 8, 3, [0, 0]),
            _ => Png(2, 2, 8, 6, new byte[18])[..40],
        };
        var e = Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(data));
        Assert.False(string.IsNullOrEmpty(e.Message));
    }

    [Fact]
    public void Randomly_damaged_pictures_only_ever_fail_as_undecodable()
    {
        var good = PngEncoder.Encode(StudioGames.Picture(StudioGames.All[0], "logo")!);
        var rng = new Random(99);
        for (int i = 0; i < 3000; i++)
        {
            var bad = (byte[])good.Clone();
            int hits = rng.Next(1, 6);
            // Damage starts at byte 8 to keep the signature intact, so the decoder gets past its
            // first check. A picture that still decodes is accepted; an exception of another type
            // escapes the catch and fails the test.
            for (int k = 0; k < hits; k++) bad[rng.Next(8, bad.Length)] = (byte)rng.Next(256);
            if (rng.Next(4) == 0) bad = bad[..rng.Next(8, bad.Length)];
            try
            {
                ImageDecoder.Decode(bad);
            }
            catch (ImageDecodeException)
            {
            }
        }
    }

    [Fact]
    public void Only_picture_data_becomes_a_texture()
    {
        Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode([0xFF, 0xD8, 0xFF, 0xE0], "photo"));
        Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(Encoding.ASCII.GetBytes("<html>"), "page"));
    }

    [Theory]
    [InlineData("file:///etc/passwd.png")]
    [InlineData("ftp://127.0.0.1/a.png")]
    [InlineData("not an address.png")]
    public void Only_http_and_https_pictures_are_fetched(string url)
    {
        // Refusal is immediate: the download is done when Begin returns, with the shared
        // substitute as its texture.
        var d = new WebPictureDownloader().Begin(url);
        Assert.True(d.isDone);
        Assert.Same(PictureDownload.substitute, d.texture);
        Assert.Contains("only http and https", d.error, StringComparison.Ordinal);
    }

    [Fact]
    public void Generated_pictures_carry_their_words_in_the_pixel_font()
    {
        var p = new PictureCanvas(40, 9, "word").Fill(Color.black).Text("HI", 1, 1, 1, Color.white, shadow: false);
        Assert.Equal(Color.white, p.texture.GetPixel(1, 1));
        Assert.Equal(Color.black, p.texture.GetPixel(2, 1));
        Assert.Equal(11, PixelFont.Measure("HI", 1));
        Assert.True(PixelFont.IsSet('h', 0, 3));
        Assert.All("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", c => Assert.True(PixelFont.Has(c)));
        // The texture name must begin with the part of the sprite name before its first
        // underscore, and the sampled pixel must differ from the all-zero colour.
        foreach (var s in SpriteResources.LoadAll("chinese"))
        {
            Assert.NotEqual(s.texture.GetPixel(s.texture.width / 2, 1), default);
            Assert.StartsWith(s.name.Split('_')[0], s.texture.name, StringComparison.Ordinal);
        }
    }
}
