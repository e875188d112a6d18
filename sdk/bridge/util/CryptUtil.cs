using Vellmark.Common;
using Vellmark.Utils;

namespace Fennick.Util;

/// <summary>The text scrambler, under the bridge's name for it.</summary>
public static class XorCrypt
{
    public static string Encrypt(string cleatText, string password) => XORCrypt.Instance.Encrypt(cleatText, password);

    public static string Decrypt(string cypherText, string password) => XORCrypt.Instance.Decrypt(cypherText, password);
}

/// <summary>DES with the library's own initialisation vector.</summary>
public static class EncryptHandler
{
    /// <summary>The vector's text, scrambled by <see cref="XorCrypt"/> with the key text of the setting <c>LibraryIVKey</c>.</summary>
    private const string ScrambledVector = "\u0010!&+4\"?}";

    public static string Encrypt(string? cleartext, string password) => DesText.Encrypt(cleartext, password, VectorText());

    public static string Decrypt(string? ciphertext, string password) => DesText.Decrypt(ciphertext, password, VectorText());

    // Safe form: the fixed key text that unscrambles the vector is a setting rather than a key built into the program.
    private static string VectorText() => XorCrypt.Decrypt(ScrambledVector, SdkSettings.Current.LibraryIVKey);
}

/// <summary>The bridge's ciphers, digests and request signature in one place.</summary>
public static class CryptUtil
{
    public static string EncryptDES(string? cleartext, string password) => EncryptHandler.Encrypt(cleartext, password);

    public static string DecryptDES(string? cyphertext, string password) => EncryptHandler.Decrypt(cyphertext, password);

    public static string EncryptXor(string cleartext, string password) => XorCrypt.Encrypt(cleartext, password);

    public static string DecryptXor(string cyphertext, string password) => XorCrypt.Decrypt(cyphertext, password);

    public static string GetMD5(string text) => MD5.GetHashFromString(text);

    public static string GetSHA256(string data) => SHA256.GetHashFromString(data);

    public static string GetSignDefault(Dictionary<string, string> parameters, string secretKey) =>
        GetMD5(string.Concat(parameters.Select(pair => $"{pair.Key}={pair.Value}&")) + GetMD5(secretKey));
}
