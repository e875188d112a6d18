namespace Vellmark.Net.NetData;

/// <summary>A buffer of little-endian fields. A read past the end gives zeros and does not move.</summary>
public interface IByteBuff
{
    /// <summary>The storage itself; its length is the capacity.</summary>
    byte[] Buffer { get; }

    /// <summary>A copy of the unread bytes.</summary>
    byte[] LeftBuf { get; }
    uint Size { get; }

    /// <summary>Moves both positions; nothing is erased.</summary>
    void Clear(uint pos);
    void _Write(byte[] src, uint size);
    void _Write(byte[] src, uint offset, uint size);
    void _Read(byte[] dest, uint size);
    void WriteBool(bool value);
    void WriteInt8(sbyte value);
    void WriteUInt8(byte value);
    void WriteByte(byte value);
    void WriteInt16(short value);
    void WriteUInt16(ushort value);
    void WriteInt32(int value);
    void WriteUInt32(uint value);
    void WriteInt64(long value);
    void WriteUInt64(ulong value);
    void WriteFloat(float value);
    void WriteDouble(double value);

    /// <summary>A 16-bit count of UTF-8 bytes, then the bytes; a longer text is refused.</summary>
    void WriteString(string? value);
    void WriteBuf(byte[] bytes);
    sbyte ReadInt8();
    bool ReadBool();
    byte ReadUInt8();
    byte ReadByte();
    byte[] ReadBytes(uint length);
    short ReadInt16();
    ushort ReadUInt16();
    int ReadInt32();
    uint ReadUInt32();
    long ReadInt64();
    ulong ReadUInt64();
    float ReadFloat();
    double ReadDouble();
    string ReadString();
}
