/*
 * Fetches the server's current time with a GET request that has no body. The time arrives as text,
 * which VellmarkServiceCore.GetUtcDateTimeFromRemoteServer parses independently of the device's
 * culture.
 */
using Vellmark.Services.Core;

namespace Vellmark.ServerTime.V1;

public class UtcNowResponse : Message
{
    /// <summary>Unix milliseconds, in decimal.</summary>
    public string? Time { get; set; }
}

/// <summary>Reads the server's clock.</summary>
public class TimeClient(string? baseUrl, HttpClient httpClient) : RestClient(baseUrl, httpClient)
{
    public virtual Task<UtcNowResponse> UtcNowAsync() => UtcNowAsync(CancellationToken.None);

    public virtual Task<UtcNowResponse> UtcNowAsync(CancellationToken cancellationToken) =>
        Call<UtcNowResponse>(HttpMethod.Get, "/Time/UtcNow", null, cancellationToken);
}
