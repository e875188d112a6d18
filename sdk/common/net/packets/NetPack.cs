using Vellmark.Common;

namespace Vellmark.Net.NetData;

/// <summary>A request or reply of the game-server cluster: type, op code and request index in seven bytes, then the body.</summary>
public interface INetPack : IByteBuff
{
    /// <summary>Kept in the object only; it never travels.</summary>
    byte Version { get; set; }
    ushort OpCode { get; set; }
    byte NetPackType { get; set; }
    uint ReqIdx { get; set; }

    /// <summary>A copy of the whole packet, as it is sent.</summary>
    byte[] Pack { get; }
    uint PackSize { get; }
    byte[] Header { get; }
    uint HeaderSize { get; }
    byte[] Body { get; }
    uint BodySize { get; }

    /// <summary>Makes the packet an empty request again; the request index stays.</summary>
    void Clear();
}

/// <summary>The packet. Reading begins at the body.</summary>
public class NetPack : BaseByteBuff, INetPack
{
    public const int HEADER_SIZE = 7;
    public const int TYPE_INDEX = 0;
    public const int OPCODE_INDEX = 1;
    public const int REQ_IDX_INDEX = 3;
    public const byte TYPE_TCP = 135;
    public const byte TYPE_UDP = 136;
    public const byte TYPE_UNRELIABLE = 137;

    /// <summary>An empty request with room for a body of that size.</summary>
    public NetPack(ushort size)
        : base((uint)size + HEADER_SIZE)
    {
        m_rpos = m_wpos = HEADER_SIZE;
        m_buff[TYPE_INDEX] = TYPE_TCP;
    }

    /// <summary>Adopts a received packet; the missing header bytes of a cut-off one read as zeros.</summary>
    public NetPack(byte[] src)
        : base(src)
    {
        // A reply shorter than its header would otherwise throw from the header accessors; only such a reply is copied.
        _Reserve(HEADER_SIZE);
        m_rpos = HEADER_SIZE;
    }

    public NetPack(byte[] src, uint srcIdx, uint len)
        : this(src.AsSpan((int)srcIdx, (int)len).ToArray()) { }

    public virtual byte Version { get; set; }

    public virtual ushort OpCode
    {
        get => NetUtility.GetUint16FromBuffer(m_buff, OPCODE_INDEX);
        set => NetUtility.WriteUInt16ToBuffer(value, m_buff, OPCODE_INDEX);
    }

    public virtual byte NetPackType
    {
        get => m_buff[TYPE_INDEX];
        set => m_buff[TYPE_INDEX] = value;
    }

    public virtual uint ReqIdx
    {
        get => (uint)NetUtility.GetIntFromBuffer(m_buff, REQ_IDX_INDEX);
        set => NetUtility.WriteUInt32ToBuffer(value, m_buff, REQ_IDX_INDEX);
    }

    public virtual byte[] Pack => CopyFrom(0);
    public virtual uint PackSize => m_wpos;
    public virtual byte[] Header => m_buff[..HEADER_SIZE];
    public virtual uint HeaderSize => HEADER_SIZE;
    public virtual byte[] Body => CopyFrom(HEADER_SIZE);

    // A cut-off reply has no body rather than a count wrapped round to four thousand million.
    public virtual uint BodySize => Math.Max(m_wpos, HEADER_SIZE) - HEADER_SIZE;

    public virtual void Clear()
    {
        Clear(HEADER_SIZE);
        OpCode = 0;
        NetPackType = TYPE_TCP;
    }
}

/// <summary>Builds packets of an exchangeable class.</summary>
public class NetPackFactory() : KindFactory<NetPackFactory, INetPack>("NetPackFactory get no concrete INetPack")
{
    private Type netPack = typeof(NetPack);

    protected override Type Kind
    {
        get => netPack;
        set => netPack = value;
    }
}
