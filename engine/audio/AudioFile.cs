/*
 * Turns the bytes of a sound file into interleaved float samples. Load reads the file and wraps
 * what Decode returns in a clip; Decode picks the Ogg or the WAV reader by the first bytes, not by
 * the file's extension. The WAV reader finds its chunks through Chunk, which relies on Decode to
 * turn a failed slice into InvalidDataException.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Corewatch.Engine.Audio;

/// <summary>Reads WAV and Ogg Vorbis files.</summary>
public static class AudioFile
{
    private const int WholeNumbers = 1;
    private const int FloatingPoint = 3;
    private const int Extensible = 0xFFFE;

    /// <summary>Decodes a file by its contents; throws <see cref="InvalidDataException"/> when it is neither kind.</summary>
    public static AudioClip Load(string path)
    {
        var samples = Decode(File.ReadAllBytes(path));
        // Decoding comes first because the clip needs its length at once; its render function only
        // hands over the finished samples.
        return new AudioClip(Path.GetFileNameWithoutExtension(path), samples.Seconds, () => samples);
    }

    public static Samples Decode(byte[] bytes)
    {
        try
        {
            var samples = bytes.AsSpan().StartsWith("OggS"u8) ? DecodeVorbis(bytes) : DecodeWave(bytes);
            // Samples divides by both values, so zero must not get through.
            return samples is { Channels: > 0, Rate: > 0 }
                ? samples
                : throw new InvalidDataException("The sound has no channels or no rate.");
        }
        catch (Exception exception) when (exception is ArgumentException or IndexOutOfRangeException or EndOfStreamException)
        {
            // Slicing past the end of a short file, or searching it for a chunk it lacks, ends
            // here.
            throw new InvalidDataException("The sound file is damaged.", exception);
        }
    }

    private static Samples DecodeVorbis(byte[] bytes)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes));
        var data = new List<float>();
        var block = new float[reader.Channels * 4096];
        while (reader.ReadSamples(block, 0, block.Length) is > 0 and var count)
            data.AddRange(block.AsSpan(0, count));
        return new Samples([.. data], reader.Channels, reader.SampleRate);
    }

    private static Samples DecodeWave(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith("RIFF"u8) || !bytes[8..].StartsWith("WAVE"u8))
            throw new InvalidDataException("The file is neither WAV nor Ogg Vorbis.");
        var format = Chunk(bytes[12..], "fmt "u8);
        var body = Chunk(bytes[12..], "data"u8);
        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
        // The extensible format keeps its real encoding in the first two bytes of the subformat,
        // at offset 24.
        if (encoding == Extensible)
            encoding = BinaryPrimitives.ReadUInt16LittleEndian(format[24..]);
        var width = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]) / 8;
        if ((encoding, width) is not ((WholeNumbers, >= 1 and <= 4) or (FloatingPoint, 4)))
            throw new InvalidDataException("The WAV file is compressed or has an unusual sample size.");

        // The division drops an incomplete sample at the end.
        var data = new float[body.Length / width];
        for (var i = 0; i < data.Length; i++)
        {
            var sample = body.Slice(i * width, width);
            // One-byte samples are unsigned, so 128 is silence and 0 gives -1. Wider whole numbers
            // keep only their top 16 bits, the last two bytes in little-endian order.
            data[i] =
                encoding == FloatingPoint ? BinaryPrimitives.ReadSingleLittleEndian(sample)
                : width == 1 ? (sample[0] - 128) / 128f
                : BinaryPrimitives.ReadInt16LittleEndian(sample[^2..]) / 32768f;
        }
        return new Samples(
            data,
            BinaryPrimitives.ReadUInt16LittleEndian(format[2..]),
            BinaryPrimitives.ReadInt32LittleEndian(format[4..])
        );
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> id)
    {
        while (true)
        {
            // A size beyond the remaining bytes is cut to them, so a truncated last chunk still
            // reads.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(chunks[4..]), chunks.Length - 8);
            if (chunks.StartsWith(id))
                return chunks.Slice(8, size);
            // Chunks are padded to even length: size 5 skips 8 + 5 + 1 = 14 bytes.
            chunks = chunks[(8 + size + size % 2)..];
        }
    }
}
