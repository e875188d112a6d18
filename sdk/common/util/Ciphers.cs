using System.Security.Cryptography;
using System.Text;
using Vellmark.Common;

namespace Vellmark.Utils;

/// <summary>A cipher from text to text; only DES uses the second password, as its initialisation vector.</summary>
public interface ICrypt
{
    string Encrypt(string content, string password, string password2 = "");
    string Decrypt(string content, string password, string password2 = "");
}

/// <summary>The common library's DES.</summary>
public class DESCrypt : DesCipher<CommonFacades>
{
    public static DESCrypt Instance => Singletons.Of<DESCrypt>();
}

/// <summary>DES behind the cipher contract, logging a failure to decipher.</summary>
public abstract class DesCipher<TFacades> : ICrypt
    where TFacades : IFacades
{
    public virtual string Encrypt(string? content, string password, string password2 = "") =>
        DesText.Encrypt(content, password, password2);

    public virtual string Decrypt(string? content, string password, string password2 = "")
    {
        try
        {
            return DesText.Decrypt(content, password, password2);
        }
        catch (CryptographicException exception)
        {
            TFacades.Log.LogError("Decrypt err " + exception.InnerException?.Message);
            throw;
        }
    }
}

/// <summary>DES in CBC mode to Base64, as the shipped configuration files are written. It hides text from a glance, no more.</summary>
internal static class DesText
{
    private const int BlockSize = 8;

    public static string Encrypt(string? content, string password, string password2)
    {
        var (key, vector) = (Block(password), Block(password2));
        if (content == null)
            return "";
        using var des = Keyed(key);
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(content), vector));
    }

    public static string Decrypt(string? content, string password, string password2)
    {
        try
        {
            var (key, vector) = (Block(password), Block(password2));
            if (content == null)
                return "";
            using var des = Keyed(key);
            using var reader = new StreamReader(new MemoryStream(des.DecryptCbc(Convert.FromBase64String(content), vector)));
            return reader.ReadToEnd();
        }
        catch (Exception exception) when (exception is CryptographicException or FormatException or ArgumentException)
        {
            throw new CryptographicException("密钥错误,数据包解密失败.", exception);
        }
    }

    private static DES Keyed(byte[] key)
    {
        var des = DES.Create();
        des.Key = key;
        return des;
    }

    private static byte[] Block(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Encoding.ASCII.GetBytes(text.PadRight(BlockSize, '\0'), 0, BlockSize);
    }
}

/// <summary>RSA with PKCS#1 v1.5 padding to Base64; the password is the key in its XML form.</summary>
public class RSACrypt : Singleton<RSACrypt>, ICrypt
{
    public virtual string Encrypt(string content, string xmlPublicKey, string password2 = "")
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(xmlPublicKey);
        return Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(content), RSAEncryptionPadding.Pkcs1));
    }

    public virtual string Decrypt(string content, string xmlPrivateKey, string password2 = "")
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(xmlPrivateKey);
        return Encoding.UTF8.GetString(rsa.Decrypt(Convert.FromBase64String(content), RSAEncryptionPadding.Pkcs1));
    }
}

/// <summary>A scrambler that is its own inverse, as long as the scrambled bytes are valid UTF-8.</summary>
public class XORCrypt : Singleton<XORCrypt>, ICrypt
{
    public virtual string Encrypt(string clearText, string password, string password2 = "")
    {
        var bytes = Encoding.UTF8.GetBytes(clearText);
        if (bytes.Length > 0)
            ArgumentException.ThrowIfNullOrEmpty(password);
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= (byte)(password[i % password.Length] ^ (i % 15 * (i % 5)));
        return Encoding.UTF8.GetString(bytes);
    }

    public virtual string Decrypt(string cypherText, string password, string password2 = "") => Encrypt(cypherText, password);
}
