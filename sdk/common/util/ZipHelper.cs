using System.IO.Compression;
using Vellmark.Common;
using Vellmark.Log;

namespace Vellmark.Utils;

public interface IZip
{
    byte[] Compress(byte[] bytes);
    byte[] Decompress(byte[] bytes);
    byte[] Decompress(byte[] bytes, int index, int count);
}

/// <summary>Whole byte arrays through gzip.</summary>
public class Gzip : IZip
{
    public byte[] Compress(byte[] bytes) => Compress(bytes, CompressionLevel.Optimal);

    public static byte[] Compress(byte[] bytes, CompressionLevel level)
    {
        var packed = new MemoryStream();
        using (var stream = new GZipStream(packed, level))
            stream.Write(bytes);
        return packed.ToArray();
    }

    public byte[] Decompress(byte[] bytes) => Decompress(bytes, 0, bytes.Length);

    public byte[] Decompress(byte[] bytes, int index, int count)
    {
        using var stream = new GZipStream(new MemoryStream(bytes, index, count), CompressionMode.Decompress);
        var plain = new MemoryStream();
        stream.CopyTo(plain);
        return plain.ToArray();
    }
}

/// <summary>Compression over an exchangeable provider; without one, it logs an error and gives null.</summary>
public class ZipHelper : Singleton<ZipHelper>, Inject<IZip>
{
    private IZip? zip = new Gzip();

    public virtual void Inject(IZip? t) => zip = t;

    public virtual byte[]? Decompress(byte[] data, int index, int count) => Provider()?.Decompress(data, index, count);

    public virtual byte[]? Compress(byte[] data) => Provider()?.Compress(data);

    public virtual byte[]? Decompress(byte[] data) => Provider()?.Decompress(data);

    private IZip? Provider()
    {
        if (zip == null)
            LogHelper.Instance.LogError("Compress fail, zip is null");
        return zip;
    }
}
