using System.Text;
using Vellmark.Utils;

namespace Vellmark.RPC;

/// <summary>Gzip for byte ranges, and for texts as Base64.</summary>
public static class ZipHelper
{
    public static byte[] Compress(byte[] buf, int idx, int len) => new Gzip().Compress(buf[idx..(idx + len)]);

    public static byte[] Decompress(byte[] buf, int idx, int len) => new Gzip().Decompress(buf, idx, len);

    public static string GZipCompressString(string? text) =>
        string.IsNullOrEmpty(text) ? "" : Convert.ToBase64String(new Gzip().Compress(Encoding.UTF8.GetBytes(text)));

    public static string GZipDecompressString(string? text) =>
        string.IsNullOrEmpty(text) ? "" : Encoding.UTF8.GetString(new Gzip().Decompress(Convert.FromBase64String(text)));
}
