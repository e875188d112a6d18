/*
 * Carries JSON and packet requests to one server and hands back the whole reply body as an
 * in-memory stream. The two overloads without a content type only choose one; the third adds the
 * time limit, and realCall builds, sends and buffers. Proxy and client certificates are fixed in
 * the constructor, whereas headers and OverrideHost can change later and count for requests sent
 * afterwards.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Corewatch.Engine.Time;
using Vellmark.Net.Http;

namespace Vellmark.RPC;

/// <summary>Every request is a POST through one HTTP client, whose base address is the server's.</summary>
public class HttpRPCTransport : RPCTransport
{
    private const int BufferSize = 65536;

    private readonly Uri serverURL;

    public HttpRPCTransport(string url, IWebProxy? proxy = null, X509CertificateCollection? clientCertificates = null)
    {
        serverURL = new Uri(url);
        ClientCertificates = clientCertificates;
        var handler = HttpHandlers.Create(sockets =>
        {
            sockets.SslOptions.ClientCertificates = clientCertificates;
            // The choice is made once, so a later change of GlobalProxy does not reach this
            // transport.
            if ((proxy ?? RPCClient.GlobalProxy) is { } chosen)
            {
                sockets.UseProxy = true;
                sockets.Proxy = chosen;
            }
        });
        InternalClient = new HttpClient(handler) { BaseAddress = serverURL };
    }

    public HttpClient InternalClient { get; }

    /// <summary>When not blank, the Host header of every request.</summary>
    public string? OverrideHost { get; set; }

    public X509CertificateCollection? ClientCertificates { get; }

    /// <summary>A copy of the HTTP client's default headers; setting it replaces them all.</summary>
    public override Dictionary<string, string> CustomHeaders
    {
        // Several values of one header are joined by a line feed. The inherited AddHeader would
        // add to this copy and lose the header, hence the override.
        get => InternalClient.DefaultRequestHeaders.ToDictionary(header => header.Key, header => string.Join('\n', header.Value));
        set
        {
            InternalClient.DefaultRequestHeaders.Clear();
            foreach (var (name, text) in value)
                AddHeader(name, text);
        }
    }

    /// <summary>Safe while requests go out, as <see cref="SharedHttpClient"/> sends them.</summary>
    public override void AddHeader(string name, string value)
    {
        // Mended: the default headers are read while a request goes out, and changing them then can fail that request.
        lock (InternalClient.DefaultRequestHeaders)
            InternalClient.DefaultRequestHeaders.Add(name, value);
    }

    public override string GetServerAddress() => serverURL.GetLeftPart(UriPartial.Authority);

    public override Task<Stream> Call(string path, string payload, int timeoutMS) =>
        Call(path, "application/json", new MemoryStream(Encoding.UTF8.GetBytes(payload)), timeoutMS);

    public override Task<Stream> Call(string path, Stream payload, int timeoutMS) =>
        Call(path, "application/octet-stream", payload, timeoutMS);

    public async Task<Stream> Call(string path, string contentType, Stream payload, int timeout)
    {
        // Zero and negative limits, such as the -1 of packet calls, leave the token at its
        // default, which never fires.
        using var limit = timeout >= 1 ? new CancellationTokenSource(TimeSpan.FromMilliseconds(timeout), Clock.Wall) : null;
        return await realCall(path, contentType, payload, limit?.Token ?? default).ConfigureAwait(false)
            ?? throw new TimeoutException("RPC timeout");
    }

    /// <summary>Null when the token cut the exchange short.</summary>
    private async Task<Stream?> realCall(string path, string contentType, Stream payload, CancellationToken cancelToken)
    {
        // Disposing the request disposes its content and with it the payload stream, so the caller
        // cannot send the same stream twice.
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StreamContent(payload, BufferSize) };
        request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        if (!string.IsNullOrWhiteSpace(OverrideHost))
            request.Headers.Host = OverrideHost;
        try
        {
            using var response = await InternalClient.SendShared(request, cancellation: cancelToken).ConfigureAwait(false);
            // Reading the body in full lets the returned stream outlive the response, and using
            // the same token makes the limit cover the body too.
            var body = await response.Content.ReadAsByteArrayAsync(cancelToken).ConfigureAwait(false);
            return response.IsSuccessStatusCode
                ? new MemoryStream(body)
                : throw new RPCHttpRequestException(response.StatusCode, Encoding.UTF8.GetString(body));
        }
        catch (Exception exception) when (cancelToken.IsCancellationRequested && exception is not RPCHttpRequestException)
        {
            // An error reply that arrived in full keeps its own exception even if the limit has
            // just expired; other exceptions after the expiry count as a time-out, whatever their
            // type.
            return null;
        }
    }
}
