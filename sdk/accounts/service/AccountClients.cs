using System.Net;
using Generated.VellmarkSdkClient;
using Newtonsoft.Json;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;

namespace Vellmark.Services.UserAuthService;

/// <summary>What the account service's two clients share. Every operation is a POST.</summary>
public abstract class AccountClient(string? baseUrl, HttpClient httpClient, string prefix) : RestClient(baseUrl, httpClient)
{
    protected Task<T> Post<T>(string operation, object? body, CancellationToken cancellation) =>
        Call<T>(HttpMethod.Post, prefix + operation, body, cancellation);

    protected Task Post(string operation, object? body, CancellationToken cancellation) =>
        Call(HttpMethod.Post, prefix + operation, body, cancellation);

    protected override void UpdateJsonSerializerSettings(JsonSerializerSettings settings) =>
        VellmarkService.AddEssentialConverters(settings);

    protected override void ProcessResponse(HttpClient client, HttpResponseMessage response) =>
        EngineLog.Info($"[UserAuthClient] received response: {response.StatusCode}");
}

/// <summary>Login, registration, verification codes and password reset. Without a network it refuses as the service would.</summary>
public class UserAuthClient(string? baseUrl, HttpClient httpClient) : AccountClient(baseUrl, httpClient, "/UserAuth/")
{
    public virtual Task<LoginReply> LoginAsync(LoginArgs body) => LoginAsync(body, CancellationToken.None);

    public virtual Task<LoginReply> LoginAsync(LoginArgs body, CancellationToken cancellation) =>
        Post<LoginReply>("Login", body, cancellation);

    public virtual Task<LoginReply> RegisterByPhoneAsync(RegisterByPhoneArgs body) =>
        RegisterByPhoneAsync(body, CancellationToken.None);

    public virtual Task<LoginReply> RegisterByPhoneAsync(RegisterByPhoneArgs body, CancellationToken cancellation) =>
        Post<LoginReply>("RegisterByPhone", body, cancellation);

    public virtual Task RegisterByEmailAsync(RegisterByEmailArgs body) => RegisterByEmailAsync(body, CancellationToken.None);

    public virtual Task RegisterByEmailAsync(RegisterByEmailArgs body, CancellationToken cancellation) =>
        Post("RegisterByEmail", body, cancellation);

    public virtual Task SendVerificationCodeAsync(SendVerificationCodeArgs body) =>
        SendVerificationCodeAsync(body, CancellationToken.None);

    public virtual Task SendVerificationCodeAsync(SendVerificationCodeArgs body, CancellationToken cancellation) =>
        Post("SendVerificationCode", body, cancellation);

    public virtual Task ValidateVerificationCodeAsync(VerifyCodeArgs body) =>
        ValidateVerificationCodeAsync(body, CancellationToken.None);

    public virtual Task ValidateVerificationCodeAsync(VerifyCodeArgs body, CancellationToken cancellation) =>
        Post("ValidateVerificationCode", body, cancellation);

    public virtual Task ResetPasswordByEmailAsync(ResetPasswordByEmailArgs body) =>
        ResetPasswordByEmailAsync(body, CancellationToken.None);

    public virtual Task ResetPasswordByEmailAsync(ResetPasswordByEmailArgs body, CancellationToken cancellation) =>
        Post("ResetPasswordByEmail", body, cancellation);

    public virtual Task ResetPasswordByPhoneAsync(ResetPasswordByPhoneArgs body) =>
        ResetPasswordByPhoneAsync(body, CancellationToken.None);

    public virtual Task ResetPasswordByPhoneAsync(ResetPasswordByPhoneArgs body, CancellationToken cancellation) =>
        Post("ResetPasswordByPhone", body, cancellation);

    public virtual Task<LoginReply> PasswordAsync(PasswordLogin body) => PasswordAsync(body, CancellationToken.None);

    public virtual Task<LoginReply> PasswordAsync(PasswordLogin body, CancellationToken cancellation) =>
        Post<LoginReply>("Password", body, cancellation);

    public virtual Task<LoginReply> GooglePlayLoginAsync(GooglePlayLoginArgs body) =>
        GooglePlayLoginAsync(body, CancellationToken.None);

    public virtual Task<LoginReply> GooglePlayLoginAsync(GooglePlayLoginArgs body, CancellationToken cancellation) =>
        Post<LoginReply>("GooglePlayLogin", body, cancellation);

    public virtual Task<LoginReply> GooglePlayAsync(GooglePlayLoginArgs body) => GooglePlayAsync(body, CancellationToken.None);

    public virtual Task<LoginReply> GooglePlayAsync(GooglePlayLoginArgs body, CancellationToken cancellation) =>
        Post<LoginReply>("GooglePlay", body, cancellation);

    protected override void PrepareRequest(HttpClient client, HttpRequestMessage request, string url)
    {
        if (!NativeAdapter.IsReachable)
            throw new ApiException<ErrorResponse>(
                "Bad Request",
                (int)HttpStatusCode.BadRequest,
                null,
                null,
                new() { Error = (int)LoginErrorKind.NetworkUnavailable, Msg = "Network unavailable" },
                null
            );
    }
}

/// <summary>What a logged-in player may do with the account: read and edit it, bind identities, log out.</summary>
public class UserProfileClient(string? baseUrl, HttpClient httpClient) : AccountClient(baseUrl, httpClient, "/UserProfile/")
{
    public virtual Task<LogoutReply> LogoutAsync() => LogoutAsync(CancellationToken.None);

    public virtual Task<LogoutReply> LogoutAsync(CancellationToken cancellation) =>
        Post<LogoutReply>("Logout", EmptyBody, cancellation);

    public virtual Task<LoginReply> GetUserProfileAsync(GetUserProfileWhereInput body) =>
        GetUserProfileAsync(body, CancellationToken.None);

    public virtual Task<LoginReply> GetUserProfileAsync(GetUserProfileWhereInput body, CancellationToken cancellation) =>
        Post<LoginReply>("GetUserProfile", body, cancellation);

    public virtual Task<LoginReply> UpdatePasswordAuthInfoAsync(EditUserProfileArgs body) =>
        UpdatePasswordAuthInfoAsync(body, CancellationToken.None);

    public virtual Task<LoginReply> UpdatePasswordAuthInfoAsync(EditUserProfileArgs body, CancellationToken cancellation) =>
        Post<LoginReply>("UpdatePasswordAuthInfo", body, cancellation);

    public virtual Task<InspectResult> InspectAsync(InspectArgs body) => InspectAsync(body, CancellationToken.None);

    public virtual Task<InspectResult> InspectAsync(InspectArgs body, CancellationToken cancellation) =>
        Post<InspectResult>("Inspect", body, cancellation);

    public virtual Task<UserProfile> BindAsync(BindArgs body) => BindAsync(body, CancellationToken.None);

    public virtual Task<UserProfile> BindAsync(BindArgs body, CancellationToken cancellation) =>
        Post<UserProfile>("Bind", body, cancellation);

    public virtual Task<InspectResult> InspectWithGooglePlayAsync(GooglePlayLoginArgs? body) =>
        InspectWithGooglePlayAsync(body, CancellationToken.None);

    public virtual Task<InspectResult> InspectWithGooglePlayAsync(GooglePlayLoginArgs? body, CancellationToken cancellation) =>
        Post<InspectResult>("InspectWithGooglePlay", body, cancellation);

    public virtual Task<InspectResult> InspectWithAppleIdAsync(AppleLogin? body) =>
        InspectWithAppleIdAsync(body, CancellationToken.None);

    public virtual Task<InspectResult> InspectWithAppleIdAsync(AppleLogin? body, CancellationToken cancellation) =>
        Post<InspectResult>("InspectWithAppleId", body, cancellation);

    public virtual Task<GooglePlayProfile> BindingWithGooglePlayAsync(GooglePlayLoginArgs? body) =>
        BindingWithGooglePlayAsync(body, CancellationToken.None);

    public virtual Task<GooglePlayProfile> BindingWithGooglePlayAsync(
        GooglePlayLoginArgs? body,
        CancellationToken cancellation
    ) => Post<GooglePlayProfile>("BindingWithGooglePlay", body, cancellation);

    public virtual Task<AppleProfile> BindingWithAppleIdAsync(AppleLogin? body) =>
        BindingWithAppleIdAsync(body, CancellationToken.None);

    public virtual Task<AppleProfile> BindingWithAppleIdAsync(AppleLogin? body, CancellationToken cancellation) =>
        Post<AppleProfile>("BindingWithAppleId", body, cancellation);
}
