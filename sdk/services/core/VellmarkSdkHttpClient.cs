/*
 * Sends JSON calls to the core-services server and reports failures as codes in an HttpResult, so
 * that callers test Ok instead of catching exceptions. CallFunction puts "/functions/" before the
 * name and hands over to Post, which checks the network, makes the call and picks a code for each
 * kind of failure. HandleWebException takes the code from the body of a refusal.
 */
using System.Net;
using Newtonsoft.Json;
using Vellmark.RPC;

namespace Vellmark.Services.Core;

/// <summary>The outcome of a JSON call: its reply, or an error code.</summary>
public readonly record struct HttpResult<T, E>(bool Ok, E ErrorCode, T? Data)
    where E : struct;

/// <summary>The connection to the core-services server. Its HTTP client is the one that every REST client shares.</summary>
public class VellmarkSdkHttpClient
{
    /// <summary>
    /// These four codes are set on this side, not by the server. Code converts them to the caller's
    /// error type, so an enumeration used there needs members with these numbers if callers are to
    /// tell them apart by name.
    /// </summary>
    private const int OtherFailure = 10003;
    private const int NoNetwork = 10005;
    private const int CancelledOrTimedOut = 10006;
    private const int ServiceUnavailable = 10007;

    private static readonly TimeSpan UsualTimeOut = TimeSpan.FromSeconds(15);

    /// <summary>Of the endpoint only the scheme and the host count.</summary>
    public VellmarkSdkHttpClient(string endpoint, bool enableCustomDNSResolver)
    {
        // Needs an absolute address, as a relative one throws UriFormatException here. Host leaves
        // out the port as well as the path.
        var address = new Uri(endpoint);
        var builder = new RPCClient.Builder().WithServerOverride(address.Host);
        if (address.Scheme == Uri.UriSchemeHttps)
            builder.WithHttpsTransport();
        if (enableCustomDNSResolver)
            builder.WithSafeDNSResolver(true);
        Client = builder.Build();
    }

    public RPCClient Client { get; set; }

    public Task<HttpResult<T, E>> CallFunction<T, E>(string name, object? args)
        where E : struct => Post<T, E>("/functions/" + name, args);

    /// <summary>Never fails. <typeparamref name="E"/> is an integer or an enumeration.</summary>
    public async Task<HttpResult<T, E>> Post<T, E>(string path, object? args, TimeSpan? ttl = null)
        where E : struct
    {
        // Checked before sending, so that a missing network is reported at once instead of after
        // the time-out.
        if (!NativeAdapter.IsReachable)
            return new(false, Code<E>(NoNetwork), default);
        try
        {
            // The first character is cut off as the leading slash, so "/functions/load" is called
            // as "functions/load", and a path without the slash would lose its first letter. The
            // cut is made inside the try, so an empty path ends as OtherFailure.
            return new(
                true,
                default,
                await Client.CallRpc<T, object?>(path[1..], args, ttl ?? UsualTimeOut).ConfigureAwait(false)
            );
        }
        catch (RPCHttpRequestException refusal)
        {
            // Status 503 gets its code without a look at the body; for other statuses the server's
            // own code from the body is used.
            return new(
                false,
                refusal.StatusCode == HttpStatusCode.ServiceUnavailable
                    ? Code<E>(ServiceUnavailable)
                    : HandleWebException<E>(refusal).errorCode,
                default
            );
        }
        catch (OperationCanceledException)
        {
            // Also catches TaskCanceledException, which derives from it, so the caller cannot tell
            // a time-out from a cancellation.
            return new(false, Code<E>(CancelledOrTimedOut), default);
        }
        catch (Exception exception)
        {
            EngineLog.Error("SdkClient.Post(): " + exception.Message);
            return new(false, Code<E>(OtherFailure), default);
        }
    }

    public HttpError<E> HandleWebException<E>(RPCHttpRequestException e)
        where E : struct
    {
        try
        {
            return JsonConvert.DeserializeObject<HttpError<E>>(e.Data);
        }
        catch (JsonException exception)
        {
            EngineLog.Error(exception);
            // A body that is not JSON of the expected shape, such as an HTML error page, still
            // gives the caller a code, 10003.
            return new HttpError<E>(Code<E>(OtherFailure), null, false);
        }
    }

    /// <summary>
    /// Enumerations need their own branch because Convert.ChangeType cannot convert a number to
    /// one. Enum.ToObject also accepts a number that no member has, so the code survives even if
    /// the caller's enumeration does not list it.
    /// </summary>
    private static E Code<E>(int number) =>
        (E)(typeof(E).IsEnum ? Enum.ToObject(typeof(E), number) : Convert.ChangeType(number, typeof(E)));

    /// <summary>The body that comes with a failing status.</summary>
    public record struct HttpError<T>(T errorCode, string? message, bool ok);
}
