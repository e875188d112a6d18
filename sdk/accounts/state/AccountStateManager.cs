using Corewatch.Engine.Hosting;
using Corewatch.Engine.Time;
using Fennick.Config;
using Vellmark.Services.Core;
using Vellmark.Services.UserAuthService;

namespace Vellmark.Services.Accounts;

/// <summary>The account service's clients, on the core's HTTP client.</summary>
public class APIsClient
{
    public APIsClient(VellmarkServiceCore core)
    {
        var http = core.Client.Client.AsHttpClient();
        Core = core;
        UserAuth = new(http.BaseAddress?.ToString(), http);
        UserProfile = new(http.BaseAddress?.ToString(), http);
    }

    public VellmarkServiceCore Core { get; }
    public UserAuthClient UserAuth { get; }
    public UserProfileClient UserProfile { get; }
    public VellmarkSdkHttpClient Client => Core.Client;
}

/// <summary>Holds who is logged in, keeps the stored record and the bearer token in step, and knows which logins the distribution allows.</summary>
public class AccountStateManager
{
    private static readonly TimeSpan ProfileTimeOut = TimeSpan.FromSeconds(10);

    public AccountStateManager(VellmarkServiceCore core, GameConfig config)
    {
        Core = core;
        Config = config;
        Client = new APIsClient(core);
        State.UniqueId = core.Context.UniqueId;
        if (PasswordGrant is { } grant)
        {
            State.View.LoginPlaneType =
                grant.AllowLogin == PasswordAuthAccountType.Email ? LoginPlaneType.EmailOnly : LoginPlaneType.PhoneOrEmail;
            State.View.RegisterPlaneType =
                grant.AllowRegister?.AccountType == PasswordAuthAccountType.Phone
                    ? RegisterPlaneType.Phone
                    : RegisterPlaneType.Email;
            State.View.Closable = !grant.ForceLogin;
        }
        if (Cache.GetSdkStateCache(core.Cache)?.Session is { } session)
        {
            State.Session = session;
            if (!string.IsNullOrEmpty(session.Token))
                core.Context.Token = session.Token;
        }
        EngineLog.Info("AccountStateManager initialized");
    }

    /// <summary>Null before the account SDK's bootstrap.</summary>
    public static AccountStateManager Instance { get; internal set; } = null!;

    public APIsClient Client { get; }
    public VellmarkServiceCore Core { get; }
    public GameConfig Config { get; }
    public SdkState State { get; } = new();
    public SdkEvents Events { get; } = new();

    public bool HasLoggedIn => State.Status == LoginStatus.LoggedIn;

    /// <summary>The stored session, if it has a token.</summary>
    internal Session? StoredSession =>
        Cache.GetSdkStateCache(Core.Cache)?.Session is { Token.Length: > 0 } session ? session : null;

    private PasswordAuthGrantType? PasswordGrant => Config.Distro.GrantTypes.GetPasswordAuth();

    public static UniversalSdkType MatchAccountTypeByAccount(string? account) =>
        RegexUtil.IsEmail(account) ? UniversalSdkType.Email
        : RegexUtil.IsPhoneNumber(account) ? UniversalSdkType.Phone
        : UniversalSdkType.Unknown;

    public void Login(UniversalSdkType loginBy, LoginReply reply)
    {
        LogLogin(reply);
        Login(reply, new GrantInfo(loginBy));
    }

    /// <summary>A reply without a user or a session raises, and changes nothing.</summary>
    public void Login(LoginReply reply, GrantInfo grant)
    {
        LogLogin(reply);
        // Checked before anything is taken: a reply without a session would otherwise leave a login with no token.
        var session = Session.From(reply.Session ?? throw new InvalidDataException("The reply has no session."));
        State.User = User.From(reply);
        State.Session = session;
        State.Status = LoginStatus.LoggedIn;
        State.CurrentLoginType = State.Session.LoginBy = grant.LoginBy;
        Core.Context.Token = State.Session.Token;
        Cache.SaveSdkStateCache(Core.Cache, new SdkStateCache { User = State.User, Session = State.Session });
    }

    public void Logout()
    {
        ExternalLogout();
        SdkEvents.OnLogoutAction(true);
    }

    /// <summary>A logout that was decided elsewhere: it raises no event.</summary>
    public void ExternalLogout()
    {
        State.User = new();
        State.Session = new();
        State.Status = LoginStatus.UnLogin;
        Core.Context.Token = "";
        Cache.ClearSdkStateCache(Core.Cache);
    }

    public bool AcceptLoginType(UniversalSdkType type) => Accepts(type, PasswordGrant?.AllowLogin);

    public bool AcceptRegisterType(UniversalSdkType type) => Accepts(type, PasswordGrant?.AllowRegister?.AccountType);

    public bool OnlyLoginByOAuth() => PasswordGrant == null;

    public IObservable<bool> Renew() => Renew(StoredSession?.LoginBy ?? UniversalSdkType.Unknown);

    /// <summary>One attempt, which yields only whether it worked.</summary>
    public IObservable<bool> Renew(UniversalSdkType loginType) =>
        OneShot.Of(async () =>
        {
            if (!CanRenew(loginType))
                return false;
            try
            {
                await RenewOnce(loginType);
                return true;
            }
            catch (ServiceRefusal refusal)
            {
                if (refusal.Result.Error == (int)LoginErrorCode.PlayerHasBeenBanned)
                    State.User.HandleBanInfo(refusal.Result.Errordetails);
                ReportFailedRenewal(refusal, refusal.Result.Error, refusal.Result.Msg);
            }
            catch (Exception exception)
            {
                EngineLog.Error(exception);
                ReportFailedRenewal(exception);
            }
            return false;
        });

    /// <summary>A session made by phone may be renewed by e-mail, and the other way round.</summary>
    internal bool CanRenew(UniversalSdkType type) =>
        StoredSession is { LoginBy: var by } && (by == type || (IsPhoneOrEmail(by) && IsPhoneOrEmail(type)));

    internal async Task<LoginReply> RefreshUser()
    {
        var reply = await Client
            .UserProfile.GetUserProfileAsync(new() { GrantTypes = Config.GetAllGrantTypeKey() })
            .WaitAsync(ProfileTimeOut, Clock.Wall);
        State.User = User.From(reply);
        return reply;
    }

    internal async Task RenewOnce(UniversalSdkType loginType)
    {
        await RefreshUser();
        State.Status = LoginStatus.LoggedIn;
        var renewed = AccountGenericResult.Ok(new AccountSuccessResult(State.Session.LoginBy, IsRenew: true));
        SdkEvents.OnRenewResultAction(renewed);
        SdkEvents.OnLoginResultAction(renewed);
        State.CurrentLoginType = loginType;
    }

    internal void ReportFailedRenewal(Exception exception, int code = 0, string? message = "") =>
        SdkEvents.OnRenewResultAction(
            AccountGenericResult.Err(new(State.Session.LoginBy, true, code, message), new() { Exception = exception })
        );

    private static void LogLogin(LoginReply reply) =>
        EngineLog.Info($"call AccountStateManager.Login reply.NativeUser is null: {reply.NativeUser == null}");

    private static bool IsPhoneOrEmail(UniversalSdkType type) => type is UniversalSdkType.Phone or UniversalSdkType.Email;

    [StateReset]
    private static void ResetState() => Instance = null!;

    private bool Accepts(UniversalSdkType type, PasswordAuthAccountType? allowed) =>
        type switch
        {
            UniversalSdkType.Phone => allowed is PasswordAuthAccountType.Phone or PasswordAuthAccountType.PhoneAndEmail,
            UniversalSdkType.Email => allowed is PasswordAuthAccountType.Email or PasswordAuthAccountType.PhoneAndEmail,
            _ => Config.Distro.GrantTypes?.Exists(grant => grant.Type == type.ToString()) ?? false,
        };
}
