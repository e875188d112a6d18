using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corewatch.Standins.Backend;

/// <summary>A request as it arrived. <paramref name="Url"/> is the address that the client meant, before any redirection to here.</summary>
public sealed record Request(string Method, Uri Url, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Url.AbsolutePath;

    /// <summary>The body as text, unpacked when it came as gzip.</summary>
    public string Text
    {
        get
        {
            Stream body = new MemoryStream(Body);
            using var reader = new StreamReader(
                Header("Content-Encoding") == "gzip" ? new GZipStream(body, CompressionMode.Decompress) : body
            );
            return reader.ReadToEnd();
        }
    }

    public JsonNode Json => JsonNode.Parse(Text is { Length: > 0 } text ? text : "{}")!;

    public string? Header(string name) => Headers.GetValueOrDefault(name);
}

/// <summary>An answer to give.</summary>
public sealed record Reply(byte[] Body, int Status = 200)
{
    /// <summary>Never answers, until the client gives up.</summary>
    public static readonly Reply Silence = new([]);

    public Dictionary<string, string> Headers { get; init; } = [];

    public static Reply Text(string text, int status = 200) => new(Encoding.UTF8.GetBytes(text), status);

    public static Reply Json(object? value, int status = 200) =>
        new Reply(JsonSerializer.SerializeToUtf8Bytes(value), status).With("Content-Type", "application/json");

    public static Reply Failure(int status) => new([], status);

    public Reply With(string header, string value) => this with { Headers = new(Headers) { [header] = value } };
}
