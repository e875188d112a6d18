using System.Security.Cryptography;
using System.Text;

namespace Vellmark.Utils;

/// <summary>MD5 in lower-case hex or Base64, applied a number of times.</summary>
public static class MD5
{
    /// <summary>The Base64 text without its last <paramref name="padLeft"/> characters.</summary>
    public static string GetBase64HashFromBytes(byte[] bytes, int hashTime = 1, int padLeft = 0) =>
        Convert.ToBase64String(Digest.Repeat(HashAlgorithmName.MD5, bytes, hashTime))[..^padLeft];

    public static string GetBase64HashFromString(string data, int hashTime = 1, int padLeft = 0) =>
        GetBase64HashFromBytes(Encoding.UTF8.GetBytes(data), hashTime, padLeft);

    public static string GetHashFromBytes(byte[] originBytes, int hashTime = 1) =>
        Convert.ToHexStringLower(Digest.Repeat(HashAlgorithmName.MD5, originBytes, hashTime)).PadLeft(32, '0');

    public static string GetHashFromString(string data, int hashTime = 1) =>
        GetHashFromBytes(Encoding.UTF8.GetBytes(data), hashTime);

    /// <summary>The empty text for a missing file.</summary>
    public static string GetHashFromFile(string filePath)
    {
        if (!File.Exists(filePath))
            return "";
        using var stream = File.OpenRead(filePath);
        return Convert.ToHexStringLower(CryptographicOperations.HashData(HashAlgorithmName.MD5, stream));
    }
}

/// <summary>SHA-1 in upper-case hex, applied a number of times; a missing file gives the empty text.</summary>
public static class SHA1
{
    public static string GetHashFromBytes(byte[] originBytes, int hashTime = 1) =>
        Convert.ToHexString(Digest.Repeat(HashAlgorithmName.SHA1, originBytes, hashTime));

    public static string GetHashFromString(string data, int hashTime = 1) =>
        GetHashFromBytes(Encoding.UTF8.GetBytes(data), hashTime);

    public static string GetHashFromFile(string filePath, int hashTime = 1) =>
        File.Exists(filePath) ? GetHashFromBytes(File.ReadAllBytes(filePath), hashTime) : "";
}

/// <summary>As <see cref="SHA1"/>, with SHA-256.</summary>
public static class SHA256
{
    public static string GetHashFromBytes(byte[] originBytes, int hashTime = 1) =>
        Convert.ToHexString(Digest.Repeat(HashAlgorithmName.SHA256, originBytes, hashTime));

    public static string GetHashFromString(string data, int hashTime = 1) =>
        GetHashFromBytes(Encoding.UTF8.GetBytes(data), hashTime);

    public static string GetHashFromFile(string filePath, int hashTime = 1) =>
        File.Exists(filePath) ? GetHashFromBytes(File.ReadAllBytes(filePath), hashTime) : "";
}

internal static class Digest
{
    /// <summary>No rounds give the input itself.</summary>
    public static byte[] Repeat(HashAlgorithmName algorithm, byte[] bytes, int rounds)
    {
        for (var round = 0; round < rounds; round++)
            bytes = CryptographicOperations.HashData(algorithm, bytes);
        return bytes;
    }
}
