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
    public virtual Task<LoginReply> LoginAsync(LoginArgs body, CancellationToken cancellation = default) =>
        Post<LoginReply>("Login", body, cancellation);

    public virtual Task<LoginReply> RegisterByPhoneAsync(RegisterByPhoneArgs body, CancellationToken cancellation = default) =>
        Post<LoginReply>("RegisterByPhone", body, cancellation);

    public virtual Task RegisterByEmailAsync(RegisterByEmailArgs body, CancellationToken cancellation = default) =>
        Post("RegisterByEmail", body, cancellation);

    public virtual Task SendVerificationCodeAsync(SendVerificationCodeArgs body, CancellationToken cancellation = default) =>
        Post("SendVerificationCode", body, cancellation);

    public virtual Task ValidateVerificationCodeAsync(VerifyCodeArgs body, CancellationToken cancellation = default) =>
        Post("ValidateVerificationCode", body, cancellation);

    public virtual Task ResetPasswordByEmailAsync(ResetPasswordByEmailArgs body, CancellationToken cancellation = default) =>
        Post("ResetPasswordByEmail", body, cancellation);

    public virtual Task ResetPasswordByPhoneAsync(ResetPasswordByPhoneArgs body, CancellationToken cancellation = default) =>
        Post("ResetPasswordByPhone", body, cancellation);

    public virtual Task<LoginReply> PasswordAsync(PasswordLogin body, CancellationToken cancellation = default) =>
        Post<LoginReply>("Password", body, cancellation);

    public virtual Task<LoginReply> GooglePlayLoginAsync(GooglePlayLoginArgs body, CancellationToken cancellation = default) =>
        Post<LoginReply>("GooglePlayLogin", body, cancellation);

    public virtual Task<LoginReply> GooglePlayAsync(GooglePlayLoginArgs body, CancellationToken cancellation = default) =>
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
    public virtual Task<LogoutReply> LogoutAsync(CancellationToken cancellation = default) =>
        Post<LogoutReply>("Logout", EmptyBody, cancellation);

    public virtual Task<LoginReply> GetUserProfileAsync(
        GetUserProfileWhereInput body,
        CancellationToken cancellation = default
    ) => Post<LoginReply>("GetUserProfile", body, cancellation);

    public virtual Task<LoginReply> UpdatePasswordAuthInfoAsync(
        EditUserProfileArgs body,
        CancellationToken cancellation = default
    ) => Post<LoginReply>("UpdatePasswordAuthInfo", body, cancellation);

    public virtual Task<InspectResult> InspectAsync(InspectArgs body, CancellationToken cancellation = default) =>
        Post<InspectResult>("Inspect", body, cancellation);

    public virtual Task<UserProfile> BindAsync(BindArgs body, CancellationToken cancellation = default) =>
        Post<UserProfile>("Bind", body, cancellation);

    public virtual Task<InspectResult> InspectWithGooglePlayAsync(
        GooglePlayLoginArgs? body,
        CancellationToken cancellation = default
    ) => Post<InspectResult>("InspectWithGooglePlay", body, cancellation);

    public virtual Task<InspectResult> InspectWithAppleIdAsync(AppleLogin? body, CancellationToken cancellation = default) =>
        Post<InspectResult>("InspectWithAppleId", body, cancellation);

    public virtual Task<GooglePlayProfile> BindingWithGooglePlayAsync(
        GooglePlayLoginArgs? body,
        CancellationToken cancellation = default
    ) => Post<GooglePlayProfile>("BindingWithGooglePlay", body, cancellation);

    public virtual Task<AppleProfile> BindingWithAppleIdAsync(AppleLogin? body, CancellationToken cancellation = default) =>
        Post<AppleProfile>("BindingWithAppleId", body, cancellation);
}
