/*
 * Checks ImageDecoder against PNG and JPEG files: right colours and sizes for supported encodings,
 * and an ImageDecodeException for unsupported, damaged or oversized ones. Tests of good pictures
 * compare pixels within a tolerance, since JPEG is lossy. Tests of bad ones alter a fixture's
 * bytes or build a PNG with VastPng and AddChunk. FixCrc then makes the checksum match again, so
 * that a file is refused for its size and not for a wrong checksum.
 */
namespace Engine.Tests.Download;

/// <summary>
/// The fixtures are 32×32 pictures made with ImageMagick (and libjpeg's cjpeg for the restart
/// markers): red, green, blue and yellow quarters (top left, top right, bottom left, bottom
/// right), in many encodings.
/// </summary>
public class ImageDecoderTests
{
    internal static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", name));

    /// <summary>
    /// Channels are scaled from 0..1 to 0..255 and rounded before comparing, so the tolerance
    /// counts in 8-bit steps and applies to each channel by itself.
    /// </summary>
    private static void AssertNear(Texture2D t, int x, int y, int r, int g, int b, int a, int tolerance, string what)
    {
        var c = t.GetPixel(x, y);
        int[] got = { (int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255), (int)MathF.Round(c.a * 255) };
        int[] want = { r, g, b, a };
        for (int i = 0; i < 4; i++)
            Assert.True(Math.Abs(got[i] - want[i]) <= tolerance, what + " at " + x + "," + y + ": got " + string.Join(",", got) + ", want " + string.Join(",", want));
    }

    public static TheoryData<string, bool, int> Quads => new()
    {
        // file, grey, tolerance
        { "quad_rgb8.png", false, 0 },
        { "quad_rgba8.png", false, 0 },
        { "quad_palette8.png", false, 0 },
        { "quad_palette2.png", false, 0 },
        { "quad_rgb16.png", false, 0 },
        { "quad_grey8.png", true, 1 },
        { "quad_greyalpha8.png", true, 1 },
        { "quad_444.jpg", false, 8 },
        { "quad_422.jpg", false, 10 },
        { "quad_420.jpg", false, 10 },
        { "quad_420_restart.jpg", false, 10 },
        { "quad_grey.jpg", true, 6 },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void Quarters_come_out_in_their_colours(string file, bool grey, int tolerance)
    {
        var t = ImageDecoder.Decode(Fixture(file), file);
        Assert.Equal(32, t.width);
        Assert.Equal(32, t.height);
        bool alpha = file.Contains("rgba", StringComparison.Ordinal);
        bool greyAlpha = file.Contains("greyalpha", StringComparison.Ordinal);
        // Sample inside each quarter, away from the edges where JPEG blurs colours together.
        (int x, int y, int r, int g, int b)[] quarters = { (4, 4, 255, 0, 0), (27, 4, 0, 255, 0), (4, 27, 0, 0, 255), (27, 27, 255, 255, 0) };
        foreach (var (x, y, r, g, b) in quarters)
        {
            // The RGBA fixture is half transparent in its bottom right quarter alone; the grey one
            // with alpha is opaque on the left and 64 on the right. Other files must come out
            // opaque.
            int a = alpha && x > 16 && y > 16 ? 128 : greyAlpha ? (x < 16 ? 255 : 64) : 255;
            if (grey)
            {
                // ImageMagick's grey is Rec. 709 luma of the sRGB colour.
                int l = (int)MathF.Round(0.2126f * r + 0.7152f * g + 0.0722f * b);
                AssertNear(t, x, y, l, l, l, a, tolerance + 2, file);
            }
            else
            {
                // The half-transparent quarter may be off by 1 even where the table asks for an
                // exact match.
                AssertNear(t, x, y, r, g, b, a, alpha && a < 255 ? 1 : tolerance, file);
            }
        }
    }

    [Fact]
    public void Jpeg_matches_a_reference_decode_pixel_for_pixel()
    {
        var jpeg = ImageDecoder.Decode(Fixture("photo_444.jpg"));
        var reference = ImageDecoder.Decode(Fixture("photo_444_ref.png"));
        Assert.Equal(reference.width, jpeg.width);
        Assert.Equal(reference.height, jpeg.height);
        int worst = 0;
        for (int i = 0; i < jpeg.pixels.Length; i++)
        {
            uint p = jpeg.pixels[i], q = reference.pixels[i];
            // Shifts 0, 8 and 16 compare the three low bytes of the packed pixel and leave out the
            // top one. The casts to int come before the subtraction, because an unsigned
            // difference would wrap around when q is larger.
            for (int shift = 0; shift < 24; shift += 8) worst = Math.Max(worst, Math.Abs((int)((p >> shift) & 255) - (int)((q >> shift) & 255)));
        }
        Assert.True(worst <= 3, "largest channel difference " + worst);
    }

    [Fact]
    public void Sizes_that_are_not_whole_blocks_decode_to_their_size()
    {
        var jpeg = ImageDecoder.Decode(Fixture("odd_420.jpg"));
        // With 4:2:0 sampling JPEG works in blocks of 16 × 16, so 21 × 13 is stored as 32 × 16 and
        // has to be cropped. Pixel (20, 12) is the last one kept.
        Assert.Equal((21, 13), (jpeg.width, jpeg.height));
        AssertNear(jpeg, 20, 12, 0x33, 0x66, 0xCC, 255, 6, "odd jpeg corner");
        var png = ImageDecoder.Decode(Fixture("odd_rgb8.png"));
        Assert.Equal((19, 11), (png.width, png.height));
        AssertNear(png, 18, 10, 0xCC, 0x66, 0x33, 255, 0, "odd png corner");
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "quad_interlaced.png", "interlaced" },
        { "quad_progressive.jpg", "progressive" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Unsupported_encodings_are_refused_with_the_reason(string file, string reason)
    {
        var e = Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(Fixture(file)));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Damaged_files_are_refused_not_crashed_on()
    {
        var png = Fixture("quad_rgb8.png");
        var flipped = (byte[])png.Clone();
        // Signature and IHDR chunk take 33 bytes, so byte 40 is the last letter of the next
        // chunk's type, which that chunk's CRC covers.
        flipped[40] ^= 0x55;
        Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(flipped));
        Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(png[..(png.Length / 2)]));
        var jpeg = Fixture("quad_444.jpg");
        Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(jpeg[..20]));
        Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(System.Text.Encoding.ASCII.GetBytes("<html>not found</html>")));
        // A header claiming an enormous picture is refused before anything is unpacked.
        var huge = (byte[])png.Clone();
        // Byte 16 is the highest byte of the big-endian width, after 8 bytes of signature, 4 of
        // length and 4 of type. The width becomes 0x7F000020, over two thousand million.
        huge[16] = 0x7F;
        FixCrc(huge, 8);
        var e = Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(huge));
        Assert.Contains("too large", e.Message, StringComparison.Ordinal);
        // Random garbage after a JPEG header never escapes as another exception type.
        var random = new RandomStream(5);
        // The fixed seed makes the same 50 files on each run. The first 20 bytes are kept, and six
        // random writes land behind them. A broken file may still decode; what fails the test is
        // an exception of another type.
        for (int trial = 0; trial < 50; trial++)
        {
            var broken = (byte[])jpeg.Clone();
            for (int k = 0; k < 6; k++) broken[20 + (int)(random.NextUInt() % (uint)(broken.Length - 20))] = (byte)random.NextUInt();
            try
            {
                ImageDecoder.Decode(broken);
            }
            catch (ImageDecodeException)
            {
            }
        }
    }

    /// <summary>
    /// A well-formed PNG header for a 16-bit RGBA picture of the given size, followed by an
    /// IDAT chunk of filler that pads the file to about <paramref name="fileBytes"/>.
    /// </summary>
    internal static byte[] VastPng(int width, int height, int fileBytes)
    {
        var png = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Bit depth 16 and colour type 6, which is RGBA. The three bytes left at 0 mean the
        // standard compression and filter methods and no interlacing.
        ihdr[8] = 16;
        ihdr[9] = 6;
        AddChunk(png, "IHDR", ihdr);
        // 57 is what the rest of the file takes: 8 for the signature, 25 for IHDR, and 12 each for
        // the IDAT frame and the empty IEND. From 57 bytes up the file has exactly the size asked
        // for.
        AddChunk(png, "IDAT", new byte[Math.Max(0, fileBytes - 57)]);
        AddChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Appends length, type, body and four empty bytes, then has FixCrc fill those in. FixCrc works
    /// on an array, so the list is copied out and its last four bytes are replaced by the computed
    /// ones.
    /// </summary>
    internal static void AddChunk(List<byte> png, string type, byte[] body)
    {
        int start = png.Count;
        png.AddRange(new byte[] { (byte)(body.Length >> 24), (byte)(body.Length >> 16), (byte)(body.Length >> 8), (byte)body.Length });
        png.AddRange(System.Text.Encoding.ASCII.GetBytes(type));
        png.AddRange(body);
        png.AddRange(new byte[4]);
        var bytes = png.ToArray();
        FixCrc(bytes, start);
        png.RemoveRange(png.Count - 4, 4);
        png.AddRange(bytes[^4..]);
    }

    [Theory]
    [InlineData(8192, 8192)]
    [InlineData(65536, 300)]
    [InlineData(300, 65536)]
    public void A_vast_picture_is_refused_by_its_area_before_anything_is_unpacked(int width, int height)
    {
        var file = VastPng(width, height, 500_000);
        // Read after the file is built, so the file's own bytes are not counted. Even the smallest
        // case, 65536 × 300 at 8 bytes a pixel, would unpack to 157,286,400 bytes, far over the
        // limit below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<ImageDecodeException>(() => ImageDecoder.Decode(file));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Contains("too large", e.Message, StringComparison.Ordinal);
        // Reading the chunks costs about the file once more; unpacking would cost gigabytes.
        Assert.True(allocated < 4_000_000, allocated + " bytes allocated for a refused picture");
    }

    /// <summary>
    /// Recomputes the CRC-32 of the chunk that starts at chunkStart and writes it big-endian behind
    /// the body. The length field must already be right and the array must hold the whole chunk,
    /// CRC bytes included.
    /// </summary>
    private static void FixCrc(byte[] png, int chunkStart)
    {
        int length = (png[chunkStart] << 24) | (png[chunkStart + 1] << 16) | (png[chunkStart + 2] << 8) | png[chunkStart + 3];
        uint crc = 0xFFFFFFFFu;
        // The sum covers type and body but not the length field, so it starts 4 bytes in; for an
        // empty body it runs over the four type letters alone.
        for (int i = chunkStart + 4; i < chunkStart + 8 + length; i++)
        {
            crc ^= png[i];
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        crc ^= 0xFFFFFFFFu;
        int at = chunkStart + 8 + length;
        png[at] = (byte)(crc >> 24);
        png[at + 1] = (byte)(crc >> 16);
        png[at + 2] = (byte)(crc >> 8);
        png[at + 3] = (byte)crc;
    }
}
