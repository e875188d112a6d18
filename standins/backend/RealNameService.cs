/*
 * Answers two separate real-name protocols from memory. Binary cluster calls submit, query and
 * copy identities and keep day records, all by an id in the request; the JSON routes under
 * "/Idcheck/" validate a caller and log session reports. The two sides share the form of number
 * they accept but not their records: Identities and Days belong to the first, Checked and Sessions
 * to the second. The binary handlers must read and write fields in exactly the order shown, since
 * nothing in the stream names them.
 */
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
    /// <summary>
    /// The allowance stored with a first submission; each later accepted one takes 1 off.
    /// </summary>
    private const byte Changes = 2;

    public Dictionary<string, (long Birth, byte ChangesLeft)> Identities { get; } = [];
    public Dictionary<string, (int Day, int Seconds, float Paid)> Days { get; } = [];

    /// <summary>While set, no submission is decided.</summary>
    public bool IsSlow { get; set; }

    /// <summary>What the identity-check service knows of each caller, by account id; callers without a session share "".</summary>
    public Dictionary<string, (string Name, DateTime Birth, float Paid)> Checked { get; } = [];

    /// <summary>The session reports of the identity-check service, in order: session, "begin", "end" or "beat".</summary>
    public List<(string Session, string Kind)> Sessions { get; } = [];

    public void Mount(StandInServer server)
    {
        // The server creates every service before it mounts any, so this lookup does not depend on
        // mounting order.
        var cluster = server.Service<ClusterService>();
        cluster.OnCall(135, (_, reply) => reply.Write(Success));
        cluster.OnCall(162, Submit);
        cluster.OnCall(
            163,
            (request, reply) =>
            {
                // The flag follows only a found identity; for an unknown id the reply ends after
                // NotFound.
                if (Describe(request.ReadText(), reply))
                    reply.Write(IsSlow);
            }
        );
        cluster.OnCall(164, ReadDay);
        cluster.OnCall(165, WriteDay);
        cluster.OnCall(166, Copy);
        var accounts = server.Service<AccountService>();
        string Caller(Request request) => accounts.CallerOf(request)?.Id.ToString(CultureInfo.InvariantCulture) ?? "";
        server.On("/Idcheck/Validate", request => Validate(Caller(request), request.Json));
        server.On(
            "/Idcheck/GetIdentity",
            request =>
                Checked.TryGetValue(Caller(request), out var known)
                    ? Reply.Json(new { user = Identity(known.Name, known.Birth, "PASS") })
                    : Reply.Json(new { error = 4, msg = "no identity" }, 404)
        );
        // An unknown caller gets the default tuple, so the amount is 0 rather than an error.
        server.On(
            "/Idcheck/GetPurchasedAmount",
            request => Reply.Json(new { amount = Checked.GetValueOrDefault(Caller(request)).Paid })
        );
        server.On(
            "/Idcheck/NotifyUserSession",
            request =>
                Session(
                    request.Json,
                    (string?)request.Json["type"] switch
                    {
                        "SessionBegin" or "1" => "begin",
                        _ => "end",
                    }
                )
        );
        server.On("/Idcheck/SessionHeartBeat", request => Session(request.Json, "beat"));
    }

    private Reply Validate(string caller, System.Text.Json.Nodes.JsonNode body)
    {
        var (name, number) = ((string?)body["name"] ?? "", (string?)body["idcard"] ?? "");
        if (name == "" || number == "")
            return Reply.Json(new { error = 1, msg = "name and idcard are required" }, 400);
        // A rejected number leaves an earlier accepted identity of this caller in place.
        if (!TryBirth(number, out var birth))
            return Reply.Json(new { status = "REJECT" });
        // Carries over the amount already paid, so validating again changes only name and birth.
        Checked[caller] = (name, birth, Checked.GetValueOrDefault(caller).Paid);
        return Reply.Json(new { status = "PASS", user = Identity(name, birth, "PASS") });
    }

    private Reply Session(System.Text.Json.Nodes.JsonNode body, string kind)
    {
        Sessions.Add(((string?)body["sessionid"] ?? "", kind));
        return Reply.Text("");
    }

    private static object Identity(string name, DateTime birth, string status) =>
        new
        {
            name,
            gender = "",
            birthday = new { seconds = new DateTimeOffset(birth, TimeSpan.Zero).ToUnixTimeSeconds(), nacos = 0 },
            province = "",
            city = "",
            status,
            changes = Changes,
        };

    /// <summary>
    /// Takes characters 6 to 13 as the date: "000000199001010000" gives 1 January 1990. The length
    /// is tested first, since slicing a shorter text would throw. No other character is checked.
    /// </summary>
    private static bool TryBirth(string number, out DateTime birth)
    {
        birth = default;
        return number.Length == 18
            && DateTime.TryParseExact(number[6..14], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out birth);
    }

    private void Submit(BinaryReader request, BinaryWriter reply)
    {
        // The second text is read only to move the stream on to the id.
        var (number, _, id) = (request.ReadText(), request.ReadText(), request.ReadText());
        // Kept as an int so that it can fall below zero. Accepted submissions for one id store 2,
        // then 1, then 0; the next gives -1 and is refused with the record unchanged. A malformed
        // number is answered before that test and uses up nothing.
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
            // Stored even while IsSlow is set, so the submission counts against the allowance and
            // call 163 can already describe it.
            Identities[id] = (new DateTimeOffset(birth).ToUnixTimeSeconds(), (byte)left);
            if (IsSlow)
                reply.Write(StillChecking);
            else
                Describe(id, reply);
        }
    }

    /// <summary>
    /// Writes the status and, if the id is known, the identity's fields. The result tells the
    /// caller whether it may append more. Copy leaves out the uint, which makes its reply four
    /// bytes shorter before the final text.
    /// </summary>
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

    /// <summary>
    /// The copy includes the changes left. An unknown source leaves the target as it was and is
    /// answered with NotFound alone.
    /// </summary>
    private void Copy(BinaryReader request, BinaryWriter reply)
    {
        var (from, to) = (request.ReadText(), request.ReadText());
        if (Identities.TryGetValue(from, out var identity))
            Identities[to] = identity;
        Describe(from, reply, withHash: false);
    }

    /// <summary>
    /// The three values follow the status even for an unknown id, as zeros, so the reply has one
    /// fixed length.
    /// </summary>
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
        // The paid amount is an optional last field. When the request ends before it, 0 replaces
        // any amount stored earlier.
        Days[id] = (day, seconds, request.BaseStream.Position < request.BaseStream.Length ? request.ReadSingle() : 0);
        reply.Write(Success);
    }
}
