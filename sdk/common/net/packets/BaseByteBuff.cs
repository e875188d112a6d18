using System.Buffers.Binary;
using System.Text;
using Vellmark.Log;

namespace Vellmark.Net.NetData;

/// <summary>A growable byte buffer with a read and a write position.</summary>
public class BaseByteBuff : IByteBuff
{
    public const uint DEFAULT_BUFF_SIZE = 256;

    protected byte[] m_buff;
    protected uint m_rpos;
    protected uint m_wpos;

    // Every scalar is encoded here before it is appended, and read here before it is decoded.
    private readonly byte[] __InOut_buf = new byte[128];

    public BaseByteBuff(uint size) => m_buff = new byte[size];

    public BaseByteBuff(BaseByteBuff r)
        : this(r.m_buff, 0, r.m_wpos) { }

    /// <summary>Adopts the array without copying it.</summary>
    public BaseByteBuff(byte[] buf) => (m_buff, m_wpos) = (buf, (uint)buf.Length);

    public BaseByteBuff(byte[] buf, uint offset, uint size)
        : this(buf.AsSpan((int)offset, (int)size).ToArray()) { }

    public virtual byte[] Buffer => m_buff;
    public virtual byte[] LeftBuf => CopyFrom(m_rpos);
    public virtual uint Size => m_wpos;

    public virtual void Clear(uint pos) => m_rpos = m_wpos = pos;

    public void SetPosRead(uint pos) => m_rpos = pos;

    /// <summary>Grows to double the capacity, or to the need when that is more; only the content moves over.</summary>
    public void _Reserve(uint newsize)
    {
        if (m_buff.Length >= newsize)
            return;
        var grown = new byte[Math.Max(2L * m_buff.Length, newsize)];
        m_buff.AsSpan(0, (int)Math.Min(m_wpos, (uint)m_buff.Length)).CopyTo(grown);
        m_buff = grown;
    }

    public void _Resize(uint newsize) => _Reserve(newsize);

    public virtual void _Write(byte[] src, uint size) => _Write(src, 0, size);

    public virtual void _Write(byte[] src, uint offset, uint size) => src.AsSpan((int)offset, (int)size).CopyTo(Append(size));

    public virtual void _Read(byte[] dest, uint size)
    {
        Array.Clear(dest);
        Take(size).CopyTo(dest);
    }

    public virtual void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public virtual void WriteInt8(sbyte value) => WriteByte((byte)value);

    public virtual void WriteUInt8(byte value) => WriteByte(value);

    public virtual void WriteByte(byte value)
    {
        __InOut_buf[0] = value;
        _Write(__InOut_buf, 1);
    }

    public virtual void WriteInt16(short value) => WriteUInt16((ushort)value);

    public virtual void WriteUInt16(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(__InOut_buf, value);
        _Write(__InOut_buf, 2);
    }

    public virtual void WriteInt32(int value) => WriteUInt32((uint)value);

    public virtual void WriteUInt32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(__InOut_buf, value);
        _Write(__InOut_buf, 4);
    }

    public virtual void WriteInt64(long value) => WriteUInt64((ulong)value);

    public virtual void WriteUInt64(ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(__InOut_buf, value);
        _Write(__InOut_buf, 8);
    }

    public virtual void WriteFloat(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(__InOut_buf, value);
        _Write(__InOut_buf, 4);
    }

    public virtual void WriteDouble(double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(__InOut_buf, value);
        _Write(__InOut_buf, 8);
    }

    public virtual void WriteBuf(byte[] bytes) => _Write(bytes, (uint)bytes.Length);

    public virtual void WriteString(string? value)
    {
        if (value == null)
            LogHelper.Instance.LogError("WriteString is null");
        var bytes = Encoding.UTF8.GetBytes(value ?? "");
        if (bytes.Length > ushort.MaxValue)
            throw new ArgumentException($"A packet's text holds at most {ushort.MaxValue} bytes.", nameof(value));
        WriteUInt16((ushort)bytes.Length);
        WriteBuf(bytes);
    }

    public virtual sbyte ReadInt8() => (sbyte)ReadByte();

    public virtual bool ReadBool() => ReadByte() != 0;

    public virtual byte ReadUInt8() => ReadByte();

    public virtual byte ReadByte() => Scalar(1)[0];

    public virtual short ReadInt16() => (short)ReadUInt16();

    public virtual ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Scalar(2));

    public virtual int ReadInt32() => (int)ReadUInt32();

    public virtual uint ReadUInt32() => BinaryPrimitives.ReadUInt32LittleEndian(Scalar(4));

    public virtual long ReadInt64() => (long)ReadUInt64();

    public virtual ulong ReadUInt64() => BinaryPrimitives.ReadUInt64LittleEndian(Scalar(8));

    public virtual float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Scalar(4));

    public virtual double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Scalar(8));

    public virtual string ReadString() => Encoding.UTF8.GetString(ReadBytes(ReadUInt16()));

    public virtual byte[] ReadBytes(uint length)
    {
        var bytes = new byte[length];
        _Read(bytes, length);
        return bytes;
    }

    /// <summary>A copy of the content from a position on.</summary>
    protected byte[] CopyFrom(uint start) => start < m_wpos ? m_buff[(int)start..(int)m_wpos] : [];

    private Span<byte> Append(uint size)
    {
        _Reserve(m_wpos + size);
        m_wpos += size;
        return m_buff.AsSpan((int)(m_wpos - size), (int)size);
    }

    /// <summary>The next bytes, or none when fewer remain.</summary>
    private ReadOnlySpan<byte> Take(uint size)
    {
        if ((long)m_rpos + size > m_wpos)
            return [];
        m_rpos += size;
        return m_buff.AsSpan((int)(m_rpos - size), (int)size);
    }

    /// <summary>The scratch array holding the next bytes, or zeros when fewer remain.</summary>
    private byte[] Scalar(uint size)
    {
        _Read(__InOut_buf, size);
        return __InOut_buf;
    }
}
