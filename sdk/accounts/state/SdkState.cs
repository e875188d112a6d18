using Fennick.Config;
using Vellmark.Services.UserAuthService;

namespace Vellmark.Services.Accounts;

public enum LoginStatus
{
    UnLogin,
    LoggedIn,
    Logining,
    RegisteSuccess,
    Registing,
    ChangeAccountBind,
    Banned,
    Invalid,
}

public enum LoginPlaneType
{
    PhoneOrEmail,
    EmailOnly,
}

public enum RegisterPlaneType
{
    Phone,
    Email,
}

/// <summary>Who is logged in, and how.</summary>
public class SdkState
{
    public string? UniqueId;
    public LoginStatus Status;
    public UniversalSdkType CurrentLoginType;
    public User User = new();
    public Session Session = new();
    public SdkLoginView View = new();
}

/// <summary>How the account screens present themselves.</summary>
public class SdkLoginView
{
    public LoginPlaneType LoginPlaneType;
    public RegisterPlaneType RegisterPlaneType;
    public bool Closable = true;
    public string? LastLoginAccount;
}

/// <summary>The account. The member names are the keys of the stored record.</summary>
public class User
{
    public long Id;
    public DateTimeOffset CreatedAt;
    public string? AccountName;
    public string? Email;
    public string? Phone;
    public bool IsEmailValidated;
    public GooglePlayProfile? GooglePlay;
    public AppleProfile? Apple;
    public AppleGameCenterProfile AppleGameCenter;
    public NativeUserInfo? NativeUserInfo;
    public LegacyGateway? LegacyGateway;
    public long PlayerId;
    public bool BetaAccess;
    public bool Banned;

    /// <summary>-1 when unknown.</summary>
    public long RemainingBanTime;

    public bool IsNewUser { get; set; }

    public static User From(LoginReply reply)
    {
        var profile = reply.User ?? throw new InvalidDataException("The reply names no user.");
        return new User
        {
            Id = profile.Id,
            CreatedAt = DateTimeOffset.FromUnixTimeSeconds(profile.CreatedAt),
            AccountName = profile.AccountName,
            Email = profile.Email,
            Phone = profile.Phone,
            IsEmailValidated = profile.IsEmailValidated,
            GooglePlay = profile.GooglePlay,
            Apple = profile.Apple,
            AppleGameCenter = profile.AppleGameCenter,
            NativeUserInfo = reply.NativeUser,
            LegacyGateway = reply.LegacyGateway,
            PlayerId = reply.Player?.Id ?? 0,
            BetaAccess = reply.Player?.BetaAccess ?? false,
            IsNewUser = reply.IsNewUser,
        };
    }

    public static User From(UserProfile profile, Player player, LegacyGateway? legacyGateway = null)
    {
        EngineLog.Info("[nativeUserInfo] call StateManager.Login from login reply, nativeUserInfo is null");
        return From(
            new LoginReply
            {
                User = profile,
                Player = player,
                LegacyGateway = legacyGateway,
            }
        );
    }
}

/// <summary>A bearer token with its end and the login that gave it.</summary>
public class Session
{
    public string? Token;
    public DateTime Expire;
    public UniversalSdkType LoginBy;

    public static Session From(SessionInfoLite session) =>
        new() { Token = session.Token, Expire = DateTimeOffset.FromUnixTimeSeconds(session.Expire).UtcDateTime };
}

public readonly record struct GrantInfo(UniversalSdkType LoginBy, string? OpenId = null);
