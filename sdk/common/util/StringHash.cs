namespace Vellmark.Utils;

/// <summary>A 32-bit hash. It pairs a high-bit-first CRC table with a low-byte-first update, so it is no standard CRC.</summary>
public static class StringHash
{
    private const uint _crcPoly = 0x04C11DB7;

    private static readonly uint[] _crcTable = new uint[256];
    private static readonly Lock _tableLock = new();
    private static volatile bool _init;

    /// <summary>Only the low byte of each character counts.</summary>
    public static uint Hash(string str)
    {
        var table = Table();
        var hash = 0u;
        foreach (var unit in str)
            hash = table[(byte)(unit ^ hash)] ^ hash >> 8;
        return hash;
    }

    public static uint Hash(byte[] bytes)
    {
        var table = Table();
        var hash = 0u;
        foreach (var next in bytes)
            hash = table[(byte)(next ^ hash)] ^ hash >> 8;
        return hash;
    }

    /// <summary>Builds the table on first use; a hash on another thread waits until it is complete.</summary>
    private static uint[] Table()
    {
        if (_init)
            return _crcTable;
        lock (_tableLock)
        {
            if (!_init)
            {
                for (var index = 0; index < _crcTable.Length; index++)
                {
                    var entry = (uint)index << 24;
                    for (var bit = 0; bit < 8; bit++)
                        entry = entry << 1 ^ (entry >> 31 == 1 ? _crcPoly : 0);
                    _crcTable[index] = entry;
                }
                _init = true;
            }
        }
        return _crcTable;
    }
}
