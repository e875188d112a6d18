using Vellmark.Net.NetData;

namespace Vellmark.RPC;

/// <summary>Writes the body of a request, or reads that of a reply.</summary>
public delegate void ParseParam(NetPack pack);

/// <summary>The RPC library's packet: type, op code and request index in seven bytes, then the body. Reading begins at the body.</summary>
public class NetPack : ByteBuffer
{
    public const int HEADER_SIZE = 7;
    public const byte TYPE_TCP = 135;

    private const int TypeIndex = 0;
    private const int OpCodeIndex = 1;
    private const int ReqIdxIndex = 3;

    /// <summary>An empty request with room for a body of that size.</summary>
    public NetPack(ushort size)
        : base((uint)size + HEADER_SIZE)
    {
        m_rpos = m_wpos = HEADER_SIZE;
        Type = TYPE_TCP;
    }

    /// <summary>Adopts a received packet; the missing header bytes of a cut-off one read as zeros, and its body as nothing.</summary>
    public NetPack(byte[] src)
        : base(src)
    {
        _Reserve(HEADER_SIZE);
        m_rpos = HEADER_SIZE;
    }

    public byte Type
    {
        get => m_buff[TypeIndex];
        set => m_buff[TypeIndex] = value;
    }

    public ushort OpCode
    {
        get => NetUtility.GetUint16FromBuffer(m_buff, OpCodeIndex);
        set => NetUtility.WriteUInt16ToBuffer(value, m_buff, OpCodeIndex);
    }

    public uint ReqIdx
    {
        get => (uint)NetUtility.GetIntFromBuffer(m_buff, ReqIdxIndex);
        set => NetUtility.WriteUInt32ToBuffer(value, m_buff, ReqIdxIndex);
    }

    /// <summary>Empties the packet and takes over another's header.</summary>
    public void ResetHead(NetPack other)
    {
        Array.Copy(other.m_buff, m_buff, HEADER_SIZE);
        Clear(HEADER_SIZE);
    }

    public ulong GetReqKey() => (ulong)OpCode << 32 | ReqIdx;
}
