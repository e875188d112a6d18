using System.Globalization;

namespace Corewatch.Standins.Backend;

/// <summary>The real-name server: it believes any ID-card number that holds a birth date, and keeps the last day reported for each id.</summary>
public sealed class RealNameService : IService
{
    private const ushort Success = 1;
    private const ushort NotFound = 4;
    private const ushort NoChangesLeft = 143;
    private const ushort StillChecking = 146;
    private const ushort Mismatch = 150;
    private const byte Changes = 2;

    public Dictionary<string, (long Birth, byte ChangesLeft)> Identities { get; } = [];
    public Dictionary<string, (int Day, int Seconds, float Paid)> Days { get; } = [];

    /// <summary>While set, no submission is decided.</summary>
    public bool IsSlow { get; set; }

    public void Mount(StandInServer server)
    {
        var cluster = server.Service<ClusterService>();
        cluster.OnCall(135, (_, reply) => reply.Write(Success));
        cluster.OnCall(162, Submit);
        cluster.OnCall(
            163,
            (request, reply) =>
            {
                if (Describe(request.ReadText(), reply))
                    reply.Write(IsSlow);
            }
        );
        cluster.OnCall(164, ReadDay);
        cluster.OnCall(165, WriteDay);
        cluster.OnCall(166, Copy);
    }

    private void Submit(BinaryReader request, BinaryWriter reply)
    {
        var (number, _, id) = (request.ReadText(), request.ReadText(), request.ReadText());
        var left = Identities.TryGetValue(id, out var known) ? known.ChangesLeft - 1 : Changes;
        if (
            number.Length != 18
            || !DateTime.TryParseExact(
                number[6..14],
                "yyyyMMdd",
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out var birth
            )
        )
            reply.Write(Mismatch);
        else if (left < 0)
        {
            reply.Write(NoChangesLeft);
            reply.Write((byte)0);
        }
        else
        {
            Identities[id] = (new DateTimeOffset(birth).ToUnixTimeSeconds(), (byte)left);
            if (IsSlow)
                reply.Write(StillChecking);
            else
                Describe(id, reply);
        }
    }

    private bool Describe(string id, BinaryWriter reply, bool withHash = true)
    {
        var found = Identities.TryGetValue(id, out var identity);
        reply.Write(found ? Success : NotFound);
        if (!found)
            return false;
        reply.Write(identity.Birth);
        reply.Write(identity.ChangesLeft);
        if (withHash)
            reply.Write((uint)identity.Birth);
        reply.WriteText("*");
        return true;
    }

    private void Copy(BinaryReader request, BinaryWriter reply)
    {
        var (from, to) = (request.ReadText(), request.ReadText());
        if (Identities.TryGetValue(from, out var identity))
            Identities[to] = identity;
        Describe(from, reply, withHash: false);
    }

    private void ReadDay(BinaryReader request, BinaryWriter reply)
    {
        reply.Write(Days.TryGetValue(request.ReadText(), out var day) ? Success : NotFound);
        reply.Write(day.Day);
        reply.Write(day.Seconds);
        reply.Write(day.Paid);
    }

    private void WriteDay(BinaryReader request, BinaryWriter reply)
    {
        var (id, day, seconds, _) = (request.ReadText(), request.ReadInt32(), request.ReadInt32(), request.ReadText());
        Days[id] = (day, seconds, request.BaseStream.Position < request.BaseStream.Length ? request.ReadSingle() : 0);
        reply.Write(Success);
    }
}
