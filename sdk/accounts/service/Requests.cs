using Fennick.Config;
using Newtonsoft.Json;
using Vellmark.Services.Core;

namespace Vellmark.Services.UserAuthService;

/// <summary>The service's own numbering of logins. From 18 on it differs from <see cref="UniversalSdkType"/>, so never cast between them.</summary>
public enum LoginType
{
    Unknown,
    AccountName,
    Phone,
    Email,
    Carrier,
    Sms,
    HuLuXia,
    Google = 8,
    AppleGameCenter,
    Steam,
    Guest,
    Apple,
    Bilibili,
    ShangYou,
    FourThreeNineNine,
    GooglePlay,
    TapTap,
    LianYun233,
    XiaoMi,
    HeZi4399,
    Uc,
    Game7723,
    ByteDance,
    KuaiShou,
    BaiDu,
}

public enum VerificationKind
{
    Email = 1,
    Phone,
}

/// <summary>A login by credential, or by account and password.</summary>
public class LoginArgs : Message
{
    public UniversalSdkType LoginType { get; set; }
    public string? Account { get; set; }
    public string? Password { get; set; }
    public string? Credential { get; set; }
}

public class PasswordLogin : Message
{
    public LoginType LoginType { get; set; }
    public string? Account { get; set; }
    public string? Password { get; set; }
}

public class RegisterByPhoneArgs : Message
{
    public string? Phone { get; set; }
    public string? Password { get; set; }

    [JsonProperty("verification_code")]
    public string? Verification_code { get; set; }
}

public class RegisterByEmailArgs : Message
{
    public string? Email { get; set; }
    public string? Password { get; set; }
}

public class SendVerificationCodeArgs : Message
{
    public VerificationKind Type { get; set; }
    public string? Account { get; set; }
}

public class VerifyCodeArgs : Message
{
    public string? Account { get; set; }
    public string? Code { get; set; }
}

public class ResetPasswordByEmailArgs : RegisterByEmailArgs;

public class ResetPasswordByPhoneArgs : Message
{
    public string? Phone { get; set; }
    public string? Password { get; set; }
    public string? Code { get; set; }
}

/// <summary>Also what the Google account agent delivers.</summary>
public class GooglePlayLoginArgs : Message
{
    public string? Token { get; set; }
    public string? Uid { get; set; }
    public string? Email { get; set; }
}

/// <summary>Also what the Apple account agent delivers.</summary>
public class AppleLogin : Message
{
    public string? IdentityToken { get; set; }
}

public class GetUserProfileWhereInput : Message
{
    public ICollection<UniversalSdkType>? GrantTypes { get; set; }
}

public class EditUserProfileArgs : Message
{
    public PasswordAuthUpdateInput? UpdateInput { get; set; }
    public DoubleCheckOption? DoubleCheck { get; set; }
}

/// <summary>Only the values to change are set.</summary>
public class PasswordAuthUpdateInput : Message
{
    public string? Phone { get; set; }
    public string? Email { get; set; }
    public string? Password { get; set; }
}

/// <summary>The current password, and the code that was sent to the new number or address.</summary>
public class DoubleCheckOption : Message
{
    public string? Password { get; set; }
    public LoginType VerificationBy { get; set; }
    public string? VerificationCode { get; set; }
}

public class InspectArgs : Message
{
    public UniversalSdkType InspectType { get; set; }
    public string? Credential { get; set; }
}

public class BindArgs : Message
{
    public UniversalSdkType BindType { get; set; }
    public string? Credential { get; set; }
}
