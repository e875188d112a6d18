using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Corewatch.Engine.Assets;

namespace Corewatch.Engine.Models;

/// <summary>
/// Keeps a model's painted pictures in a file. It only saves time: a file that is missing, damaged, or from another model text,
/// palette or build of the painter reads as absent, and one that cannot be written is done without.
/// </summary>
public sealed class PictureCache(string folder, string name, string digest)
{
    private readonly string path = Path.Combine(folder, Uri.EscapeDataString(name) + ".pictures");
    private readonly byte[] stamp = Encoding.UTF8.GetBytes(digest + Palette.Source + typeof(ModelPainter).Module.ModuleVersionId);

    public Picture[]? Read(int count)
    {
        try
        {
            var file = File.ReadAllBytes(path);
            const int Head = HMACSHA256.HashSizeInBytes;
            if (file.Length < Head || !Checksum(file.AsSpan(Head)).SequenceEqual(file[..Head]))
                return null;
            using var reader = new BinaryReader(
                new ZLibStream(new MemoryStream(file, Head, file.Length - Head), CompressionMode.Decompress)
            );
            return reader.ReadInt32() == count ? [.. Enumerable.Range(0, count).Select(_ => ReadPicture(reader))] : null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Answers whether the file was written.</summary>
    public bool Write(Picture[] pictures)
    {
        var body = new MemoryStream();
        using (var writer = new BinaryWriter(new ZLibStream(body, CompressionLevel.Fastest)))
        {
            writer.Write(pictures.Length);
            foreach (var picture in pictures)
            {
                foreach (var number in (int[])[picture.Width, picture.Height, (int)picture.Origin.X, (int)picture.Origin.Y])
                    writer.Write(number);
                writer.Write(MemoryMarshal.AsBytes(picture.Pixels.AsSpan()));
            }
        }
        try
        {
            var bytes = body.ToArray();
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, [.. Checksum(bytes), .. bytes]);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Covers the stamp as well as the bytes, so one comparison finds both stale and damaged files.</summary>
    private byte[] Checksum(ReadOnlySpan<byte> body) => HMACSHA256.HashData(stamp, body);

    private static Picture ReadPicture(BinaryReader reader)
    {
        var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
        var picture = new Picture(width, height, new Vector2(reader.ReadInt32(), reader.ReadInt32()), new uint[width * height]);
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(picture.Pixels.AsSpan()));
        return picture;
    }
}
