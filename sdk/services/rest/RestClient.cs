using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Reflection;
using System.Runtime.Serialization;
using System.Text;
using Newtonsoft.Json;
using Vellmark.Net.Http;
using Vellmark.Services.Core.Errors;
using Vellmark.Utils;

namespace Vellmark.Services.Core;

/// <summary>A decoded reply. Bodies are decoded straight from the stream, so the text is always empty.</summary>
public readonly record struct ObjectResponseResult<T>(T? Object, string Text = "");

/// <summary>
/// The pattern of every REST client: JSON bodies over a shared HTTP client, and only status 200 is success. A call ends on
/// whichever thread finishes the exchange.
/// </summary>
public abstract class RestClient
{
    /// <summary>As a request message: an empty body, for a POST or PUT that has none.</summary>
    protected static readonly object EmptyBody = new();

    private const int ShortestCompressed = 800;
    private const string Json = "application/json";
    private const string UnexpectedNull = "Response was null which was not expected.";

    private string? _baseUrl;
    protected readonly HttpClient _httpClient;
    private readonly Lazy<JsonSerializerSettings> _settings;

    protected RestClient(string? baseUrl, HttpClient httpClient) =>
        (_baseUrl, _httpClient, _settings) = (baseUrl, httpClient, new(CreateSerializerSettings));

    /// <summary>Goes before every path; when empty, the HTTP client's own base address does.</summary>
    public string? BaseUrl
    {
        get => _baseUrl;
        set => _baseUrl = value;
    }

    /// <summary>The shared client that every call goes through; this client never disposes of it.</summary>
    public HttpClient HttpClient => _httpClient;

    public JsonSerializerSettings JsonSerializerSettings => _settings.Value;

    public bool EnableRequestCompression { get; set; }

    public static byte[] Compress(string uncompressedString) => new Gzip().Compress(Encoding.UTF8.GetBytes(uncompressedString));

    public static bool ContentIsGzipEncoded(HeaderMap headers) =>
        (headers.GetValueOrDefault("Content-Encoding") ?? headers.GetValueOrDefault("content-encoding"))?.LastOrDefault()
        == "gzip";

    /// <summary>The text form of a value in a path or query.</summary>
    public static string ConvertToString(object? value, CultureInfo cultureInfo) =>
        value switch
        {
            Enum member when Enum.GetName(member.GetType(), member) is { } name => member
                .GetType()
                .GetField(name)!
                .GetCustomAttribute<EnumMemberAttribute>()
                is { } own
                ? own.Value ?? name
                : member.ToString("D"),
            bool flag => flag ? "true" : "false",
            byte[] bytes => Convert.ToBase64String(bytes),
            Array items => string.Join(',', items.Cast<object?>().Select(item => ConvertToString(item, cultureInfo))),
            _ => Convert.ToString(value, cultureInfo) ?? "",
        };

    /// <summary>A call whose reply is decoded. A GET takes no message; for the other methods null is sent as JSON's null.</summary>
    protected Task<T> Call<T>(HttpMethod method, string path, object? message, CancellationToken cancellationToken) =>
        Exchange(method, path, message, expectsJson: true, ReadRequired<T>, cancellationToken);

    /// <summary>A call whose reply has nothing to read.</summary>
    protected Task Call(HttpMethod method, string path, object? message, CancellationToken cancellationToken) =>
        Exchange(method, path, message, expectsJson: false, (_, _) => Task.FromResult(true), cancellationToken);

    protected virtual void UpdateJsonSerializerSettings(JsonSerializerSettings settings) { }

    /// <summary>Runs when the request is complete, before the network check.</summary>
    protected virtual void PrepareRequest(HttpClient client, HttpRequestMessage request, string url) { }

    /// <summary>Runs before the status is read.</summary>
    protected virtual void ProcessResponse(HttpClient client, HttpResponseMessage response) { }

    /// <summary>Checks for a network and turns a failure to send into this client's exception.</summary>
    protected virtual async Task<HttpResponseMessage> Send(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (!NativeAdapter.IsReachable)
            throw Fail("Network Unreachable", RestException.Offline, null, null, null);
        try
        {
            return await _httpClient
                .SendShared(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken)
                .ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is HttpRequestException or WebException or OperationCanceledException)
        {
            throw Fail("Error making api request", RestException.NotSent, null, null, exception);
        }
    }

    /// <summary>The message of a status whose reply carries an error body; null for a status that carries none.</summary>
    protected virtual string? RefusalMessage(int status, string path) =>
        status switch
        {
            400 => "Bad Request",
            401 => "Unauthorized",
            _ => null,
        };

    protected virtual string ServerErrorMessage => "Server Error";

    /// <summary>The exception for a failure without an error body.</summary>
    protected virtual Exception Fail(string message, int status, string? response, HeaderMap? headers, Exception? inner) =>
        new ApiException<ErrorResponse>(message, status, response, headers, inner);

    /// <summary>The exception for a reply that carries an error body.</summary>
    protected virtual async Task<Exception> Refusal(string message, HttpResponseMessage response, HeaderMap headers) =>
        new ApiException<ErrorResponse>(
            message,
            (int)response.StatusCode,
            "",
            headers,
            await ReadRequired<ErrorResponse>(response, headers).ConfigureAwait(false),
            null
        );

    protected async Task<T> ReadRequired<T>(HttpResponseMessage response, HeaderMap headers) =>
        (await ReadObjectResponseAsync<T>(response, headers, CancellationToken.None).ConfigureAwait(false)).Object
        ?? throw Fail(UnexpectedNull, (int)response.StatusCode, "", headers, null);

    /// <summary>Decodes the body straight from its stream. The token is accepted and not used.</summary>
    protected virtual async Task<ObjectResponseResult<T>> ReadObjectResponseAsync<T>(
        HttpResponseMessage? response,
        HeaderMap headers,
        CancellationToken cancellationToken
    )
    {
        if (response?.Content is null)
            return new ObjectResponseResult<T>(default, "");
        using var body = await response.Content.ReadAsStreamAsync(CancellationToken.None).ConfigureAwait(false);
        using var reader = new JsonTextReader(
            new StreamReader(
                ContentIsGzipEncoded(headers) ? new GZipStream(body, CompressionMode.Decompress, leaveOpen: true) : body
            )
        );
        try
        {
            return new ObjectResponseResult<T>(JsonSerializer.Create(JsonSerializerSettings).Deserialize<T>(reader), "");
        }
        catch (JsonException exception)
        {
            throw Fail(
                $"Could not deserialize the response body stream as {typeof(T).Namespace}.{typeof(T).Name}.",
                (int)response.StatusCode,
                "",
                headers,
                exception
            );
        }
    }

    private JsonSerializerSettings CreateSerializerSettings()
    {
        var settings = Message.NewSettings();
        UpdateJsonSerializerSettings(settings);
        return settings;
    }

    private HttpContent BodyOf(object? message)
    {
        if (message == EmptyBody)
            return new StringContent("", Encoding.UTF8, Json);
        var text = JsonConvert.SerializeObject(message, JsonSerializerSettings);
        var packed = EnableRequestCompression && text.Length >= ShortestCompressed;
        var content = new ByteArrayContent(packed ? Compress(text) : Encoding.UTF8.GetBytes(text))
        {
            Headers = { ContentType = new(Json) },
        };
        if (packed)
            content.Headers.ContentEncoding.Add("gzip");
        return content;
    }

    private async Task<T> Exchange<T>(
        HttpMethod method,
        string path,
        object? message,
        bool expectsJson,
        Func<HttpResponseMessage, HeaderMap, Task<T>> read,
        CancellationToken cancellationToken
    )
    {
        var url = BaseUrl?.TrimEnd('/') + path;
        using var request = new HttpRequestMessage(method, url) { Content = method == HttpMethod.Get ? null : BodyOf(message) };
        if (expectsJson)
            request.Headers.Accept.Add(new(Json));
        request.Headers.AcceptEncoding.Add(new("gzip"));
        PrepareRequest(_httpClient, request, url);

        using var response = await Send(request, cancellationToken).ConfigureAwait(false);
        var headers = new Dictionary<string, IEnumerable<string>>();
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            headers[name] = values;
        ProcessResponse(_httpClient, response);

        var status = (int)response.StatusCode;
        if (status == 200)
            return await read(response, headers).ConfigureAwait(false);
        if (RefusalMessage(status, path) is { } refusal)
            throw await Refusal(refusal, response, headers).ConfigureAwait(false);
        var text = await response.Content.ReadAsStringAsync(CancellationToken.None).ConfigureAwait(false);
        throw status == 500
            ? Fail(ServerErrorMessage, status, text, headers, null)
            : Fail(
                $"The HTTP status code of the response was not expected ({status}).",
                status,
                text == "" ? null : text,
                headers,
                null
            );
    }
}
