namespace Engine;

/// <summary>The CRC-32 that every PNG chunk carries over its type and body; readers and writers share it.</summary>
public static class PngCrc
{
    private static readonly uint[] table = BuildTable();

    /// <summary>The CRC of <paramref name="data"/>, carried on from <paramref name="crc"/> (the CRC of what came before it).</summary>
    public static uint Compute(ReadOnlySpan<byte> data, uint crc = 0)
    {
        crc = ~crc;
        foreach (byte b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
