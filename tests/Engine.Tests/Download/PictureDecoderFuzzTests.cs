/*
 * Feeds damaged, generated and random bytes to ImageDecoder.Decode and fails on any result but a
 * texture of non-zero size or an ImageDecodeException. Three tests build the inputs: one mutates
 * real fixtures, one assembles PNG chunks with valid checksums, and one puts random bytes behind
 * file signatures. They all end in DecodeOrRefuse, which judges the outcome. Each test runs one
 * RandomStream from a fixed seed through all its trials, so an input depends on every draw made
 * before it.
 */
namespace Engine.Tests.Download;

/// <summary>
/// Pictures come from servers we do not control: whatever bytes arrive, the decoders either
/// give a texture or refuse with <see cref="ImageDecodeException"/>, never anything else.
/// The inputs are generated from a fixed seed, so a failure names an input that can be made again.
/// </summary>
public class PictureDecoderFuzzTests
{
    /// <summary>
    /// One stream runs through these names in order, so adding, removing or moving one changes the
    /// damage done to the files after it.
    /// </summary>
    private static readonly string[] Seeds =
    {
        "quad_rgb8.png", "quad_rgba8.png", "quad_rgb16.png", "quad_grey8.png", "quad_greyalpha8.png", "quad_palette2.png",
        "quad_palette8.png", "quad_interlaced.png", "quad_420.jpg", "quad_422.jpg", "quad_444.jpg", "quad_grey.jpg",
        "quad_420_restart.jpg", "quad_progressive.jpg",
    };

    /// <summary>
    /// The text in what is the only clue to the failing input, so it must carry the trial number. A
    /// failed size assertion also lands in the last catch and is reported through Assert.Fail with
    /// its message.
    /// </summary>
    private static void DecodeOrRefuse(byte[] file, string what)
    {
        try
        {
            var t = ImageDecoder.Decode(file, "fuzz");
            Assert.True(t.width > 0 && t.height > 0, what + " gave an empty texture");
        }
        catch (ImageDecodeException)
        {
        }
        catch (Exception e)
        {
            Assert.Fail(what + " escaped as " + e.GetType().Name + ": " + e.Message);
        }
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    public void Damaged_copies_of_real_pictures_are_decoded_or_refused(uint seed)
    {
        var random = new RandomStream(seed);
        foreach (var name in Seeds)
        {
            var good = ImageDecoderTests.Fixture(name);
            for (int trial = 0; trial < 600; trial++)
            {
                // The stream goes by ref so that the draws made in Mutate advance this one and the
                // next trial gets different damage.
                var bad = Mutate(good, ref random);
                DecodeOrRefuse(bad, name + " trial " + trial + " (seed " + seed + ")");
            }
        }
    }

    [Fact]
    public void Generated_png_headers_with_sound_checksums_are_decoded_or_refused()
    {
        // Damaged chunks mostly fail their checksum; these pass it and test what lies behind.
        var random = new RandomStream(7);
        for (int trial = 0; trial < 4000; trial++)
        {
            var png = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
            var ihdr = new byte[13];
            // Both sides fall in 0 to 39, so zero-sized pictures occur too.
            int width = (int)(random.NextUInt() % 40), height = (int)(random.NextUInt() % 40);
            // About one header in sixteen gets a full 32-bit width, which may be huge or, read as
            // signed, negative.
            if (random.NextUInt() % 16 == 0) width = (int)random.NextUInt();
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
            // Shifting by 0 to 4 gives the bit depths 1, 2, 4, 8 and 16. The colour type below
            // runs from 0 to 6 and so includes 1 and 5, which PNG does not define.
            ihdr[8] = (byte)(1 << (int)(random.NextUInt() % 5));
            ihdr[9] = (byte)(random.NextUInt() % 7);
            if (random.NextUInt() % 8 == 0) ihdr[12] = 1;
            ImageDecoderTests.AddChunk(png, "IHDR", ihdr);
            // The length is 0 to 19 bytes, so many palettes are not a whole number of three-byte
            // entries.
            if (random.NextUInt() % 2 == 0) ImageDecoderTests.AddChunk(png, "PLTE", RandomBytes(ref random, (int)(random.NextUInt() % 20)));
            if (random.NextUInt() % 3 == 0) ImageDecoderTests.AddChunk(png, "tRNS", RandomBytes(ref random, (int)(random.NextUInt() % 8)));
            // Three in four bodies are real zlib streams of random pixels; the rest are raw bytes
            // that test the unpacking itself.
            ImageDecoderTests.AddChunk(png, "IDAT", Deflated(RandomBytes(ref random, (int)(random.NextUInt() % 400)), random.NextUInt() % 4 != 0));
            if (random.NextUInt() % 4 != 0) ImageDecoderTests.AddChunk(png, "IEND", []);
            DecodeOrRefuse(png.ToArray(), "generated PNG " + trial);
        }
    }

    [Fact]
    public void Random_bytes_behind_each_signature_are_refused()
    {
        var random = new RandomStream(11);
        byte[][] heads = { [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], [0xFF, 0xD8, 0xFF], [0xFF, 0xD8, 0xFF, 0xC0, 0x00, 0x11, 0x08], [] };
        for (int trial = 0; trial < 4000; trial++)
        {
            var head = heads[trial % heads.Length];
            // Zero extra bytes is possible, which leaves the bare head, or an empty file when the
            // head is empty.
            var file = new byte[head.Length + (int)(random.NextUInt() % 300)];
            head.CopyTo(file, 0);
            for (int i = head.Length; i < file.Length; i++) file[i] = (byte)random.NextUInt();
            DecodeOrRefuse(file, "random file " + trial);
        }
    }

    /// <summary>
    /// Works on a clone because the caller reuses good for 600 trials. Offsets are 3 + x % (Length
    /// - 3), so the first three bytes survive and the input must be longer than three bytes: with
    /// 100 bytes the offsets are 3 to 99.
    /// </summary>
    private static byte[] Mutate(byte[] good, ref RandomStream random)
    {
        var bad = (byte[])good.Clone();
        switch (random.NextUInt() % 4)
        {
            case 0:
                // A few bytes anywhere after the signature.
                for (int k = 1 + (int)(random.NextUInt() % 8); k > 0; k--) bad[3 + (int)(random.NextUInt() % (uint)(bad.Length - 3))] = (byte)random.NextUInt();
                break;
            case 1:
                // Keeps between 3 and Length - 1 bytes, so at least one byte is lost.
                bad = bad[..(3 + (int)(random.NextUInt() % (uint)(bad.Length - 3)))];
                break;
            case 2:
                // A run of one value, like a zeroed or 0xFF-filled block.
                int at = 3 + (int)(random.NextUInt() % (uint)(bad.Length - 3));
                // Clipped at the end of the file: at offset 90 of 100 bytes the run is at most 10.
                int run = Math.Min(bad.Length - at, 1 + (int)(random.NextUInt() % 64));
                bad.AsSpan(at, run).Fill((byte)(random.NextUInt() % 2 == 0 ? 0 : 0xFF));
                break;
            default:
                // Single bits, as a flaky line would flip them.
                for (int k = 1 + (int)(random.NextUInt() % 4); k > 0; k--) bad[3 + (int)(random.NextUInt() % (uint)(bad.Length - 3))] ^= (byte)(1 << (int)(random.NextUInt() % 8));
                break;
        }
        return bad;
    }

    private static byte[] RandomBytes(ref RandomStream random, int count)
    {
        var b = new byte[count];
        for (int i = 0; i < count; i++) b[i] = (byte)random.NextUInt();
        return b;
    }

    private static byte[] Deflated(byte[] raw, bool compress)
    {
        if (!compress) return raw;
        using var ms = new MemoryStream();
        // The inner stream is disposed before ToArray because closing it writes the last
        // compressed data and the checksum; the final true keeps ms open.
        using (var z = new System.IO.Compression.ZLibStream(ms, System.IO.Compression.CompressionLevel.Fastest, true)) z.Write(raw);
        return ms.ToArray();
    }
}
