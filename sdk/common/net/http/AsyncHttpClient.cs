using System.Net;
using System.Net.Http.Headers;
using Vellmark.Log;

namespace Vellmark.Net.Http;

/// <summary>Requests to one server. A bad status gives null; a time-out or a transport error fails the task.</summary>
public interface IAsyncHttpAgent
{
    string IP { get; }
    ushort Port { get; }

    /// <summary><paramref name="extra"/> is the key under which redirects are counted; when empty, the request itself is.</summary>
    Task<byte[]?> PostAsync(string urlkey, byte[] data, string extra = "");
    Task<byte[]?> GetAsync(string urlkey, string extra = "");
}

/// <summary>Byte bodies over HTTP, following a bounded number of 308 redirects. Bodies may carry tokens and are never logged.</summary>
public class AsyncHttpClient : IAsyncHttpAgent
{
    private const ushort UnboundPort = 8362;

    private readonly HttpClient client;
    private readonly Dictionary<string, byte> record308Dic = [];

    /// <summary>For callers that always pass whole addresses of their own.</summary>
    public AsyncHttpClient()
        : this("", UnboundPort) { }

    public AsyncHttpClient(string ip, ushort port)
    {
        (IP, Port) = (ip, port);
        client = new HttpClient(HttpHandlers.Create(Configure))
        {
            Timeout = TimeSpan.FromMilliseconds(AsyncHttpAgentConfig.TimeOutMilliseconds),
        };
        client.DefaultRequestHeaders.Add("Accept-Encoding", "gzip");
    }

    public virtual string IP { get; }

    public virtual ushort Port { get; }

    public virtual Task<byte[]?> PostAsync(string urlkey, byte[] data, string extra = "") => Send(urlkey, data, extra, extra);

    public virtual Task<byte[]?> GetAsync(string urlkey, string extra = "") => Send(urlkey, null, extra, extra);

    private static void Configure(SocketsHttpHandler handler)
    {
        handler.AllowAutoRedirect = false;
        handler.AutomaticDecompression = DecompressionMethods.GZip;
        if (AsyncHttpAgentConfig.ProxySetting is var (host, port) && (!string.IsNullOrEmpty(host) || port != 0))
            (handler.UseProxy, handler.Proxy) = (true, new WebProxy($"http://{host}:{port}", BypassOnLocal: false));
    }

    /// <summary>A GET when there is no body. <paramref name="origin"/> is the part of the key that may be logged.</summary>
    private async Task<byte[]?> Send(string url, byte[]? body, string key, string origin)
    {
        var (verb, log) = (body == null ? "GetAsync" : "PostAsync", LogHelper.Instance);
        log.Log(body == null ? url : $"PostAsync: {url} {body.Length}");
        string location;
        try
        {
            using var request = new HttpRequestMessage(body == null ? HttpMethod.Get : HttpMethod.Post, url);
            if (body != null)
                request.Content = new ByteArrayContent(body)
                {
                    Headers = { ContentType = new MediaTypeHeaderValue("application/octet-stream") },
                };
            using var response = await client.SendAsync(request).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                lock (record308Dic)
                    record308Dic.Remove(key);
                return await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            }
            if (string.IsNullOrEmpty(key))
            {
                key = body == null ? url : $"{url} {Convert.ToBase64String(body)}";
                origin = url;
            }
            var follow =
                response.StatusCode == HttpStatusCode.PermanentRedirect
                && CountRedirect(key, $"{verb}: origin:{origin} ,now:{url}");
            location = follow ? LocationOf(response) : "";
            if (location == "")
            {
                log.LogError(
                    $"{verb}: {url},response :{(int)response.StatusCode} {response.StatusCode},\nHeaders:\n{response.Headers}"
                );
                return null;
            }
            location = new Uri(new Uri(url), location).AbsoluteUri;
        }
        catch (OperationCanceledException exception)
        {
            throw new HttpRequestException($"{verb}到{url} 超时{client.Timeout.TotalMilliseconds}ms报错:", exception);
        }
        catch (Exception exception)
        {
            throw new HttpRequestException($"{verb}到{url} 报错:", exception);
        }
        return await Send(location, body, key, origin).ConfigureAwait(false);
    }

    private static string LocationOf(HttpResponseMessage response) =>
        response.Headers.NonValidated.TryGetValues("Location", out var values)
            ? values.ToString()
            : throw new HttpRequestException("The redirect names no location.");

    /// <summary>False once the key has used up its redirects.</summary>
    private bool CountRedirect(string key, string request)
    {
        byte count;
        lock (record308Dic)
        {
            count = record308Dic.GetValueOrDefault(key);
            if (count < AsyncHttpAgentConfig._308RedirctiveCount)
            {
                record308Dic[key] = ++count;
                return true;
            }
        }
        LogHelper.Instance.LogError($"{request} ,308 redirctive max count {count}");
        return false;
    }
}
