using System.IO.Compression;
using System.Text;
using Vellmark.Net.NetData;
using Vellmark.Utils;

namespace Vellmark.RPC;

/// <summary>The RPC library's buffer: the cluster's byte layout, with positioned numbers, zipped texts and tagged values.</summary>
public class ByteBuffer : BaseByteBuff
{
    public ByteBuffer(uint size)
        : base(size) { }

    /// <summary>Adopts the array without copying it.</summary>
    public ByteBuffer(byte[] buf)
        : base(buf) { }

    /// <summary>The tag before a value whose type the reader does not know.</summary>
    public enum AttrType : byte
    {
        T_BOOL,
        T_INT8,
        T_INT16,
        T_INT32,
        T_UINT8,
        T_UINT16,
        T_UINT32,
        T_FLOAT,
        T_DOUBLE,
        T_STRING,
        T_UUID,
        T_VEC2F,
        T_FACING,
    }

    /// <summary>A missing text is refused rather than written empty.</summary>
    public override void WriteString(string? value) => base.WriteString(value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>Overwrites four written bytes; past the end it does nothing.</summary>
    public void SetPos(int pos, uint v)
    {
        if (HoldsNumberAt(pos))
            NetUtility.WriteUInt32ToBuffer(v, m_buff, pos);
    }

    public uint GetPos(int pos) => HoldsNumberAt(pos) ? (uint)NetUtility.GetIntFromBuffer(m_buff, pos) : 0;

    /// <summary>A 32-bit length, then that many bytes of gzip.</summary>
    public string ReadStringZipped()
    {
        var length = ReadUInt32();
        // A damaged length would otherwise ask for up to 4 GiB before the gzip reader fails on the zeros read past the end.
        if ((long)m_rpos + length > m_wpos)
            throw new InvalidDataException("The packed text is longer than its packet.");
        return Encoding.UTF8.GetString(ZipHelper.Decompress(ReadBytes(length), 0, (int)length));
    }

    /// <summary>The value after a tag, boxed, so that it carries its type.</summary>
    public object ReadByTypeId(byte tag) =>
        (AttrType)tag switch
        {
            AttrType.T_BOOL or AttrType.T_FACING => ReadBool(),
            AttrType.T_INT8 => ReadInt8(),
            AttrType.T_INT16 => ReadInt16(),
            AttrType.T_INT32 => ReadInt32(),
            AttrType.T_UINT8 => ReadUInt8(),
            AttrType.T_UINT16 => ReadUInt16(),
            AttrType.T_UINT32 => ReadUInt32(),
            AttrType.T_FLOAT => ReadFloat(),
            AttrType.T_DOUBLE => ReadDouble(),
            AttrType.T_STRING => ReadString(),
            AttrType.T_VEC2F => new Vector2(ReadFloat(), ReadFloat()),
            _ => throw new InvalidDataException($"NetPack: unkown type when reading data {tag}"),
        };

    private bool HoldsNumberAt(int pos) => pos >= 0 && (long)pos + sizeof(uint) <= m_wpos;

    /// <summary>Gzip for byte ranges, and for texts as Base64; apart from the common library's exchangeable compression.</summary>
    public static class ZipHelper
    {
        private const int ChunkSize = 1024;

        public static byte[] Compress(byte[] buf, int idx, int len) => new Gzip().Compress(buf[idx..(idx + len)]);

        public static byte[] Decompress(byte[] buf, int idx, int len)
        {
            using var unpacking = new GZipStream(new MemoryStream(buf, idx, len), CompressionMode.Decompress);
            var plain = new MemoryStream();
            unpacking.CopyTo(plain, ChunkSize);
            return plain.ToArray();
        }

        public static string GZipCompressString(string? text) =>
            string.IsNullOrEmpty(text) ? "" : Convert.ToBase64String(new Gzip().Compress(Encoding.UTF8.GetBytes(text)));

        public static string GZipDecompressString(string? text)
        {
            if (string.IsNullOrEmpty(text))
                return "";
            var packed = Convert.FromBase64String(text);
            return Encoding.UTF8.GetString(Decompress(packed, 0, packed.Length));
        }
    }
}
