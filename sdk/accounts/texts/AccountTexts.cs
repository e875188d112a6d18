namespace Vellmark.Services.Accounts;

/// <summary>The texts of the account logic, each with its term and the Chinese text that stands in for a missing translation.</summary>
internal static class AccountTexts
{
    public static string LoginSucceeded => Of("cloudsave/login_success", "登录成功");
    public static string LoginFailed => Of("cloudsave/login_error", "登录失败");
    public static string LoggedOut => Of("cloudsave/logout_success", "退出登录成功");
    public static string ConfirmLogout => Of("cloudsave/confirm_logout", "确定退出登录？");
    public static string Warning => Of("cloudsave/I_mul_tip6", "警告");
    public static string Notice => Of("cloudsave/msg", "通知");
    public static string Confirm => Of("cloudsave/confirm", "确定");
    public static string Cancel => Of("cloudsave/cancel", "取消");
    public static string LoginTypeRefused => Of("cloudsave/config_not_support_loginType", "暂时不支持此账号类型进行登录");
    public static string RegisterTypeRefused =>
        Of("cloudsave/config_not_support_registeType", "当前配置不支持此账号类型进行注册");
    public static string NotRegistered => Of("cloudsave/not_fount_account", "该账号未注册，请注册后重新登录");
    public static string WrongAccountOrPassword => Of("cloudsave/password_err", "账号或密码错误");
    public static string SuspiciousAccount => Of("player_banned/account_desc_0", "检测到该账号有异常行为");
    public static string BindPhoneSoon =>
        Of("cloudsave/guide_bind", "请在30天内绑定实际使用的手机号，若超期未绑定导致账号无法登录，请玩家自行负责");
    public static string ConfirmationMailSent =>
        Of("cloudsave/confirm_email_registe", "验证邮件已发送到邮箱：{0}，请在1h内点击邮件中的链接完成注册");
    public static string Registered => Of("cloudsave/reg_success", "注册成功");
    public static string RegisterFailed => Of("cloudsave/reg_fail", "注册失败");
    public static string AlreadyRegistered => Of("cloudsave/email_registed", "该账号已经被注册了");
    public static string RegisterFirst => Of("cloudsave/account_not_registe_try_after_registe", "该账号未注册，请注册后重试");
    public static string ServerError => Of("cloudsave/server_error", "无法连接到服务器，请稍后重试");
    public static string TooOften => Of("cloudsave/operate_too_ofen", "操作频繁，请稍后重试");
    public static string NothingCached => Of("cloudsave/no_cache_data", "默认登录失败：没有缓存数据");
    public static string NotLoggedIn => Of("cloudsave/not_login", "您尚未登录，请先登录");
    public static string ConfirmPhone => Of("cloudsave/confirm_phone_number", "确认手机号码");
    public static string CodeGoesTo => Of("cloudsave/goto_send_smdcode", "我们将发送验证码短信到这个号码 +86 {0}");
    public static string SendingCancelled => Of("cloudsave/user_cancel", "取消发送");
    public static string CodeSent => Of("cloudsave/send_sms_succes", "验证码已发送");
    public static string CodeAccepted => Of("cloudsave/verify_sms_success", "验证成功");
    public static string WrongCode => Of("cloudsave/verify_sms_fail_retry", "验证码错误，请重新获取验证码");

    /// <summary>The same term, with no stand-in text: a phone registration refused for its code has only the table's words.</summary>
    public static string WrongRegistrationCode => Of("cloudsave/verify_sms_fail_retry", "");
    public static string InvalidCode => Of("cloudsave/input_six_number_smscode", "请输入您收到的六位数字验证码");
    public static string MailSent => Of("cloudsave/email_sent", "已发送邮件到绑定的邮箱，请在邮箱中确认修改操作");
    public static string MailUndeliverable =>
        Of("cloudsave/email_sent_fail_unreachable", "重置密码失败：系统邮件无法送达到该邮箱，请联系客服人员");
    public static string PasswordChanged => Of("cloudsave/change_password_success", "密码修改成功");
    public static string ResetFailed => Of("cloudsave/change_password_fail", "重置密码失败");
    public static string ResetCodeWrong => Of("cloudsave/change_password_fail_smsCode_invalid", "重置密码失败：验证码错误");
    public static string PhoneResetFailed => Of("cloudsave/phone_account_change_password_fail", "手机重置密码失败");
    public static string PhoneBound => Of("cloudsave/bind_phone_success", "手机号绑定成功");
    public static string BindPhoneFailed => Of("cloudsave/bind_phone_fail", "绑定手机号失败");
    public static string AccountChanged => Of("cloudsave/change_account_success", "账户修改成功");
    public static string ChangeAccountFailed => Of("cloudsave/change_account_fail", "修改账户失败");
    public static string ChannelAccountIsFixed => Of("cloudsave/uid_account_cannot_change_account", "渠道账号不允许修改账户");
    public static string PhoneTaken => Of("cloudsave/phone_already_in_use", "该手机号被占用，请更换手机号");
    public static string SamePhone => Of("cloudsave/change_phonenumber_different", "请修改不同的手机号");
    public static string EmailTaken => Of("cloudsave/email_already_in_use", "该邮箱被占用，请更换邮箱");
    public static string EmailInUse => Of("cloudsave/email_already_in_use", "邮箱已被使用");
    public static string InvalidAccount => Of("cloudsave/account_invalid", "账号格式不正确");
    public static string InvalidPhone => Of("cloudsave/phone_format_invalid", "手机号格式不正确，请输入正确的手机号格式");
    public static string InvalidEmail => Of("cloudsave/email_format_invalid", "邮箱格式不正确，请输入正确的邮箱格式");
    public static string EmailFormatError => Of("Err/Email_format_err", "邮箱格式错误，请输入正确的邮箱格式");
    public static string WrongPassword => Of("Err/Passwd_err", "密码错误");
    public static string PasswordMissing => Of("Err/Passwd_format_err", "密码不能为空");
    public static string PasswordsDiffer => Of("cloudsave/different_password", "两次输入密码不一致，请检查密码");
    public static string PasswordHasBlank => Of("cloudsave/password_cannot_contain_blank", "密码格式错误，请确保密码中不含空格");
    public static string PasswordTooShort => Of("cloudsave/pass_short", "密码长度过短，至少需要6位");
    public static string PasswordTooLong => Of("cloudsave/pass_long", "密码长度过长，不能超过32位");
    public static string PasswordTooSimple => Of("account/password_len_invalid", "密码不少于八个字符，必须包含字母和数字");
    public static string PasswordNotComplex =>
        Of("account/password_special_invalid", "密码不少于八个字符，必须包含大小写字母，并包含数字或特殊字符");

    public static string LoginFailedBecause(string? reason) =>
        string.IsNullOrEmpty(reason) ? LoginFailed : $"{LoginFailed}: {reason}";

    public static string Of(LegacyErrCode code) => Localization.Instance.GetErrorCodeLocalization(code);

    private static string Of(string key, string chinese) => Localization.Instance.GetNetLocalization(key, chinese);
}
