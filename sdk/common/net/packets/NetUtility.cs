using System.Buffers.Binary;

namespace Vellmark.Net.NetData;

/// <summary>Little-endian fields at an index of the caller's array.</summary>
public static class NetUtility
{
    public static void WriteCharToBuffer(char value, byte[] buffer, int index) => buffer[index] = (byte)value;

    public static void WriteBoolToBuffer(bool value, byte[] buffer, int index) => buffer[index] = value ? (byte)1 : (byte)0;

    public static void WriteInt16ToBuffer(short value, byte[] buffer, int index) =>
        BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(index), value);

    public static void WriteUInt16ToBuffer(ushort value, byte[] buffer, int index) =>
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(index), value);

    public static void WriteInt32ToBuffer(int value, byte[] buffer, int index) =>
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(index), value);

    public static void WriteUInt32ToBuffer(uint value, byte[] buffer, int index) =>
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(index), value);

    public static void WriteInt64ToBuffer(long value, byte[] buffer, int index) =>
        BinaryPrimitives.WriteInt64LittleEndian(buffer.AsSpan(index), value);

    public static void WriteUInt64ToBuffer(ulong value, byte[] buffer, int index) =>
        BinaryPrimitives.WriteUInt64LittleEndian(buffer.AsSpan(index), value);

    public static short GetShortFromBuffer(byte[] buffer, int index) =>
        BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(index));

    public static ushort GetUint16FromBuffer(byte[] buffer, int index) =>
        BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(index));

    public static int GetIntFromBuffer(byte[] buffer, int index) => BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(index));
}
