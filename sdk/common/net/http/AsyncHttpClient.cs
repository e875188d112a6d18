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

    private readonly string _IP;
    private readonly ushort _Port;
    private readonly HttpClient client;
    private readonly Dictionary<string, byte> record308Dic = [];

    /// <summary>For callers that always pass whole addresses of their own.</summary>
    public AsyncHttpClient()
        : this("", UnboundPort) { }

    public AsyncHttpClient(string ip, ushort port)
    {
        (_IP, _Port) = (ip, port);
        client = new HttpClient(HttpHandlers.Create(Configure))
        {
            Timeout = TimeSpan.FromMilliseconds(AsyncHttpAgentConfig.TimeOutMilliseconds),
        };
        client.DefaultRequestHeaders.Add("Accept-Encoding", "gzip");
    }

    public virtual string IP => _IP;

    public virtual ushort Port => _Port;

    public virtual async Task<byte[]?> PostAsync(string urlkey, byte[] data, string extra = "")
    {
        LogHelper.Instance.Log($"PostAsync: {urlkey} {data.Length}");
        var (reply, location, key) = await Send(urlkey, data, extra).ConfigureAwait(false);
        return location == null ? reply : await PostAsync(location, data, key).ConfigureAwait(false);
    }

    public virtual async Task<byte[]?> GetAsync(string urlkey, string extra = "")
    {
        LogHelper.Instance.Log(urlkey);
        var (reply, location, key) = await Send(urlkey, null, extra).ConfigureAwait(false);
        return location == null ? reply : await GetAsync(location, key).ConfigureAwait(false);
    }

    private static void Configure(SocketsHttpHandler handler)
    {
        handler.AllowAutoRedirect = false;
        handler.AutomaticDecompression = DecompressionMethods.GZip;
        if (AsyncHttpAgentConfig.ProxySetting is var (host, port) && (!string.IsNullOrEmpty(host) || port != 0))
            (handler.UseProxy, handler.Proxy) = (true, new WebProxy($"http://{host}:{port}", BypassOnLocal: false));
    }

    /// <summary>
    /// One request, a GET when there is no body: the reply, or the location of a redirect to follow under the key that counts it.
    /// </summary>
    private async Task<(byte[]? Reply, string? Location, string Key)> Send(string url, byte[]? body, string key)
    {
        var verb = body == null ? "GetAsync" : "PostAsync";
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
                if (key != "")
                    lock (record308Dic)
                        record308Dic.Remove(key);
                return (await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false), null, key);
            }
            if (key == "")
                key = body == null ? url : $"{url} {Convert.ToBase64String(body)}";
            if (response.StatusCode == HttpStatusCode.PermanentRedirect && CountRedirect(key, verb, url, body))
            {
                var location = LocationOf(response);
                if (location != "")
                    return (null, location, key);
            }
            LogHelper.Instance.LogError(
                $"{verb}: {url},response :{(int)response.StatusCode} {response.StatusCode},\nHeaders:\n{response.Headers}"
            );
            return (null, null, key);
        }
        catch (OperationCanceledException exception)
        {
            throw new HttpRequestException($"{verb}到{url} 超时{client.Timeout.TotalMilliseconds}ms报错:", exception);
        }
        catch (Exception exception)
        {
            throw new HttpRequestException($"{verb}到{url} 报错:", exception);
        }
    }

    private static string LocationOf(HttpResponseMessage response) =>
        response.Headers.NonValidated.TryGetValues("Location", out var values)
            ? values.ToString()
            : throw new HttpRequestException("The redirect names no location.");

    /// <summary>False once the key has used up its redirects.</summary>
    private bool CountRedirect(string key, string verb, string url, byte[]? body)
    {
        byte count;
        lock (record308Dic)
        {
            count = record308Dic.GetValueOrDefault(key);
            if (count < AsyncHttpAgentConfig._308RedirctiveCount)
            {
                record308Dic[key] = (byte)(count + 1);
                return true;
            }
            record308Dic[key] = count;
        }
        LogHelper.Instance.LogError($"{verb}: origin:{Loggable(key, body)} ,now:{url} ,308 redirctive max count {count}");
        return false;
    }

    /// <summary>A key derived from a body is logged without the body.</summary>
    private static string Loggable(string key, byte[]? body)
    {
        if (body == null)
            return key;
        var derived = " " + Convert.ToBase64String(body);
        return key.EndsWith(derived, StringComparison.Ordinal) ? key[..^derived.Length] : key;
    }
}
