namespace Vellmark.Services.Core;

/// <summary>The service core's MD5 digests, applied a chosen number of times; its file form takes rounds too.</summary>
public static class MD5
{
    public static string GetHashFromBytes(byte[] bytes, int hashTime = 1) => Utils.MD5.GetHashFromBytes(bytes, hashTime);

    public static string GetHashFromString(string text, int hashTime = 1) => Utils.MD5.GetHashFromString(text, hashTime);

    /// <summary>The empty text for a missing file.</summary>
    public static string GetHashFromFile(string path, int hashTime = 1) =>
        File.Exists(path) ? GetHashFromBytes(File.ReadAllBytes(path), hashTime) : "";

    public static string GetBase64HashFromBytes(byte[] bytes, int hashTime = 1, int padLeft = 0) =>
        Utils.MD5.GetBase64HashFromBytes(bytes, hashTime, padLeft);

    public static string GetBase64HashFromString(string text, int hashTime = 1, int padLeft = 0) =>
        Utils.MD5.GetBase64HashFromString(text, hashTime, padLeft);
}
