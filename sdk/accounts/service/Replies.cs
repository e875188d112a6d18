using Fennick.Config;
using Newtonsoft.Json;
using Vellmark.Services.Core;

namespace Vellmark.Services.UserAuthService;

public class LoginReply : Message
{
    public SessionInfoLite? Session { get; set; }
    public UserProfile? User { get; set; }
    public NativeUserInfo? NativeUser { get; set; }
    public Player? Player { get; set; }
    public bool IsNewUser { get; set; }
    public LegacyGateway? LegacyGateway { get; set; }
}

public class SessionInfoLite : Message
{
    public long Uid { get; set; }
    public string? Token { get; set; }

    /// <summary>Unix seconds.</summary>
    public long Expire { get; set; }
}

public class UserProfile : Message
{
    [JsonProperty(Required = Required.Default)]
    public AppleGameCenterProfile AppleGameCenter;

    public long Id { get; set; }

    /// <summary>Unix seconds.</summary>
    public long CreatedAt { get; set; }
    public string? AccountName { get; set; }
    public string? Email { get; set; }
    public string? Phone { get; set; }
    public bool IsEmailValidated { get; set; }
    public GooglePlayProfile? GooglePlay { get; set; }
    public AppleProfile? Apple { get; set; }
    public BilibiliProfile? Bilibili { get; set; }
    public ShangYouProfile? ShangYou { get; set; }
}

public struct AppleGameCenterProfile
{
    [JsonProperty("playerId", Required = Required.DisallowNull, NullValueHandling = NullValueHandling.Ignore)]
    public string? PlayerId { get; set; }

    [JsonProperty("teamPlayId", Required = Required.DisallowNull, NullValueHandling = NullValueHandling.Ignore)]
    public string? TeamPlayerId { get; set; }
}

public class GooglePlayProfile : Message
{
    public string? OpenId { get; set; }
}

public class AppleProfile : Message
{
    public string? Sub { get; set; }
}

public class BilibiliProfile : Message
{
    public string? OpenId { get; set; }
    public string? Username { get; set; }
}

public class ShangYouProfile : Message
{
    public string? ShangYouUid { get; set; }
}

/// <summary>The player's identity on the distribution channel.</summary>
public class NativeUserInfo : Message
{
    public UniversalSdkType Type { get; set; }
    public string? Id { get; set; }
    public string? Name { get; set; }
    public string? Extra { get; set; }
}

public class Player : Message
{
    public long Id { get; set; }
    public string? Status { get; set; }
    public bool BetaAccess { get; set; }
}

public class LegacyGateway : Message
{
    public string? Host { get; set; }
    public string? Token { get; set; }
}

public class InspectResult : Message
{
    public bool Ok { get; set; }
}

public class LogoutReply : Message;
