using System.Net;
using Vellmark.Net.Http;

namespace Fennick.Util;

/// <summary>One file over HTTP into a local file.</summary>
public static class HttpDownload
{
    /// <summary>True when the file was fetched or, with <paramref name="checkEtag"/>, has not changed. It makes at least one attempt.</summary>
    public static async Task<bool> Download(string url, string localfile, bool checkEtag, int retry = 1)
    {
        do
        {
            if (
                await Attempt(
                        url,
                        localfile,
                        checkEtag,
                        error => EngineLog.Info($"{error}"),
                        () => EngineLog.Info("File not changed: " + localfile)
                    )
                    .ConfigureAwait(false)
            )
                return true;
        } while (--retry > 0);
        return false;
    }

    internal static async Task<bool> Attempt(
        string url,
        string localfile,
        bool checkEtag,
        Action<Exception> failed,
        Action? unchanged = null
    )
    {
        FileUtil.MakeFolderFor(localfile);
        try
        {
            using var client = new HttpClient(
                HttpHandlers.Create(handler => handler.AutomaticDecompression = DecompressionMethods.GZip)
            );
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            // The file server takes the bare digest, which the validating call would refuse for its lack of quotes.
            if (checkEtag)
                request.Headers.TryAddWithoutValidation("If-None-Match", FileUtil.GetMD5HashFromFile(localfile));
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (checkEtag && response.StatusCode == HttpStatusCode.NotModified)
            {
                unchanged?.Invoke();
                return true;
            }
            var content = response.EnsureSuccessStatusCode().Content;
            using var file = File.Create(localfile);
            await content.CopyToAsync(file).ConfigureAwait(false);
            return true;
        }
        catch (Exception exception)
        {
            failed(exception);
            return false;
        }
    }
}
