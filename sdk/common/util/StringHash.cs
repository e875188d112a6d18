namespace Vellmark.Utils;

/// <summary>A 32-bit hash. It pairs a high-bit-first CRC table with a low-byte-first update, so it is no standard CRC.</summary>
public static class StringHash
{
    private const uint _crcPoly = 0x04C11DB7;

    private static readonly uint[] _crcTable = [.. Enumerable.Range(0, 256).Select(TableEntry)];

    /// <summary>Only the low byte of each character counts.</summary>
    public static uint Hash(string str) => Hash([.. str.Select(character => (byte)character)]);

    public static uint Hash(byte[] bytes) => bytes.Aggregate(0u, (hash, next) => _crcTable[(byte)(next ^ hash)] ^ hash >> 8);

    private static uint TableEntry(int index)
    {
        var entry = (uint)index << 24;
        for (var bit = 0; bit < 8; bit++)
            entry = entry << 1 ^ (entry >> 31 == 1 ? _crcPoly : 0);
        return entry;
    }
}
