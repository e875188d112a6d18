global using HeaderMap = System.Collections.Generic.IReadOnlyDictionary<string, System.Collections.Generic.IEnumerable<string>>;
using System.Net;
using System.Security.Authentication;
using Newtonsoft.Json;

namespace Vellmark.Services.Core.Errors;

/// <summary>The error codes that all of the maker's services share.</summary>
public enum CommonErrorCodes
{
    SUCCESS,
    INVALID_INPUT,
    NOT_FOUND,
    ALREADY_EXISTS,
    TEMPORARY_UNAVAILABLE,
    CLOSED,
    NETWORK_UNREACHABLE = 30,
    NETWORK_TIMEOUT,
    NETWORK_UNTRUSTED,
    RATE_LIMITED,
    OVERLOAD,
    INTERNAL_ERROR = 100,
}

/// <summary>What a service answers with status 400 or 401.</summary>
public abstract class ErrorBody : Message
{
    /// <summary>A <see cref="CommonErrorCodes"/> value, or one of the service's own.</summary>
    public int Error { get; set; }
    public string? Msg { get; set; }
    public IDictionary<string, string?>? Errordetails { get; set; }
}

/// <summary>A service's error body, or one made up for a failure without any.</summary>
public class ErrorResponse : ErrorBody
{
    [JsonIgnore]
    public Exception? Exception { get; set; }
}

/// <summary>A failed REST call, with what the server answered.</summary>
public abstract class RestException(
    string message,
    int statusCode,
    string? response,
    HeaderMap? headers,
    Exception? innerException
)
    : Exception(
        $"{message}\n\nStatus: {statusCode}\nResponse: \n{response?[..Math.Min(response.Length, QuotedLength)] ?? "(null)"}",
        innerException
    )
{
    /// <summary>As a status: the device has no network, and nothing was sent.</summary>
    public const int Offline = -100;

    /// <summary>As a status: sending failed.</summary>
    public const int NotSent = -1;

    private const int QuotedLength = 512;

    public int StatusCode => statusCode;
    public string? Response => response;
    public HeaderMap? Headers => headers;

    public override string ToString() => $"HTTP Response: \n\n{Response}\n\n{base.ToString()}";
}

/// <summary>A failed REST call with its error body.</summary>
public class ApiException<T>(
    string message,
    int statusCode,
    string? response,
    HeaderMap? headers,
    T result,
    Exception? innerException
) : RestException(message, statusCode, response, headers, innerException)
{
    public T Result => result;
}

/// <summary>Failures for which the server sent no error body.</summary>
public static class ApiException
{
    private const int UsualRetryAfter = 10;

    /// <summary>Makes up the body from the status and from what went wrong locally.</summary>
    public static ApiException<ErrorResponse> WithoutBody(
        string message,
        int statusCode,
        string? response = null,
        HeaderMap? headers = null,
        Exception? innerException = null
    )
    {
        var code = statusCode switch
        {
            RestException.Offline => CommonErrorCodes.NETWORK_UNREACHABLE,
            RestException.NotSent => RecognizeLocalException(innerException),
            (int)HttpStatusCode.TooManyRequests => CommonErrorCodes.RATE_LIMITED,
            _ => CommonErrorCodes.INTERNAL_ERROR,
        };
        var details = new Dictionary<string, string?> { ["Response"] = response };
        if (code == CommonErrorCodes.RATE_LIMITED)
            details["Retry-After"] = $"{RetryAfter(headers)}";
        var body = new ErrorResponse
        {
            Error = (int)code,
            Msg = $"Internal server error, status code: {statusCode}",
            Errordetails = details,
            Exception = innerException,
        };
        return new ApiException<ErrorResponse>(message, statusCode, response, headers, body, innerException);
    }

    public static CommonErrorCodes RecognizeLocalException(Exception? e) =>
        e switch
        {
            WebException { Status: WebExceptionStatus.TrustFailure }
            or HttpRequestException { InnerException: AuthenticationException } => CommonErrorCodes.NETWORK_UNTRUSTED,
            WebException { Status: WebExceptionStatus.Timeout } or OperationCanceledException => CommonErrorCodes.NETWORK_TIMEOUT,
            HttpRequestException { InnerException: WebException transport } => RecognizeLocalException(transport),
            WebException or HttpRequestException => CommonErrorCodes.NETWORK_UNREACHABLE,
            _ => CommonErrorCodes.INTERNAL_ERROR,
        };

    // Several values may arrive on one line.
    private static int RetryAfter(HeaderMap? headers) =>
        headers?.GetValueOrDefault("Retry-After")?.LastOrDefault() is not { } last ? UsualRetryAfter
        : int.TryParse(last.Split(',')[^1], out var seconds) ? seconds
        : 0;
}
