using System.Text;
using Vellmark.Net.NetData;

namespace Vellmark.RPC;

/// <summary>Writes the body of a request, or reads that of a reply.</summary>
public delegate void ParseParam(NetPack pack);

/// <summary>The RPC library's packet: the cluster's own, with a few more ways of reading it.</summary>
public class NetPack : Net.NetData.NetPack
{
    public NetPack(ushort size)
        : base(size) { }

    public NetPack(byte[] src)
        : base(src) { }

    /// <summary>The tag before a value whose type the reader does not know.</summary>
    public enum AttrType : byte
    {
        T_BOOL,
        T_INT8,
        T_INT16,
        T_INT32,
        T_UINT8,
        T_UINT16,
        T_UINT32,
        T_FLOAT,
        T_DOUBLE,
        T_STRING,
        T_UUID,
        T_VEC2F,
        T_FACING,
    }

    public byte Type
    {
        get => NetPackType;
        set => NetPackType = value;
    }

    public override void WriteString(string? value) => base.WriteString(value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>Empties the packet and takes over another's header.</summary>
    public void ResetHead(NetPack other)
    {
        other.Header.CopyTo(m_buff, 0);
        Clear(HEADER_SIZE);
    }

    public ulong GetReqKey() => (ulong)OpCode << 32 | ReqIdx;

    /// <summary>Overwrites four written bytes; past the end it does nothing.</summary>
    public void SetPos(int pos, uint v)
    {
        if (HoldsNumberAt(pos))
            NetUtility.WriteUInt32ToBuffer(v, m_buff, pos);
    }

    public uint GetPos(int pos) => HoldsNumberAt(pos) ? (uint)NetUtility.GetIntFromBuffer(m_buff, pos) : 0;

    /// <summary>A 32-bit length, then that many bytes of gzip.</summary>
    public string ReadStringZipped()
    {
        var length = ReadUInt32();
        if ((long)m_rpos + length > m_wpos)
            throw new InvalidDataException("The packed text is longer than its packet.");
        return Encoding.UTF8.GetString(ZipHelper.Decompress(ReadBytes(length), 0, (int)length));
    }

    public object ReadByTypeId(byte tag) =>
        (AttrType)tag switch
        {
            AttrType.T_BOOL or AttrType.T_FACING => ReadBool(),
            AttrType.T_INT8 => ReadInt8(),
            AttrType.T_INT16 => ReadInt16(),
            AttrType.T_INT32 => ReadInt32(),
            AttrType.T_UINT8 => ReadUInt8(),
            AttrType.T_UINT16 => ReadUInt16(),
            AttrType.T_UINT32 => ReadUInt32(),
            AttrType.T_FLOAT => ReadFloat(),
            AttrType.T_DOUBLE => ReadDouble(),
            AttrType.T_STRING => ReadString(),
            AttrType.T_VEC2F => new Vector2(ReadFloat(), ReadFloat()),
            _ => throw new InvalidDataException($"NetPack: unkown type when reading data {tag}"),
        };

    private bool HoldsNumberAt(int pos) => pos >= 0 && (long)pos + sizeof(uint) <= m_wpos;
}
