namespace Engine;

/// <summary>A canonical Huffman table of a JPEG file (DC or AC), decoded bit by bit.</summary>
internal sealed class JpegHuffman
{
    private readonly int[] maxCode = new int[18];
    private readonly int[] minCode = new int[17];
    private readonly int[] valuePointer = new int[17];
    private readonly byte[] values;

    /// <summary><paramref name="counts"/>[l] codes of length l (1..16), then their values in order.</summary>
    public JpegHuffman(ReadOnlySpan<byte> counts, byte[] values)
    {
        this.values = values;
        int code = 0, k = 0;
        for (int l = 1; l <= 16; l++)
        {
            valuePointer[l] = k;
            minCode[l] = code;
            code += counts[l - 1];
            k += counts[l - 1];
            maxCode[l] = counts[l - 1] > 0 ? code - 1 : -1;
            if (code > (1 << l)) throw new ImageDecodeException("a JPEG Huffman table is damaged");
            code <<= 1;
        }
        if (k > values.Length) throw new ImageDecodeException("a JPEG Huffman table is damaged");
        maxCode[17] = int.MaxValue;
    }

    public int Decode(JpegBitReader bits)
    {
        int code = 0;
        for (int l = 1; l <= 16; l++)
        {
            code = (code << 1) | bits.Bit();
            if (maxCode[l] >= 0 && code <= maxCode[l]) return values[valuePointer[l] + code - minCode[l]];
        }
        throw new ImageDecodeException("the JPEG picture data is damaged (bad Huffman code)");
    }
}

/// <summary>
/// Reads the entropy-coded bits of a JPEG scan: skips the stuffed zero after each 0xFF and
/// stops in front of a marker (feeding zeros), so restart markers can be found.
/// </summary>
internal sealed class JpegBitReader
{
    private readonly byte[] data;
    private int buffer;
    private int bitsLeft;

    public JpegBitReader(byte[] data, int position)
    {
        this.data = data;
        this.position = position;
    }

    public int position { get; private set; }

    public int Bit()
    {
        if (bitsLeft == 0)
        {
            buffer = NextByte();
            bitsLeft = 8;
        }
        bitsLeft--;
        return (buffer >> bitsLeft) & 1;
    }

    public int Receive(int count)
    {
        int v = 0;
        for (int i = 0; i < count; i++) v = (v << 1) | Bit();
        return v;
    }

    /// <summary>A received value of <paramref name="size"/> bits, sign-extended as JPEG codes it.</summary>
    public int ReceiveExtend(int size)
    {
        if (size == 0) return 0;
        if (size > 16) throw new ImageDecodeException("the JPEG picture data is damaged (bad coefficient size)");
        int v = Receive(size);
        return v < 1 << (size - 1) ? v - (1 << size) + 1 : v;
    }

    /// <summary>Drops the partial byte and steps over the next restart marker.</summary>
    public void Restart()
    {
        bitsLeft = 0;
        while (position + 1 < data.Length && !(data[position] == 0xFF && data[position + 1] >= 0xD0 && data[position + 1] <= 0xD7)) position++;
        if (position + 1 < data.Length) position += 2;
    }

    /// <summary>Moves to the first marker after the scan's data.</summary>
    public int EndOfScan()
    {
        while (position + 1 < data.Length && !(data[position] == 0xFF && data[position + 1] != 0 && !(data[position + 1] >= 0xD0 && data[position + 1] <= 0xD7))) position++;
        return position;
    }

    private int NextByte()
    {
        if (position >= data.Length) return 0;
        byte b = data[position];
        if (b != 0xFF)
        {
            position++;
            return b;
        }
        if (position + 1 < data.Length && data[position + 1] == 0)
        {
            position += 2;
            return 0xFF;
        }
        // A marker: the scan's data has ended here; pad with zeros and leave the marker in place.
        return 0;
    }
}
