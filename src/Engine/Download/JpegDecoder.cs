/*
 * Decode walks the file's marker segments in order, collecting the frame, the tables and the
 * restart interval in locals until a scan needs them. ReadFrame sizes one sample plane per
 * component, and DecodeScan fills those planes block by block: DecodeBlock reads and dequantises
 * the coefficients, then Store transforms them into samples. Once the segments are used up, ToRgba
 * turns the planes into the texture's pixels. The Component objects carry the state between these
 * steps, so a frame and the tables a scan names must come before that scan. Damaged or unsupported
 * input ends in an ImageDecodeException.
 */
namespace Engine;

/// <summary>
/// A managed baseline JPEG reader: sequential Huffman coding, 8-bit samples, one (grey) or
/// three (YCbCr) components with any sampling factors up to 4 (4:4:4, 4:2:2, 4:2:0),
/// interleaved or one scan per component, restart intervals. Progressive, arithmetic,
/// lossless, 12-bit and CMYK files are refused.
/// </summary>
public static class JpegDecoder
{
    /// <summary>
    /// Maps a coefficient's place in the coded order to row * 8 + column in the block; for example
    /// the third coded coefficient (k = 2) lands at 8, which is row 1, column 0.
    /// </summary>
    private static readonly int[] ZigZag =
    {
        0, 1, 8, 16, 9, 2, 3, 10, 17, 24, 32, 25, 18, 11, 4, 5, 12, 19, 26, 33, 40, 48, 41, 34, 27, 20, 13, 6, 7, 14, 21, 28,
        35, 42, 49, 56, 57, 50, 43, 36, 29, 22, 15, 23, 30, 37, 44, 51, 58, 59, 52, 45, 38, 31, 39, 46, 53, 60, 61, 54, 47, 55, 62, 63,
    };

    private static readonly float[] IdctTable = MakeIdctTable();

    /// <summary>
    /// Tests the start marker and the 0xFF that opens the next marker; a file under three bytes
    /// gives false.
    /// </summary>
    public static bool IsJpeg(ReadOnlySpan<byte> file) => file.Length >= 3 && file[0] == 0xFF && file[1] == 0xD8 && file[2] == 0xFF;

    /// <summary>
    /// One colour channel through the whole decode: ReadFrame sets its geometry, each scan sets its
    /// tables and predictor, Store writes its plane and SampleAt reads it.
    /// </summary>
    private sealed class Component
    {
        /// <summary>
        /// h and v are the sampling factors relative to the frame's largest. dcPredictor is the
        /// running DC value, because each block codes only its difference from the component's
        /// previous block.
        /// </summary>
        public int id, h, v, quant, dcTable, acTable, blocksPerLine, blocksPerColumn, dcPredictor;
        public byte[] plane = Array.Empty<byte>();
        public int planeWidth;
    }

    public static Texture2D Decode(byte[] file, string name = "")
    {
        if (!IsJpeg(file)) throw new ImageDecodeException("not a JPEG file");
        // Four slots for each kind of table, matching the two-bit ids that the readers mask out
        // with & 3.
        var quant = new ushort[4][];
        var dc = new JpegHuffman?[4];
        var ac = new JpegHuffman?[4];
        Component[]? comps = null;
        int width = 0, height = 0, hMax = 1, vMax = 1, restartInterval = 0, adobeTransform = -1;
        bool sawScan = false;
        int pos = 2;
        // Four bytes are a marker plus its length field, so the length read below stays in range.
        // An end marker in the file's last two bytes ends the loop through this condition.
        while (pos + 4 <= file.Length)
        {
            if (file[pos] != 0xFF)
            {
                pos++;
                continue;
            }
            byte marker = file[pos + 1];
            if (marker == 0xFF)
            {
                // Extra 0xFF bytes may pad a marker; moving on by one lets the last of them pair
                // with the marker code.
                pos++;
                continue;
            }
            pos += 2;
            if (marker == 0xD9) break;
            // These markers stand alone without a length field, so reading one would take the
            // following bytes for a size.
            if (marker is 0xD8 or (>= 0xD0 and <= 0xD7) or 0x01) continue;
            int length = (file[pos] << 8) | file[pos + 1];
            // The length counts its own two bytes, so 2 is the smallest valid value and means an
            // empty payload.
            if (length < 2 || pos + length > file.Length) throw new ImageDecodeException("the JPEG file is cut short");
            var seg = new ReadOnlySpan<byte>(file, pos + 2, length - 2);
            switch (marker)
            {
                case 0xC0:
                case 0xC1:
                    comps = ReadFrame(seg, out width, out height, out hMax, out vMax);
                    break;
                case 0xC2:
                case 0xC6:
                case 0xCA:
                case 0xCE:
                    throw new ImageDecodeException("progressive JPEG is not supported");
                case 0xC3:
                case 0xC5:
                case 0xC7:
                case 0xC9:
                case 0xCB:
                case 0xCD:
                case 0xCF:
                    throw new ImageDecodeException("this JPEG coding is not supported (only baseline)");
                case 0xC4:
                    ReadHuffman(seg, dc, ac);
                    break;
                case 0xDB:
                    ReadQuant(seg, quant);
                    break;
                case 0xDD:
                    if (seg.Length < 2) throw new ImageDecodeException("the JPEG restart interval is damaged");
                    restartInterval = (seg[0] << 8) | seg[1];
                    break;
                case 0xEE:
                    // Byte 11 tells the colour transform: 0 makes ToRgba take three components as
                    // plain RGB. Without this segment the value stays -1 and they are read as
                    // YCbCr.
                    if (seg.Length >= 12 && seg[0] == 'A' && seg[1] == 'd' && seg[2] == 'o' && seg[3] == 'b' && seg[4] == 'e') adobeTransform = seg[11];
                    break;
                case 0xDA:
                    if (comps == null) throw new ImageDecodeException("the JPEG scan comes before its frame");
                    // The returned position is already at the marker after the coded data, hence
                    // the continue past the length step below. With one scan per component this
                    // runs several times, each filling its own plane.
                    pos = DecodeScan(file, pos, seg, comps, quant, dc, ac, hMax, vMax, restartInterval);
                    sawScan = true;
                    continue;
            }
            pos += length;
        }
        if (comps == null || !sawScan) throw new ImageDecodeException("the JPEG file has no picture data");
        var tex = new Texture2D(width, height, name);
        ToRgba(comps, width, height, hMax, vMax, adobeTransform, tex.pixels);
        tex.Apply();
        return tex;
    }

    private static Component[] ReadFrame(ReadOnlySpan<byte> seg, out int width, out int height, out int hMax, out int vMax)
    {
        if (seg.Length < 6) throw new ImageDecodeException("the JPEG frame header is damaged");
        if (seg[0] != 8) throw new ImageDecodeException("only 8-bit JPEG is supported");
        height = (seg[1] << 8) | seg[2];
        width = (seg[3] << 8) | seg[4];
        int n = seg[5];
        if (height == 0) throw new ImageDecodeException("JPEG files that give their height later are not supported");
        // Must come before the planes are allocated, since their size follows from the width and
        // height claimed here.
        ImageDecoder.CheckSize(width, height);
        if (n == 4) throw new ImageDecodeException("CMYK JPEG is not supported");
        if (n != 1 && n != 3) throw new ImageDecodeException("a JPEG with " + n + " components is not supported");
        if (seg.Length < 6 + 3 * n) throw new ImageDecodeException("the JPEG frame header is damaged");
        var comps = new Component[n];
        hMax = 1;
        vMax = 1;
        for (int i = 0; i < n; i++)
        {
            var c = new Component { id = seg[6 + 3 * i], h = seg[7 + 3 * i] >> 4, v = seg[7 + 3 * i] & 15, quant = seg[8 + 3 * i] & 3 };
            if (c.h is < 1 or > 4 || c.v is < 1 or > 4) throw new ImageDecodeException("the JPEG sampling factors are damaged");
            hMax = Math.Max(hMax, c.h);
            vMax = Math.Max(vMax, c.v);
            comps[i] = c;
        }
        // An MCU covers 8 * hMax by 8 * vMax pixels, and a partial one at the edge counts whole:
        // width 100 with hMax 2 gives 115 / 16 = 7.
        int mcusX = (width + 8 * hMax - 1) / (8 * hMax);
        int mcusY = (height + 8 * vMax - 1) / (8 * vMax);
        // The two widths can differ: at width 100, a component with h = 2 and hMax = 2 has 13
        // blocks of its own per line, while its plane is 7 * 2 * 8 = 112 samples wide, room for
        // 14.
        foreach (var c in comps)
        {
            // Blocks that hold the component's own samples; the plane is padded to whole MCUs.
            c.blocksPerLine = ((width * c.h + hMax - 1) / hMax + 7) / 8;
            c.blocksPerColumn = ((height * c.v + vMax - 1) / vMax + 7) / 8;
            c.planeWidth = mcusX * c.h * 8;
            c.plane = new byte[c.planeWidth * mcusY * c.v * 8];
        }
        return comps;
    }

    private static void ReadHuffman(ReadOnlySpan<byte> seg, JpegHuffman?[] dc, JpegHuffman?[] ac)
    {
        int p = 0;
        // One segment may hold several tables, each an id byte, 16 code counts and then the
        // values; a later table with the same class and id replaces the earlier one.
        while (p + 17 <= seg.Length)
        {
            int tc = seg[p] >> 4, th = seg[p] & 3;
            var counts = seg.Slice(p + 1, 16);
            int total = 0;
            foreach (var c in counts) total += c;
            if (p + 17 + total > seg.Length) throw new ImageDecodeException("a JPEG Huffman table is damaged");
            var table = new JpegHuffman(counts, seg.Slice(p + 17, total).ToArray());
            if (tc == 0) dc[th] = table;
            else ac[th] = table;
            p += 17 + total;
        }
    }

    private static void ReadQuant(ReadOnlySpan<byte> seg, ushort[][] quant)
    {
        int p = 0;
        while (p < seg.Length)
        {
            int precision = seg[p] >> 4, id = seg[p] & 3;
            int size = precision == 0 ? 64 : 128;
            if (p + 1 + size > seg.Length) throw new ImageDecodeException("a JPEG quantisation table is damaged");
            var q = new ushort[64];
            // Entries stay in coded order, so DecodeBlock must index them by k and not by the
            // ZigZag position. Wide entries are two bytes, high byte first.
            for (int k = 0; k < 64; k++) q[k] = precision == 0 ? seg[p + 1 + k] : (ushort)((seg[p + 1 + 2 * k] << 8) | seg[p + 2 + 2 * k]);
            quant[id] = q;
            p += 1 + size;
        }
    }

    private static int DecodeScan(byte[] file, int pos, ReadOnlySpan<byte> seg, Component[] frame, ushort[][] quant, JpegHuffman?[] dc, JpegHuffman?[] ac, int hMax, int vMax, int restartInterval)
    {
        int n = seg.Length > 0 ? seg[0] : 0;
        if (n < 1 || seg.Length < 1 + 2 * n + 3) throw new ImageDecodeException("the JPEG scan header is damaged");
        var scan = new Component[n];
        for (int i = 0; i < n; i++)
        {
            int wanted = seg[1 + 2 * i];
            var c = Array.Find(frame, f => f.id == wanted) ?? throw new ImageDecodeException("the JPEG scan names an unknown component");
            c.dcTable = (seg[2 + 2 * i] >> 4) & 3;
            c.acTable = seg[2 + 2 * i] & 3;
            if (dc[c.dcTable] == null || ac[c.acTable] == null) throw new ImageDecodeException("the JPEG scan uses a missing Huffman table");
            if (quant[c.quant] == null) throw new ImageDecodeException("the JPEG scan uses a missing quantisation table");
            c.dcPredictor = 0;
            scan[i] = c;
        }
        // pos is at the segment's length field, so the coded bits begin after those two bytes and
        // the payload.
        var bits = new JpegBitReader(file, pos + 2 + seg.Length);
        var block = new float[64];
        int mcusX, mcusY;
        if (n == 1)
        {
            // A scan of one component codes its blocks singly, row by row, and leaves out the
            // blocks that only pad the plane to whole MCUs.
            mcusX = scan[0].blocksPerLine;
            mcusY = scan[0].blocksPerColumn;
        }
        else
        {
            // Undoes the plane sizing of ReadFrame to get the MCU counts back.
            mcusX = scan[0].planeWidth / (scan[0].h * 8);
            mcusY = scan[0].plane.Length / scan[0].planeWidth / (scan[0].v * 8);
        }
        int total = mcusX * mcusY;
        for (int m = 0; m < total; m++)
        {
            // With an interval of 4 this runs before MCUs 4 and 8, not before the first. Bits and
            // predictors must both start afresh, or later blocks would decode from stale state.
            if (restartInterval > 0 && m > 0 && m % restartInterval == 0)
            {
                bits.Restart();
                foreach (var c in scan) c.dcPredictor = 0;
            }
            int mx = m % mcusX, my = m / mcusX;
            if (n == 1)
            {
                DecodeBlock(bits, scan[0], quant[scan[0].quant], dc[scan[0].dcTable]!, ac[scan[0].acTable]!, block);
                Store(scan[0], block, mx, my);
                continue;
            }
            // Each MCU holds v rows of h blocks per component in scan order; for 4:2:0 that is
            // four luma blocks, then one of each chroma.
            foreach (var c in scan)
            {
                for (int by = 0; by < c.v; by++)
                {
                    for (int bx = 0; bx < c.h; bx++)
                    {
                        DecodeBlock(bits, c, quant[c.quant], dc[c.dcTable]!, ac[c.acTable]!, block);
                        Store(c, block, mx * c.h + bx, my * c.v + by);
                    }
                }
            }
        }
        return bits.EndOfScan();
    }

    private static void DecodeBlock(JpegBitReader bits, Component c, ushort[] q, JpegHuffman dc, JpegHuffman ac, float[] block)
    {
        // The block is reused and zero coefficients are skipped below, so old values would
        // otherwise leak in.
        Array.Clear(block);
        int t = dc.Decode(bits);
        c.dcPredictor += bits.ReceiveExtend(t);
        block[0] = c.dcPredictor * q[0];
        for (int k = 1; k < 64;)
        {
            int rs = ac.Decode(bits);
            // The high four bits count the zeros to skip and the low four give the coefficient's
            // bit size: 0x23 skips two and reads three bits.
            int r = rs >> 4, s = rs & 15;
            if (s == 0)
            {
                // With size 0, a run of 15 stands for sixteen zeros; any other run ends the block,
                // leaving the rest zero.
                if (r != 15) break;
                k += 16;
                continue;
            }
            k += r;
            // A run can overshoot the block, such as k = 60 with a run of 5, so this check must
            // precede the ZigZag lookup.
            if (k > 63) throw new ImageDecodeException("the JPEG picture data is damaged (coefficient out of range)");
            block[ZigZag[k]] = bits.ReceiveExtend(s) * q[k];
            k++;
        }
    }

    /// <summary>Inverse DCT of one block into the component's plane at block column bx, row by.</summary>
    private static void Store(Component c, float[] block, int bx, int by)
    {
        // The transform is split into rows, then columns, which takes 1024 multiplications instead
        // of 4096.
        Span<float> tmp = stackalloc float[64];
        for (int v = 0; v < 8; v++)
        {
            for (int x = 0; x < 8; x++)
            {
                float sum = 0f;
                for (int u = 0; u < 8; u++) sum += block[v * 8 + u] * IdctTable[x * 8 + u];
                tmp[v * 8 + x] = sum;
            }
        }
        int rowStart = by * 8, colStart = bx * 8;
        if ((rowStart + 8) * c.planeWidth > c.plane.Length || colStart + 8 > c.planeWidth) return;
        for (int y = 0; y < 8; y++)
        {
            int o = (rowStart + y) * c.planeWidth + colStart;
            for (int x = 0; x < 8; x++)
            {
                float sum = 0f;
                for (int v = 0; v < 8; v++) sum += tmp[v * 8 + x] * IdctTable[y * 8 + v];
                // Samples are coded centred on zero, so 128 moves them back to 0..255; rounding
                // loss can overshoot, hence the clamp.
                c.plane[o + x] = (byte)Math.Clamp((int)MathF.Round(sum + 128f), 0, 255);
            }
        }
    }

    private static void ToRgba(Component[] comps, int width, int height, int hMax, int vMax, int adobeTransform, uint[] dest)
    {
        bool grey = comps.Length == 1;
        bool rgb = comps.Length == 3 && adobeTransform == 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int a0 = SampleAt(comps[0], x, y, hMax, vMax);
                if (grey)
                {
                    dest[y * width + x] = ImageDecoder.Rgba(a0, a0, a0, 255);
                    continue;
                }
                int a1 = SampleAt(comps[1], x, y, hMax, vMax), a2 = SampleAt(comps[2], x, y, hMax, vMax);
                if (rgb)
                {
                    dest[y * width + x] = ImageDecoder.Rgba(a0, a1, a2, 255);
                    continue;
                }
                // Chroma is stored with 128 as neutral. For a0 = 128, a1 = 128 and a2 = 255, cr is
                // 127, so red clamps from 306 to 255, green is 37 and blue 128.
                float cb = a1 - 128f, cr = a2 - 128f;
                int r = Math.Clamp((int)MathF.Round(a0 + 1.402f * cr), 0, 255);
                int g = Math.Clamp((int)MathF.Round(a0 - 0.344136f * cb - 0.714136f * cr), 0, 255);
                int b = Math.Clamp((int)MathF.Round(a0 + 1.772f * cb), 0, 255);
                dest[y * width + x] = ImageDecoder.Rgba(r, g, b, 255);
            }
        }
    }

    /// <summary>The component's sample covering pixel (x, y): subsampled planes are stretched by repetition.</summary>
    private static int SampleAt(Component c, int x, int y, int hMax, int vMax) => c.plane[y * c.v / vMax * c.planeWidth + x * c.h / hMax];

    /// <summary>
    /// Entry x * 8 + u is the weight of frequency u at sample x, with the halving for each pass
    /// included. A block holding only a DC of 80 thus gives 80 * 0.3536 * 0.3536, about 10, at each
    /// sample.
    /// </summary>
    private static float[] MakeIdctTable()
    {
        var t = new float[64];
        for (int x = 0; x < 8; x++)
        {
            for (int u = 0; u < 8; u++)
            {
                double cu = u == 0 ? 1.0 / Math.Sqrt(2) : 1.0;
                t[x * 8 + u] = (float)(cu * Math.Cos((2 * x + 1) * u * Math.PI / 16) / 2);
            }
        }
        return t;
    }
}
