using Newtonsoft.Json;

namespace Fennick.Sdk.Agent.Param;

/// <summary>Changes to a <see cref="UserInfo"/>; an empty value changes nothing.</summary>
public readonly record struct UserInfoProperties(
    string? RoleId = null,
    string? RoleName = null,
    string? ServerId = null,
    string? ServerName = null,
    string? RoleLevel = null
);

/// <summary>The player and role, as the Java side is told of them.</summary>
public class UserInfo
{
    private const string Mask = "***";

    private string? UserId;
    private string? ThirdPartyUserId;
    private string? UserName;
    private string? Extra;

    public string? ServerId { get; set; }
    public string? ServerName { get; set; }
    public string? RoleId { get; set; }
    public string? RoleName { get; set; }
    public string? RoleLevel { get; set; }

    public void SetUserId(string? value) => UserId = value;

    public void SetThirdPartyUserId(string? value) => ThirdPartyUserId = value;

    public void SetUserName(string? value) => UserName = value;

    public void SetExtra(string? value) => Extra = value;

    public string? GetUserId() => UserId;

    public string? GetThirdPartyUserId() => ThirdPartyUserId;

    public string? GetExtra() => Extra;

    public string? GetServerId() => ServerId;

    public string? GetServerName() => ServerName;

    public string? GetRoleId() => RoleId;

    public string? GetRoleName() => RoleName;

    public string? GetRoleLevel() => RoleLevel;

    public UserInfo SetUserInfoProperties(UserInfoProperties props)
    {
        RoleId = Newer(props.RoleId, RoleId);
        RoleName = Newer(props.RoleName, RoleName);
        RoleLevel = Newer(props.RoleLevel, RoleLevel);
        ServerId = Newer(props.ServerId, ServerId);
        ServerName = Newer(props.ServerName, ServerName);
        return this;

        static string? Newer(string? given, string? held) => string.IsNullOrEmpty(given) ? held : given;
    }

    /// <summary>The JSON that the Java side reads: always these nine members, in this order.</summary>
    public override string ToString() => ToJson(Extra);

    /// <summary>The same for a log, without <c>Extra</c>, which is part of a credential.</summary>
    public string ToMaskedString() => ToJson(Extra == null ? null : Mask);

    private string ToJson(string? extra) =>
        JsonConvert.SerializeObject(
            new
            {
                ServerId,
                ServerName,
                RoleId,
                RoleName,
                RoleLevel,
                UserId,
                UserName,
                ThirdPartyUserId,
                Extra = extra,
            },
            Formatting.Indented
        );
}

/// <summary>The outcome of a native login. Its text form leaves the token out.</summary>
public class ParamLogin
{
    public string? name;
    public string? token;
    public string? uid;
    public string? email;
    public string? extra;

    public override string ToString() =>
        nameof(ParamLogin)
        + Shown(nameof(name), name)
        + Shown(nameof(uid), uid)
        + Shown(nameof(email), email)
        + Shown(nameof(extra), extra);

    private static string Shown(string label, string? value) => string.IsNullOrEmpty(value) ? "" : $" {label}:{value}";
}
