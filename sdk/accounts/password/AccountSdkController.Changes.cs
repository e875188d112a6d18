using Fennick.Config;
using static Vellmark.Services.Accounts.AccountWindows;
using Outcome = (bool Ok, string Message);

namespace Vellmark.Services.Accounts;

// Verification codes, and the changes of password, phone number and address that need them.
public static partial class AccountSdkController
{
    private const float ResetWait = 10;

    /// <summary>Has the player confirm the number first; a cancel counts no click.</summary>
    public static Task<Outcome> SendSmsCode(string phoneNumber) =>
        Checked(
            NotPhone(phoneNumber),
            async () =>
            {
                var confirmed = new TaskCompletionSource<bool>();
                CommonUiUtil.ShowDialogWindow(
                    ShowLoadingCloudSaveParent,
                    AccountTexts.ConfirmPhone,
                    string.Format(AccountTexts.CodeGoesTo, phoneNumber),
                    (AccountTexts.Confirm, () => confirmed.TrySetResult(true)),
                    (AccountTexts.Cancel, () => confirmed.TrySetResult(false))
                );
                return await confirmed.Task
                    ? await SendCode(() => Service.SendSmsCode(phoneNumber))
                    : (false, AccountTexts.SendingCancelled);
            }
        );

    public static Task<Outcome> SendEmailCode(string email) =>
        Checked(
            RegexUtil.IsEmail(email) ? null : AccountTexts.EmailFormatError,
            async () =>
            {
                var result = await SendCode(() => Service.SendEmailVerificationCode(email));
                if (result.Ok)
                    Toast(AccountTexts.MailSent);
                return result;
            }
        );

    public static Task<Outcome> VerifySmsCode(string phoneNumber, string smsCode) =>
        Checked(
            NotPhone(phoneNumber) ?? NotCode(smsCode),
            async () =>
                IsFrozen(VerifySMSCodeTag, ShowLoadingCloudSaveParent)
                    ? TooOften
                    : await Service.VerifySmsCode(phoneNumber, smsCode)
        );

    public static Task<Outcome> CommonChangePassword(
        string account,
        string newpassword,
        string confirmPassword,
        string smdCode
    ) =>
        TypeOf(account) switch
        {
            UniversalSdkType.Email when Manager.AcceptLoginType(UniversalSdkType.Email) => EmailChangePassword(
                account,
                newpassword,
                confirmPassword
            ),
            UniversalSdkType.Phone when Manager.AcceptLoginType(UniversalSdkType.Phone) => PhoneChangePassword(
                account,
                newpassword,
                confirmPassword,
                smdCode
            ),
            _ => Refuse(AccountTexts.InvalidAccount),
        };

    public static Task<Outcome> EmailChangePassword(string account, string newpassword, string confirmPassword) =>
        Checked(
            NotEmail(account) ?? Mismatch(newpassword, confirmPassword) ?? Weak(newpassword),
            () => BaseChangePassword(account, newpassword, "")
        );

    public static Task<Outcome> PhoneChangePassword(string account, string newpassword, string confirmPassword, string smsCode) =>
        Checked(
            NotPhone(account) ?? NotCode(smsCode) ?? Mismatch(newpassword, confirmPassword) ?? Weak(newpassword),
            () => BaseChangePassword(account, newpassword, smsCode)
        );

    public static async Task<Outcome> BaseChangePassword(string account, string newpassword, string smsCode) =>
        IsFrozen(ClickForgetPasswordTag, ShowLoadingCloudSaveParent)
            ? TooOften
            : await Loading(
                ShowLoadingTransformParent,
                () =>
                    TypeOf(account) switch
                    {
                        UniversalSdkType.Phone => Service.ResetPasswordByPhone(account, newpassword, smsCode),
                        UniversalSdkType.Email => Service.ResetPasswordByEmail(account, newpassword),
                        _ => Task.FromResult<Outcome>((false, "")),
                    },
                ResetWait
            );

    public static Task<Outcome> EmailAccountBindPhone(string phone, string password, string code) =>
        Checked(NotPhone(phone), () => Service.EmailAccountBindPhone(phone, password, code));

    public static Task<Outcome> CommonChangeAccount(string newAccount, string password, string code, string confirmNewAccount) =>
        Manager.State.View.LoginPlaneType switch
        {
            _ when !Manager.HasLoggedIn => Refuse(AccountTexts.NotLoggedIn),
            LoginPlaneType.PhoneOrEmail => PhoneChangeAccount(newAccount, password, code),
            LoginPlaneType.EmailOnly => EmailChangeAccount(newAccount, password, code),
            _ => Refuse(AccountTexts.ChannelAccountIsFixed),
        };

    public static Task<Outcome> EmailChangeAccount(string newAccount, string password, string code) =>
        Checked(
            !RegexUtil.IsEmail(newAccount) || newAccount == Manager.State.User.Email
                ? AccountTexts.EmailInUse
                : NotCode(code) ?? Missing(password),
            () => BaseChangeAccount(newAccount, password, code)
        );

    public static Task<Outcome> PhoneChangeAccount(string newAccount, string password, string code) =>
        Checked(
            NotPhone(newAccount)
                ?? (newAccount == Manager.State.User.Phone ? AccountTexts.SamePhone : NotCode(code) ?? Missing(password)),
            () => BaseChangeAccount(newAccount, password, code)
        );

    public static Task<Outcome> BaseChangeAccount(string newAccount, string password, string code) =>
        Service.BaseChangeAccount(newAccount, password, code);

    private static Task<Outcome> Refuse(string problem) => Task.FromResult(Toast((false, problem)));

    /// <summary>SMS and e-mail codes share one throttle and one countdown.</summary>
    private static async Task<Outcome> SendCode(Func<Task<Outcome>> send)
    {
        if (IsFrozen(SendSmsCodeTag, ShowLoadingCloudSaveParent, 1 + Random.Shared.NextSingle()))
            return TooOften;
        var result = await Loading(ShowLoadingCloudSaveParent, send);
        if (result.Ok)
            CommonUiUtil.SetWaitSmsText(FrequentCheckUtil.GetFreezeTime(SendSmsCodeTag));
        return result;
    }
}
