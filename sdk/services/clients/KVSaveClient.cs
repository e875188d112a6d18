/*
 * Saves and reads texts by key through POST requests that carry the key in the body. The overloads
 * taking a plain key wrap it in an argument object and end, like the other short ones, in the
 * virtual methods with a cancellation token. Failures take this namespace's own exception types:
 * Fail builds the plain one and Refusal the one with a decoded error body. GetStringOrDefaultAsync
 * relies on that body to tell a missing key from other refusals.
 */
using Vellmark.Net.Http;
using Vellmark.Services.Core;
using Vellmark.Services.Core.Errors;

namespace Vellmark.Services.CloudSave;

public enum KvSaveErrorCodes
{
    KEY_NOT_ALLOWED = 30000,
    /// <summary>
    /// Takes the next value, 30001. GetStringOrDefaultAsync compares it with the number in the
    /// server's error body, so a member inserted above would shift it and break that match.
    /// </summary>
    KEY_NOT_EXIST,
}

public class QueryStringArgs : Message
{
    public string? Key { get; set; }
}

public class SetStringArgs : Message
{
    public string? Key { get; set; }
    public string? Value { get; set; }
}

public class StringSaveValue : Message
{
    public string? Value { get; set; }
    public DateTimeOffset UpdateTime { get; set; }
}

public class BooleanSaveValue : Message
{
    public bool Value { get; set; }
    public DateTimeOffset UpdateTime { get; set; }
}

/// <summary>
/// Within this namespace the name means this class, ahead of a type of the same name from an
/// imported namespace, so handlers elsewhere must name the type from the right namespace.
/// </summary>
public class ErrorResponse : ErrorBody;

/// <summary>A cloud-save failure without an error body; none is made up.</summary>
public class ApiException(string message, int statusCode, string? response, HeaderMap? headers, Exception? innerException)
    : RestException(message, statusCode, response, headers, innerException);

/// <summary>A cloud-save refusal with its error body.</summary>
public class ApiException<T>(string message, int statusCode, string? response, HeaderMap? headers, T result)
    : ApiException(message, statusCode, response, headers, null)
{
    public T Result => result;
}

/// <summary>Texts by key in the cloud. It makes no check for a network, and the HTTP client's own errors reach the caller unchanged.</summary>
public class KVSaveClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    public virtual Task SetStringAsync(SetStringArgs body) => SetStringAsync(body, CancellationToken.None);

    /// <summary>
    /// Uses the form of Call without a reply type, so the caller learns only that the save
    /// succeeded, or gets an exception.
    /// </summary>
    public virtual Task SetStringAsync(SetStringArgs body, CancellationToken cancellation) =>
        Call(HttpMethod.Post, "/KVSave/SetString", body, cancellation);

    public virtual Task<StringSaveValue> GetStringAsync(QueryStringArgs body) => GetStringAsync(body, CancellationToken.None);

    public virtual Task<StringSaveValue> GetStringAsync(QueryStringArgs body, CancellationToken cancellation) =>
        Call<StringSaveValue>(HttpMethod.Post, "/KVSave/GetString", body, cancellation);

    public virtual Task<BooleanSaveValue> HasKeyAsync(QueryStringArgs body) => HasKeyAsync(body, CancellationToken.None);

    public virtual Task<BooleanSaveValue> HasKeyAsync(QueryStringArgs body, CancellationToken cancellation) =>
        Call<BooleanSaveValue>(HttpMethod.Post, "/KVSave/HasKey", body, cancellation);

    /// <summary>
    /// Offers no cancellation, since it goes through the overload that passes
    /// CancellationToken.None.
    /// </summary>
    public Task SetStringAsync(string key, string? value) => SetStringAsync(new SetStringArgs { Key = key, Value = value });

    public Task<StringSaveValue> GetStringAsync(string key) => GetStringAsync(new QueryStringArgs { Key = key });

    public Task<BooleanSaveValue> HasKeyAsync(string key) => HasKeyAsync(new QueryStringArgs { Key = key });

    /// <summary>Only "no such key" gives the default; every other failure is passed on.</summary>
    public async Task<StringSaveValue> GetStringOrDefaultAsync(string key, string? defaultValue)
    {
        try
        {
            // Awaited here rather than returned as a task, because a refusal that arrives through
            // the task would otherwise get past the catch below.
            return await GetStringAsync(key);
        }
        catch (ApiException<ErrorResponse> refusal) when (refusal.Result.Error == (int)KvSaveErrorCodes.KEY_NOT_EXIST)
        {
            // UpdateTime stays at its default, the first instant of year 1, because no stored
            // value lies behind this reply.
            return new StringSaveValue { Value = defaultValue };
        }
    }

    /// <summary>
    /// With ResponseHeadersRead the task ends once the headers are in, so the body may still be on
    /// its way and the response must stay undisposed until it has been read.
    /// </summary>
    protected override Task<HttpResponseMessage> Send(HttpRequestMessage request, CancellationToken cancellationToken) =>
        _httpClient.SendShared(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken);

    /// <summary>
    /// Gives failures without an error body the base type of ApiException&lt;T&gt;, so one catch of
    /// ApiException covers both kinds.
    /// </summary>
    protected override Exception Fail(string message, int status, string? response, HeaderMap? headers, Exception? inner) =>
        new ApiException(message, status, response, headers, inner);

    /// <summary>
    /// The response text is passed on as empty because the decoded body is carried in Result. If
    /// reading that body throws, the caller gets that exception in place of the refusal.
    /// </summary>
    protected override async Task<Exception> Refusal(string message, HttpResponseMessage response, HeaderMap headers) =>
        new ApiException<ErrorResponse>(
            message,
            (int)response.StatusCode,
            "",
            headers,
            await ReadRequired<ErrorResponse>(response, headers).ConfigureAwait(false)
        );
}
