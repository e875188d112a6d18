using System.Globalization;
using Vellmark.Services.Core;

namespace Vellmark.Idcheck.V1;

/// <summary>The identity-check service. The user is known by the headers that the HTTP client adds to every request.</summary>
public class IdcheckClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    /// <summary>As the base's, except that an enumeration value without a member of its own gives its number.</summary>
    public static new string ConvertToString(object? value, CultureInfo cultureInfo) =>
        value is Enum member && Enum.GetName(member.GetType(), member) == null
            ? member.ToString("D")
            : RestClient.ConvertToString(value, cultureInfo);

    private const string IdentityPath = "/Idcheck/GetIdentity";

    public virtual Task<ValidateResponse> ValidateAsync(ValidateRequest body) => ValidateAsync(body, CancellationToken.None);

    public virtual Task<ValidateResponse> ValidateAsync(ValidateRequest body, CancellationToken cancellationToken) =>
        body is null
            ? MissingBody<ValidateResponse>(nameof(body))
            : Call<ValidateResponse>(HttpMethod.Post, "/Idcheck/Validate", body, cancellationToken);

    public virtual Task<GetIdentityResponse> GetIdentityAsync() => GetIdentityAsync(CancellationToken.None);

    public virtual Task<GetIdentityResponse> GetIdentityAsync(CancellationToken cancellationToken) =>
        Call<GetIdentityResponse>(HttpMethod.Post, IdentityPath, EmptyBody, cancellationToken);

    public virtual Task NotifyUserSessionAsync(NotifyUserSessionRequest body) =>
        NotifyUserSessionAsync(body, CancellationToken.None);

    public virtual Task NotifyUserSessionAsync(NotifyUserSessionRequest body, CancellationToken cancellationToken) =>
        body is null
            ? MissingBody<bool>(nameof(body))
            : Call(HttpMethod.Post, "/Idcheck/NotifyUserSession", body, cancellationToken);

    public virtual Task SessionHeartBeatAsync(SessionHeartBeatRequest body) =>
        SessionHeartBeatAsync(body, CancellationToken.None);

    public virtual Task SessionHeartBeatAsync(SessionHeartBeatRequest body, CancellationToken cancellationToken) =>
        body is null
            ? MissingBody<bool>(nameof(body))
            : Call(HttpMethod.Post, "/Idcheck/SessionHeartBeat", body, cancellationToken);

    public virtual Task<GetPurchasedAmountRequest> GetPurchasedAmountAsync() => GetPurchasedAmountAsync(CancellationToken.None);

    public virtual Task<GetPurchasedAmountRequest> GetPurchasedAmountAsync(CancellationToken cancellationToken) =>
        Call<GetPurchasedAmountRequest>(HttpMethod.Post, "/Idcheck/GetPurchasedAmount", EmptyBody, cancellationToken);

    protected override string? RefusalMessage(int status, string path) =>
        status switch
        {
            400 => "参数错误",
            401 => "Unauthorized",
            404 when path == IdentityPath => "用户不存在或用户身份证号为空",
            _ => null,
        };

    protected override string ServerErrorMessage => "服务器内部错误";

    // Every operation of this service asks for JSON, the two notifications too, though their replies go unread.
    protected override void PrepareRequest(HttpClient client, HttpRequestMessage request, string url)
    {
        if (request.Headers.Accept.Count == 0)
            request.Headers.Accept.Add(new("application/json"));
    }

    /// <summary>A missing body fails the call before anything is sent, through its result like every other failure.</summary>
    private static Task<T> MissingBody<T>(string name) => Task.FromException<T>(new ArgumentNullException(name));
}
