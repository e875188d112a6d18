using System.Reactive.Linq;
using Fennick.Config;
using Vellmark.Services.Accounts.Utils;
using Vellmark.Services.UserAuthService;
using Vellmark.UI;
using Vellmark.Utils;
using static Vellmark.Services.Accounts.AccountSdkController;
using static Vellmark.UI.UiHub;
using Outcome = (bool Ok, string Message);
using UpdateError = Vellmark.Services.UserAuthService.UpdatePasswordAuthInfoErrorKind;

namespace Vellmark.Services.Accounts;

/// <summary>The requests of password accounts, each ending in a text for the player. The controller checks the input first.</summary>
public class PasswordAuthService
{
    public PasswordAuthService()
    {
        foreach (var tag in (string[])[RegisteTag, LoginTag, ClickForgetPasswordTag, SendSmsCodeTag, VerifySMSCodeTag])
        {
            var codes = tag == SendSmsCodeTag;
            FrequentCheckUtil.FreshFreezeTime(
                tag,
                freezeTime: codes ? 60 : 5,
                factorial: codes ? 0 : 0.1f,
                millSeconds: codes ? 60000 : 5000,
                checkLockCount: codes ? 1 : 2,
                cache: 6
            );
        }
    }

    /// <summary>The parent of loading windows, toasts and most dialogs.</summary>
    public object? ShowLoadingTransformParent { get; set; }

    /// <summary>The parent of the dialogs of binding, reset and account change.</summary>
    public object? ShowLoadingCloudSaveParent { get; set; }

    private static AccountStateManager Manager => AccountStateManager.Instance;
    private static UserAuthClient Auth => Manager.Client.UserAuth;
    private static string GeneralError => AccountTexts.Of(LegacyErrCode.Unknow_error);

    /// <summary>Without <paramref name="activeCall"/> no login event is raised.</summary>
    public async Task<Outcome> BaseLogin(string account, string password, bool activeCall)
    {
        var type = AccountStateManager.MatchAccountTypeByAccount(account);
        var result = await Auth.LoginByPassword(type, account.Trim(), password.Trim());
        if (result.IsOk())
            Manager.State.View.LastLoginAccount = account;
        else if (result.FailedWith(LoginErrorCode.Unauthenticated))
            Manager.Core.Cache.LastLoginSuccessAccount = Manager.Core.Cache.LastLoginSuccessPassword = "";
        if (activeCall)
            ReportLogin(type, result);
        return result.ShowUINotification(account);
    }

    /// <summary>Local only; the service is not told.</summary>
    public Outcome Logout()
    {
        EngineLog.Info("LogOut start");
        Manager.Logout();
        Outcome result = (true, AccountTexts.LoggedOut);
        EngineLog.Info($"Logout end {result}");
        return result;
    }

    public async Task<Outcome> BaseRegister(string account, string code, string password)
    {
        var type = AccountStateManager.MatchAccountTypeByAccount(account);
        EngineLog.Info($"BaseRegister {account}");
        return type switch
        {
            _ when !Manager.AcceptLoginType(type) && !Manager.OnlyLoginByOAuth() => (false, AccountTexts.RegisterTypeRefused),
            UniversalSdkType.Phone => await RegisterByPhone(account, code, password),
            UniversalSdkType.Email => await RegisterByEmail(account, password),
            _ => (false, ""),
        };
    }

    public Task<Outcome> RegisterByEmail(string email, string password) =>
        Register(
            UniversalSdkType.Email,
            () => Auth.RegisterByEmailAsync(new() { Email = email, Password = password }),
            () =>
            {
                SdkEvents.OnSignUpResultAction(AccountGenericResult.Ok(new AccountSuccessResult(UniversalSdkType.Email)));
                Manager.State.Status = LoginStatus.UnLogin;
                return Notify(
                    ShowLoadingTransformParent,
                    string.Format(AccountTexts.ConfirmationMailSent, email),
                    () => OpenMail(email)
                );
            }
        );

    public Task<Outcome> RegisterByPhone(string phone, string code, string password) =>
        Register(
            UniversalSdkType.Phone,
            () =>
                Auth.RegisterByPhoneAsync(
                    new()
                    {
                        Phone = phone,
                        Password = password,
                        Verification_code = code,
                    }
                ),
            () =>
            {
                EngineLog.Info("Regeiste result true");
                SdkEvents.OnSignUpResultAction(
                    AccountGenericResult.Ok(new AccountSuccessResult(UniversalSdkType.Phone, IsRenew: true))
                );
                Manager.State.Status = LoginStatus.RegisteSuccess;
                return AccountTexts.Registered;
            }
        );

    public Task<Outcome> SendSmsCode(string phoneNumber) => SendCode("SendSMSCode", VerificationKind.Phone, phoneNumber);

    public Task<Outcome> SendEmailVerificationCode(string email) =>
        SendCode("SendEmailVerificationCode", VerificationKind.Email, email);

    public Task<Outcome> VerifySmsCode(string phone, string code) =>
        Request(
            "VerifySmsCode",
            Auth.ValidateVerificationCodeAsync(new() { Account = phone, Code = code }),
            () => AccountTexts.CodeAccepted,
            _ => AccountTexts.WrongCode
        );

    public Task<Outcome> ResetPasswordByEmail(string account, string newPassword) =>
        Request(
            "ResetPasswordByEmail",
            Auth.ResetPasswordByEmailAsync(new() { Email = account, Password = newPassword }),
            () => Notify(ShowLoadingCloudSaveParent, AccountTexts.MailSent, () => OpenMail(account)),
            error =>
                (ResetPasswordErrCode?)CodeOf(error) switch
                {
                    ResetPasswordErrCode.UserNotExists => AccountTexts.RegisterFirst,
                    ResetPasswordErrCode.InvalidArgument => AccountTexts.MailUndeliverable,
                    _ => $"{AccountTexts.ResetFailed}:{GeneralError}",
                }
        );

    public Task<Outcome> ResetPasswordByPhone(string account, string newPassword, string smsCode) =>
        Request(
            "BaseChangePassword",
            Auth.ResetPasswordByPhoneAsync(
                new()
                {
                    Phone = account,
                    Password = newPassword,
                    Code = smsCode,
                }
            ),
            () => Notify(ShowLoadingCloudSaveParent, AccountTexts.PasswordChanged),
            error =>
                (ResetPasswordErrCode?)CodeOf(error) switch
                {
                    ResetPasswordErrCode.UserNotExists => AccountTexts.RegisterFirst,
                    ResetPasswordErrCode.Unauthenticated => AccountTexts.ResetCodeWrong,
                    ResetPasswordErrCode.InvalidArgument => AccountTexts.PhoneResetFailed,
                    _ => $"{AccountTexts.ResetFailed}:{GeneralError}",
                }
        );

    public Task<Outcome> EmailAccountBindPhone(string phone, string password, string code) =>
        Edit(
            "EmailAccountBindPhone",
            new() { Phone = phone },
            password,
            code,
            AccountTexts.PhoneBound,
            error =>
                error switch
                {
                    UpdateError.VerificationCodeNotValid => AccountTexts.WrongCode,
                    UpdateError.ValidateFailedAccountAlreadyTaken => AccountTexts.PhoneTaken,
                    _ => $"{AccountTexts.BindPhoneFailed}:{GeneralError}",
                }
        );

    public Task<Outcome> BaseChangeAccount(string newAccount, string password, string code)
    {
        var type = AccountStateManager.MatchAccountTypeByAccount(newAccount);
        var change = new PasswordAuthUpdateInput
        {
            Phone = type == UniversalSdkType.Phone ? newAccount : null,
            Email = type == UniversalSdkType.Email ? newAccount : null,
        };
        return Edit(
            "BaseChangeAccount",
            change,
            password,
            code,
            AccountTexts.AccountChanged,
            error =>
                error switch
                {
                    UpdateError.VerificationCodeNotValid => AccountTexts.WrongCode,
                    UpdateError.ValidateFailedPasswordNotCorrect => AccountTexts.WrongPassword,
                    UpdateError.ValidateFailedAccountAlreadyTaken => change.Phone != null ? AccountTexts.PhoneTaken
                    : change.Email != null ? AccountTexts.EmailTaken
                    : "",
                    _ => $"{AccountTexts.ChangeAccountFailed}:{GeneralError}",
                }
        );
    }

    private static int? CodeOf(Exception error) => (error as ServiceRefusal)?.Result.Error;

    private static void OpenMail(string address) => CommonUiUtil.OpenUlr(EmailUtil.GetEmailMainUrl(address));

    private static string Notify(object? parent, string content, Action? onConfirm = null)
    {
        AccountWindows.Notice(parent, AccountTexts.Notice, content, onConfirm);
        return content;
    }

    private static async Task<Outcome> Request(
        string name,
        Task request,
        Func<string> succeed,
        Func<Exception, string> explain,
        string ended = "result",
        bool started = false
    )
    {
        if (!started)
            EngineLog.Info(name);
        try
        {
            await request;
        }
        catch (Exception exception)
        {
            if (exception is not ServiceRefusal)
                EngineLog.Error(exception);
            EngineLog.Info($"{name} {ended} false");
            if (CodeOf(exception) is { } code)
                EngineLog.Info($"{name} refused: {code}");
            return (false, explain(exception));
        }
        EngineLog.Info($"{name} {ended} true");
        return (true, succeed());
    }

    private static Task<Outcome> SendCode(string name, VerificationKind kind, string account) =>
        Request(
            name,
            Auth.SendVerificationCodeAsync(new() { Type = kind, Account = account }),
            () => AccountTexts.CodeSent,
            _ => GeneralError,
            ended: "end"
        );

    private static Task<Outcome> Register(UniversalSdkType type, Func<Task> send, Func<string> succeed)
    {
        Manager.State.Status = LoginStatus.Registing;
        return Request(
            $"RegisterBy{type}",
            send(),
            succeed,
            error =>
            {
                var reason = error is ServiceRefusal { Result: var body }
                    ? new AccountFailResult(type, false, body.Error, body.Msg)
                    : new AccountFailResult(type);
                SdkEvents.OnSignUpResultAction(AccountGenericResult.Err(reason, new() { Exception = error }));
                return (RegisterErrorCode)reason.ErrCode switch
                {
                    RegisterErrorCode.UserAlreadyExists => AccountTexts.AlreadyRegistered,
                    RegisterErrorCode.UnExpectError => AccountTexts.ServerError,
                    RegisterErrorCode.InvalidArgument when type == UniversalSdkType.Phone => AccountTexts.WrongRegistrationCode,
                    _ => $"{AccountTexts.RegisterFailed}:{GeneralError}",
                };
            }
        );
    }

    /// <summary>A change of the account ends in a logout, once the player has read of it.</summary>
    private async Task<Outcome> Edit(
        string name,
        PasswordAuthUpdateInput change,
        string password,
        string code,
        string done,
        Func<UpdateError?, string> explain
    )
    {
        EngineLog.Info(name);
        if (!Manager.HasLoggedIn)
            return (false, AccountTexts.NotLoggedIn);
        var request = Manager.Client.UserProfile.UpdatePasswordAuthInfoAsync(
            new()
            {
                UpdateInput = change,
                DoubleCheck = new() { Password = password, VerificationCode = code },
            }
        );
        return await Request(
            name,
            request,
            () => Notify(ShowLoadingCloudSaveParent, done, () => Logout()),
            error => explain((UpdateError?)CodeOf(error)),
            started: true
        );
    }

    private void ReportLogin(UniversalSdkType type, LoginResult result)
    {
        if (!result.IsOk())
            SdkEvents.OnLoginResultAction(
                AccountGenericResult.Err(
                    new AccountFailResult(type, false, (int)result.Error.Error, result.Error.Description),
                    result.Error
                )
            );
        else if (
            Manager.State.Session.LoginBy == UniversalSdkType.Email
            && Manager.Config.Distro.Profiles?.Phone is { Required: true }
            && string.IsNullOrEmpty(Manager.State.User.Phone)
        )
            CommonUiUtil.ShowDialogWindow(
                ShowLoadingTransformParent,
                AccountTexts.Warning,
                AccountTexts.BindPhoneSoon,
                () => CloudSaveUiUtil.OnOpenBindPhoneViewAction(Succeed),
                Succeed,
                DialogOption.Both
            );
        else
            Succeed();

        void Succeed() => SdkEvents.OnLoginResultAction(AccountGenericResult.Ok(new AccountSuccessResult(type)));
    }
}
