using System.Text;

namespace Corewatch.Standins.Backend;

/// <summary>The game-server cluster: its address service, its time, and binary calls by op code. Every server of it is this one.</summary>
public sealed class ClusterService : IService
{
    private const byte PacketType = 135;
    private const ushort ListServers = 10;
    private const ushort FindServer = 13;
    private const ushort Timestamp = 14;

    private readonly Dictionary<ushort, Action<BinaryReader, BinaryWriter>> _calls = [];

    /// <summary>A whole packet with the body that the callback writes.</summary>
    public static byte[] Packet(ushort opCode, Action<BinaryWriter> writeBody, byte type = PacketType)
    {
        var packet = new MemoryStream();
        var writer = new BinaryWriter(packet);
        writer.Write(type);
        writer.Write(opCode);
        writer.Write(0u);
        writeBody(writer);
        return packet.ToArray();
    }

    /// <summary>Answers an op code: the handler reads the request's body and writes the reply's.</summary>
    public void OnCall(ushort opCode, Action<BinaryReader, BinaryWriter> handler) => _calls[opCode] = handler;

    public void Mount(StandInServer server)
    {
        server.On("/addr", _ => Reply.Text(server.Address.Authority));
        server.On("/timestamp", _ => Reply.Text($"{server.Clock.GetUtcNow().ToUnixTimeSeconds()}"));
        server.On("/client_rpc", Call);
        OnCall(Timestamp, (_, reply) => reply.Write(server.Clock.GetUtcNow().ToUnixTimeSeconds()));
        OnCall(ListServers, NameThisServer);
        OnCall(FindServer, NameThisServer);

        void NameThisServer(BinaryReader request, BinaryWriter reply)
        {
            reply.Write(1);
            reply.WriteText(server.Address.Host);
            reply.Write((ushort)server.Address.Port);
        }
    }

    private Reply Call(Request request)
    {
        var reader = new BinaryReader(new MemoryStream(request.Body));
        var (_, opCode, _) = (reader.ReadByte(), reader.ReadUInt16(), reader.ReadUInt32());
        return _calls.TryGetValue(opCode, out var handler)
            ? new Reply(Packet(opCode, reply => handler(reader, reply)))
            : Reply.Failure(404);
    }
}

/// <summary>The text field of a packet: a 16-bit count of UTF-8 bytes, then the bytes.</summary>
public static class PacketText
{
    public static string ReadText(this BinaryReader reader) => Encoding.UTF8.GetString(reader.ReadBytes(reader.ReadUInt16()));

    public static void WriteText(this BinaryWriter writer, string text)
    {
        writer.Write((ushort)Encoding.UTF8.GetByteCount(text));
        writer.Write(Encoding.UTF8.GetBytes(text));
    }
}
