using System.Net.Http.Headers;

namespace Vellmark.Net.Http;

/// <summary>An HTTP client's default headers are not safe between threads; these calls let them change while requests go out.</summary>
public static class SharedHttpClient
{
    /// <summary>The headers are copied into the request before this returns, so later changes do not reach it.</summary>
    public static Task<HttpResponseMessage> SendShared(
        this HttpClient client,
        HttpRequestMessage request,
        HttpCompletionOption completion = default,
        CancellationToken cancellation = default
    )
    {
        lock (client.DefaultRequestHeaders)
            return client.SendAsync(request, completion, cancellation);
    }

    /// <summary>Replaces a default header; no values remove it.</summary>
    public static void SetHeader(this HttpClient client, string name, params string?[] values)
    {
        HttpRequestHeaders headers = client.DefaultRequestHeaders;
        lock (headers)
        {
            headers.Remove(name);
            if (values.Length > 0)
                headers.Add(name, values);
        }
    }
}
