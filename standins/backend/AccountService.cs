using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Corewatch.Standins.Backend;

/// <summary>One player's account. Only a salted hash of the password is kept.</summary>
public sealed class Account(long id, DateTimeOffset created)
{
    private const int Rounds = 20_000;

    private readonly byte[] _salt = RandomNumberGenerator.GetBytes(16);
    private byte[] _hash = [];

    public long Id => id;
    public DateTimeOffset Created => created;
    public string? Phone { get; set; }
    public string? Email { get; set; }
    public bool Banned { get; set; }

    /// <summary>The player's ids elsewhere, by login type.</summary>
    public Dictionary<string, string> Identities { get; } = [];

    public void SetPassword(string password) => _hash = Hash(password);

    public bool HasPassword(string password) => CryptographicOperations.FixedTimeEquals(_hash, Hash(password));

    private byte[] Hash(string password) => Rfc2898DeriveBytes.Pbkdf2(password, _salt, Rounds, HashAlgorithmName.SHA256, 32);
}

/// <summary>Accounts in memory. Codes and confirmation links are announced instead of sent; a channel's credential is taken on trust.</summary>
public sealed partial class AccountService : IService
{
    private const int NotFound = 2;
    private const int Unauthenticated = 10001;
    private const int Banned = 10004;
    private const string Google = "Google";
    private const string Apple = "Apple";

    private static readonly TimeSpan SessionLife = TimeSpan.FromDays(30);
    private static readonly TimeSpan CodeLife = TimeSpan.FromHours(1);
    private static readonly Reply Done = Reply.Json(new { });

    private readonly List<Account> _accounts = [];
    private readonly Dictionary<string, (Account Owner, DateTimeOffset End)> _sessions = [];
    private readonly Dictionary<string, (string Code, DateTimeOffset End)> _codes = [];
    private readonly Dictionary<string, (Action Carry, DateTimeOffset End)> _links = [];
    private StandInServer _server = null!;

    private DateTimeOffset Now => _server.Clock.GetUtcNow();

    /// <summary>The code last sent to a phone number or address.</summary>
    public string CodeFor(string account) => _codes[account].Code;

    /// <summary>A password account by its phone number or address.</summary>
    public Account? Find(string name) => _accounts.Find(account => account.Phone == name || account.Email == name);

    public Account Register(string name, string password)
    {
        var account = Create();
        (account.Email, account.Phone) = name.Contains('@') ? (name, null) : ((string?)null, name);
        account.SetPassword(password);
        return account;
    }

    /// <summary>Whose live session the request's bearer token names.</summary>
    public Account? CallerOf(Request request) =>
        _sessions.TryGetValue(TokenOf(request), out var session) && session.End > Now ? session.Owner : null;

    public void Mount(StandInServer server)
    {
        _server = server;
        Auth(
            "Login",
            body =>
                Text(body, "credential") is { Length: > 0 } credential
                    ? LogInOutside(Text(body, "loginType"), JsonNode.Parse(credential)!)
                    : LogInByPassword(body)
        );
        Auth("Password", LogInByPassword);
        Auth("GooglePlayLogin", body => LogInOutside(Google, body));
        Auth("GooglePlay", body => LogInOutside(Google, body));
        Auth("SendVerificationCode", body => SendCode(Text(body, "account")));
        Auth("ValidateVerificationCode", body => CodeFits(Text(body, "account"), Text(body, "code")) ? Done : Refuse(1));
        Auth("RegisterByPhone", RegisterByPhone);
        Auth(
            "RegisterByEmail",
            body =>
                Text(body, "email") is var email && Find(email) != null
                    ? Refuse(1)
                    : MailLink(email, () => _ = Find(email) ?? Register(email, Text(body, "password")))
        );
        Auth(
            "ResetPasswordByEmail",
            body =>
                Find(Text(body, "email")) is { } account
                    ? MailLink(account.Email!, () => account.SetPassword(Text(body, "password")))
                    : Refuse(1)
        );
        Auth("ResetPasswordByPhone", ResetByPhone);
        server.On("/confirm/", FollowLink);
        MountProfile();

        void Auth(string operation, Func<JsonNode, Reply> answer) =>
            server.On("/UserAuth/" + operation, request => answer(request.Json));
    }

    private static string Text(JsonNode? body, string key) => body?[key]?.ToString() ?? "";

    private static string TokenOf(Request request) => request.Header("Authorization")?.Replace("Bearer ", "") ?? "";

    private static Reply Refuse(int error, int status = 400) => Reply.Json(new { error }, status);

    /// <summary>Each channel names its user under a key of its own.</summary>
    private static string IdentityOf(JsonNode credential) =>
        ((string[])["UniqueId", "uid", "UserId", "identityToken"])
            .Select(key => Text(credential, key))
            .FirstOrDefault(id => id != "", "");

    private Account Create()
    {
        _accounts.Add(new Account(1000 + _accounts.Count, Now));
        return _accounts[^1];
    }

    private Account? Holder(string type, string identity) =>
        _accounts.Find(account => account.Identities.GetValueOrDefault(type) == identity);

    private Reply LogInByPassword(JsonNode body) =>
        Find(Text(body, "account")) is not { } account ? Refuse(NotFound)
        : account.HasPassword(Text(body, "password")) ? OpenSession(account)
        : Refuse(Unauthenticated, 401);

    private Reply LogInOutside(string type, JsonNode credential)
    {
        if (IdentityOf(credential) is not { Length: > 0 } identity)
            return Refuse(Unauthenticated, 401);
        var known = Holder(type, identity);
        var account = known ?? Create();
        account.Identities[type] = identity;
        return OpenSession(
            account,
            isNew: known == null,
            type == "Guest"
                ? null
                : new
                {
                    type,
                    id = identity,
                    name = $"{type} player",
                }
        );
    }

    private Reply OpenSession(Account account, bool isNew = false, object? nativeUser = null)
    {
        var token = RandomNumberGenerator.GetHexString(32);
        _sessions[token] = (account, Now + SessionLife);
        return LoginReply(account, token, isNew, nativeUser);
    }

    private Reply LoginReply(Account account, string token, bool isNewUser = false, object? nativeUser = null) =>
        account.Banned
            ? Refuse(Banned)
            : Reply.Json(
                new
                {
                    session = new
                    {
                        uid = $"{account.Id}",
                        token,
                        expire = _sessions[token].End.ToUnixTimeSeconds(),
                    },
                    user = ProfileOf(account),
                    player = new { id = account.Id },
                    nativeUser,
                    isNewUser,
                }
            );

    private Reply SendCode(string account)
    {
        _codes[account] = (RandomNumberGenerator.GetString("0123456789", 6), Now + CodeLife);
        _server.Announce($"Code for {account}: {CodeFor(account)}");
        return Done;
    }

    private bool CodeFits(string account, string code) =>
        _codes.TryGetValue(account, out var sent) && sent.Code == code && sent.End > Now;

    private bool SpendCode(string account, string code) => CodeFits(account, code) && _codes.Remove(account);

    private Reply RegisterByPhone(JsonNode body)
    {
        var phone = Text(body, "phone");
        return Find(phone) != null ? Refuse(1)
            : SpendCode(phone, Text(body, "verification_code"))
                ? OpenSession(Register(phone, Text(body, "password")), isNew: true)
            : Refuse(2);
    }

    private Reply ResetByPhone(JsonNode body)
    {
        if (Find(Text(body, "phone")) is not { } account)
            return Refuse(1);
        if (!SpendCode(Text(body, "phone"), Text(body, "code")))
            return Refuse(3);
        account.SetPassword(Text(body, "password"));
        return Done;
    }

    private Reply MailLink(string email, Action carryOut)
    {
        var path = "/confirm/" + RandomNumberGenerator.GetHexString(24);
        _links[path] = (carryOut, Now + CodeLife);
        _server.Announce($"Mail to {email}: {new Uri(_server.Address, path)}");
        return Done;
    }

    private Reply FollowLink(Request request)
    {
        if (!_links.Remove(request.Path, out var link) || link.End <= Now)
            return Reply.Text("This link is no longer valid.", 404);
        link.Carry();
        return Reply.Text("Confirmed. You can log in now.");
    }
}
