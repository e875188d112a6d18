using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Corewatch.Engine.Assets;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Hosting;

namespace Corewatch.Engine.Models;

/// <summary>
/// Keeps a model's painted pictures in a file. It only saves time: a file that is missing, damaged, or from another model text,
/// palette or build of the painter reads as absent, and one that cannot be written is done without, said once in the log.
/// </summary>
public sealed class PictureCache(string folder, string name, string digest)
{
    private const int Head = HMACSHA256.HashSizeInBytes;

    /// <summary>1 once a failed write has been logged in this run; the others are not.</summary>
    private static int told;

    private readonly string path = Path.Combine(folder, Uri.EscapeDataString(name) + ".pictures");
    private readonly byte[] stamp = Encoding.UTF8.GetBytes(digest + Palette.Source + typeof(ModelPainter).Module.ModuleVersionId);

    /// <remarks>
    /// The file is read through twice, once for its checksum and once to unpack it, rather than whole into one array: a large
    /// model's file is a megabyte or more, and such arrays are made in the large-object heap, which only a full collection frees.
    /// </remarks>
    public Picture[]? Read(int count)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[Head];
            if (file.ReadAtLeast(head, Head, throwOnEndOfStream: false) < Head || !Checksum(file).AsSpan().SequenceEqual(head))
                return null;
            file.Position = Head;
            using var reader = new BinaryReader(new ZLibStream(file, CompressionMode.Decompress));
            return reader.ReadInt32() == count ? [.. Enumerable.Range(0, count).Select(_ => ReadPicture(reader))] : null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Answers whether the file was written.</summary>
    /// <remarks>
    /// The pictures are packed straight into the file, hashed on the way, and the checksum is written over the blank head last,
    /// so no copy of the whole file is made in memory, and a file left half-written reads as damaged.
    /// </remarks>
    public bool Write(Picture[] pictures)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(stackalloc byte[Head]);
            using var checksum = new HMACSHA256(stamp);
            using (var hashed = new CryptoStream(file, checksum, CryptoStreamMode.Write, leaveOpen: true))
            using (var writer = new BinaryWriter(new ZLibStream(hashed, CompressionLevel.Fastest)))
            {
                writer.Write(pictures.Length);
                foreach (var picture in pictures)
                {
                    foreach (var number in (int[])[picture.Width, picture.Height, (int)picture.Origin.X, (int)picture.Origin.Y])
                        writer.Write(number);
                    writer.Write(MemoryMarshal.AsBytes(picture.Pixels.AsSpan()));
                }
            }
            file.Position = 0;
            // The hash is there once the hashing stream has been closed, above.
            file.Write(checksum.Hash!);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // A file left half-written would only take room that a save may need.
            Remove();
            if (Interlocked.Exchange(ref told, 1) == 0)
                Log.Warning($"The models' pictures cannot be kept in {folder}, so they are painted anew: {fault.Message}");
            return false;
        }
    }

    [StateReset]
    private static void Reset() => told = 0;

    private void Remove()
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A half-written cache file, {path}, could not be removed: {fault.Message}");
        }
    }

    /// <summary>Covers the stamp as well as the bytes, so one comparison finds both stale and damaged files.</summary>
    private byte[] Checksum(Stream body) => HMACSHA256.HashData(stamp, body);

    private static Picture ReadPicture(BinaryReader reader)
    {
        var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
        var picture = new Picture(width, height, new Vector2(reader.ReadInt32(), reader.ReadInt32()), new uint[width * height]);
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(picture.Pixels.AsSpan()));
        return picture;
    }
}
