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

    [JsonProperty("errordetails")]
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
public class ApiException<T> : RestException
{
    private const int UsualRetryAfter = 10;

    public ApiException(string message, int statusCode, string? response, HeaderMap? headers, T result, Exception? innerException)
        : base(message, statusCode, response, headers, innerException) => Result = result;

    /// <summary>
    /// For a failure without an error body, which is made up from the status and from what went wrong locally. Only an
    /// <see cref="ApiException{ErrorResponse}"/> has this form.
    /// </summary>
    public ApiException(string message, int statusCode, string? response, HeaderMap? headers, Exception? innerException)
        : base(message, statusCode, response, headers, innerException)
    {
        var body = new ErrorResponse
        {
            Error = (int)CommonErrorCodes.INTERNAL_ERROR,
            Msg = $"Internal server error, status code: {statusCode}",
            Errordetails = new Dictionary<string, string?>(),
            Exception = innerException,
        };
        Result = body is T result
            ? result
            : throw new InvalidOperationException("Only an ApiException<ErrorResponse> makes up its body.");
        body.Errordetails["Response"] = response;
        switch (statusCode)
        {
            case Offline:
                body.Error = (int)CommonErrorCodes.NETWORK_UNREACHABLE;
                break;
            case NotSent:
                RecognizeLocalException(innerException);
                break;
            case (int)HttpStatusCode.TooManyRequests:
                body.Error = (int)CommonErrorCodes.RATE_LIMITED;
                body.Errordetails["Retry-After"] = $"{RetryAfter(headers)}";
                break;
        }
    }

    public T Result { get; }

    /// <summary>Sets the made-up body's code from an exception raised before any server answered; others leave it at 100.</summary>
    public void RecognizeLocalException(Exception? e)
    {
        if (Result is ErrorResponse body && Recognize(e) is { } code)
            body.Error = (int)code;
    }

    private static CommonErrorCodes? Recognize(Exception? e) =>
        e switch
        {
            WebException { Status: WebExceptionStatus.TrustFailure }
            or HttpRequestException { InnerException: AuthenticationException } => CommonErrorCodes.NETWORK_UNTRUSTED,
            WebException { Status: WebExceptionStatus.Timeout } or OperationCanceledException => CommonErrorCodes.NETWORK_TIMEOUT,
            HttpRequestException { InnerException: WebException transport } => Recognize(transport),
            WebException or HttpRequestException => CommonErrorCodes.NETWORK_UNREACHABLE,
            _ => null,
        };

    // Two values may arrive joined on one line.
    private static int RetryAfter(HeaderMap? headers) =>
        headers?.GetValueOrDefault("Retry-After")?.LastOrDefault() is not { } last ? UsualRetryAfter
        : int.TryParse(last.Split(',')[^1], out var seconds) ? seconds
        : 0;
}
