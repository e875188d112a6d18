using System.Text;
using Corewatch.Engine.Time;
using Vellmark.Net.Http;

namespace Fennick.Util;

/// <summary>One file as a multipart form, in the exact shape that the maker's upload server parses.</summary>
public static class HttpUpload
{
    /// <summary>Blocks until the reply is read, and gives its text.</summary>
    public static string Upload(string url, string path)
    {
        var boundary = $"{Clock.Now.Ticks:X}";
        var name = path[(path.LastIndexOfAny(['\\', '/']) + 1)..];
        var head =
            $"\r\n--{boundary}\r\nContent-Disposition:form-data;name=\"file\";filename=\"{name}\"\r\nContent-Type:application/octet-stream\r\n\r\n";
        using var body = new ByteArrayContent([
            .. Encoding.UTF8.GetBytes(head),
            .. FileUtil.ReadByte(path),
            .. Encoding.UTF8.GetBytes($"\r\n--{boundary}--\r\n"),
        ]);
        body.Headers.TryAddWithoutValidation("Content-Type", "multipart/form-data;charset=utf-8;boundary=" + boundary);
        using var client = new HttpClient(HttpHandlers.Create(handler => handler.UseCookies = true));
        using var response = Task.Run(() => client.PostAsync(url, body)).GetAwaiter().GetResult();
        using var reader = new StreamReader(response.EnsureSuccessStatusCode().Content.ReadAsStream());
        return reader.ReadToEnd();
    }
}
