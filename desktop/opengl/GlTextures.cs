using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corewatch.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Corewatch.Engine.Graphics.Texture;

namespace Corewatch.Desktop.OpenGL;

/// <summary>The device's copies of textures: made on first use, kept up to date, and freed when the texture is disposed or collected.</summary>
internal sealed class GlTextures(GL gl)
{
    private static readonly int SmallerCopies = BitOperations.Log2(Texture.MipmapBlock);

    /// <summary>Keeps the sharper copy until a picture is drawn at about half its size.</summary>
    private const float SharpnessBias = -0.4f;

    /// <summary>
    /// Clear pixels that a new render target is written from, a band of rows at a time: one array the size of the target would
    /// be a large object, which only a full collection frees, for each target made.
    /// </summary>
    private static readonly uint[] ClearBand = new uint[16 * 1024];

    private static readonly GLEnum[] Swizzles =
    [
        GLEnum.TextureSwizzleR,
        GLEnum.TextureSwizzleG,
        GLEnum.TextureSwizzleB,
        GLEnum.TextureSwizzleA,
    ];

    private readonly ConditionalWeakTable<Texture, Copy> _copies = [];
    private readonly ConcurrentQueue<Handles> _abandoned = [];
    private uint[] _halved = [];

    /// <summary>The alphas of a white texture's rows on their way to the device, a band at a time.</summary>
    private readonly byte[] _alphas = new byte[64 * 1024];

    public void Bind(Texture texture, int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        var isNew = !_copies.TryGetValue(texture, out var copy);
        gl.BindTexture(TextureTarget.Texture2D, (copy ?? Create(texture)).Handles.Texture);
        if (texture is not RenderTexture)
            Upload(texture, isNew);
    }

    public uint FramebufferOf(RenderTexture target) =>
        (_copies.TryGetValue(target, out var copy) ? copy : Create(target)).Handles.Framebuffer;

    public void Release(Texture texture)
    {
        if (!_copies.Remove(texture, out var copy))
            return;
        GC.SuppressFinalize(copy);
        Delete(copy.Handles);
    }

    /// <summary>Copies out level 0 of the device's copy; without one the pixels stay as they are.</summary>
    public void Read(Texture texture, Span<uint> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, texture.Width * texture.Height);
        if (!_copies.TryGetValue(texture, out var copy))
            return;
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, copy.Handles.Texture);
        if (!texture.IsWhite)
        {
            gl.GetTexImage(TextureTarget.Texture2D, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
            return;
        }
        // The alphas land in the first quarter of the pixels' own memory, and are spread from the last backwards.
        var alphas = MemoryMarshal.AsBytes(pixels)[..pixels.Length];
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        gl.GetTexImage(TextureTarget.Texture2D, 0, PixelFormat.Red, PixelType.UnsignedByte, alphas);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        for (var i = pixels.Length - 1; i >= 0; i--)
            pixels[i] = alphas[i] * 0x01010101u;
    }

    /// <summary>Before the context goes: textures whose only copy is here take their pixels back.</summary>
    public void HandBack(IGraphicsDevice device)
    {
        foreach (var (texture, _) in _copies)
            texture.TakePixelsBack(device);
    }

    public void ReleaseAbandoned()
    {
        while (_abandoned.TryDequeue(out var handles))
            Delete(handles);
    }

    private void Delete(Handles handles)
    {
        gl.DeleteFramebuffer(handles.Framebuffer);
        if (handles.Stencil != 0)
            gl.DeleteRenderbuffer(handles.Stencil);
        gl.DeleteTexture(handles.Texture);
    }

    private unsafe Copy Create(Texture texture)
    {
        var handles = new Handles(gl.GenTexture(), 0, 0);
        gl.BindTexture(TextureTarget.Texture2D, handles.Texture);
        var lastLevel = LastLevel(texture);
        var (stored, format) = texture.IsWhite ? (InternalFormat.R8, GLEnum.Red) : (InternalFormat.Rgba8, GLEnum.Rgba);
        for (var level = 0; level <= lastLevel; level++)
        {
            var (width, height) = ((uint)texture.Width >> level, (uint)texture.Height >> level);
            gl.TexImage2D(TextureTarget.Texture2D, level, stored, width, height, 0, format, GLEnum.UnsignedByte, null);
        }
        // A white texture keeps its alpha alone, and is read as white times it.
        if (texture.IsWhite)
            foreach (var swizzle in Swizzles)
                Set(swizzle, (int)GLEnum.Red);

        var filter = texture.Filter == TextureFilter.Nearest ? GLEnum.Nearest : GLEnum.Linear;
        var wrap = texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge;
        Set(GLEnum.TextureMaxLevel, lastLevel);
        Set(GLEnum.TextureMinFilter, (int)(lastLevel > 0 ? GLEnum.LinearMipmapNearest : filter));
        Set(GLEnum.TextureMagFilter, (int)filter);
        Set(GLEnum.TextureWrapS, (int)wrap);
        Set(GLEnum.TextureWrapT, (int)wrap);
        if (lastLevel > 0)
            gl.TexParameter(TextureTarget.Texture2D, GLEnum.TextureLodBias, SharpnessBias);

        var copy = new Copy(texture is RenderTexture target ? AddFramebuffer(target, handles) : handles, _abandoned);
        _copies.Add(texture, copy);
        return copy;

        void Set(GLEnum name, int value) => gl.TexParameter(TextureTarget.Texture2D, name, value);
    }

    /// <summary>
    /// Gives a target a stencil buffer the first time that something masked is drawn into it: most targets never clip by a
    /// mask, and a stencil takes as much memory as the picture.
    /// </summary>
    public void NeedStencil(RenderTexture target)
    {
        var copy = _copies.TryGetValue(target, out var found) ? found : Create(target);
        if (copy.Handles.Stencil != 0)
            return;
        var stencil = gl.GenRenderbuffer();
        gl.BindRenderbuffer(GLEnum.Renderbuffer, stencil);
        gl.RenderbufferStorage(GLEnum.Renderbuffer, GLEnum.Depth24Stencil8, (uint)target.Width, (uint)target.Height);
        var bound = (uint)gl.GetInteger(GLEnum.FramebufferBinding);
        gl.BindFramebuffer(GLEnum.Framebuffer, copy.Handles.Framebuffer);
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, GLEnum.DepthStencilAttachment, GLEnum.Renderbuffer, stencil);
        gl.BindFramebuffer(GLEnum.Framebuffer, bound);
        copy.Handles = copy.Handles with { Stencil = stencil };
    }

    private Handles AddFramebuffer(RenderTexture target, Handles handles)
    {
        var framebuffer = gl.GenFramebuffer();
        // A target can first be met as a texture, in the middle of drawing into another.
        var interrupted = (uint)gl.GetInteger(GLEnum.FramebufferBinding);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, handles.Texture, 0);
        gl.BindFramebuffer(GLEnum.Framebuffer, interrupted);
        var rows = Math.Max(1, ClearBand.Length / target.Width);
        var band = target.Width <= ClearBand.Length ? ClearBand : new uint[target.Width];
        for (var y = 0; y < target.Height; y += rows)
            Write(0, new PixelArea(0, y, target.Width, Math.Min(rows, target.Height - y)), band, target.Width);
        return handles with { Framebuffer = framebuffer };
    }

    private void Upload(Texture texture, bool whole)
    {
        if (texture.LeavesPixelsToDevice)
        {
            while (texture.TakePainted(out var painted, out var rows))
                WriteWithCopies(texture, painted, rows, painted.Width);
            return;
        }

        var pixels = texture.Pixels;
        if (whole)
            texture.MarkChanged();
        foreach (var changed in texture.ChangedAreas)
        {
            var area = AlignedForHalving(changed, texture);
            WriteWithCopies(texture, area, pixels[(area.Y * texture.Width + area.X)..], texture.Width);
        }
        texture.ForgetChanges();
    }

    /// <summary>Halving only what changed is far cheaper than having the driver redo a whole atlas page.</summary>
    private void WriteWithCopies(Texture texture, PixelArea area, ReadOnlySpan<uint> rows, int stride)
    {
        WriteLevel(texture, 0, area, rows, stride);
        for (var level = 1; level <= LastLevel(texture); level++)
        {
            area = new PixelArea(area.X / 2, area.Y / 2, area.Width / 2, area.Height / 2);
            rows = Halve(rows, stride, area.Width, area.Height);
            stride = area.Width;
            WriteLevel(texture, level, area, rows, stride);
        }
    }

    private void WriteLevel(Texture texture, int level, PixelArea area, ReadOnlySpan<uint> rows, int stride)
    {
        if (texture.IsWhite)
            WriteAlphas(level, area, rows, stride);
        else
            Write(level, area, rows, stride);
    }

    /// <summary>Sends only the alpha of each pixel, a band of rows at a time.</summary>
    private void WriteAlphas(int level, PixelArea area, ReadOnlySpan<uint> rows, int stride)
    {
        var band = area.Width <= _alphas.Length ? _alphas : new byte[area.Width];
        var bandRows = band.Length / area.Width;
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        for (var y = 0; y < area.Height; y += bandRows)
        {
            var height = Math.Min(bandRows, area.Height - y);
            for (var row = 0; row < height; row++)
            {
                var from = rows.Slice((y + row) * stride, area.Width);
                var to = band.AsSpan(row * area.Width, area.Width);
                for (var x = 0; x < to.Length; x++)
                    to[x] = (byte)(from[x] >> 24);
            }
            gl.TexSubImage2D(
                GLEnum.Texture2D,
                level,
                area.X,
                area.Y + y,
                (uint)area.Width,
                (uint)height,
                GLEnum.Red,
                GLEnum.UnsignedByte,
                (ReadOnlySpan<byte>)band.AsSpan(0, height * area.Width)
            );
        }
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
    }

    private void Write(int level, PixelArea area, ReadOnlySpan<uint> rows, int stride)
    {
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, stride);
        gl.TexSubImage2D(
            GLEnum.Texture2D,
            level,
            area.X,
            area.Y,
            (uint)area.Width,
            (uint)area.Height,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            rows
        );
    }

    /// <summary>Averages each 2 x 2 block. The source may be an earlier result: no pixel is written before it has been read.</summary>
    private ReadOnlySpan<uint> Halve(ReadOnlySpan<uint> source, int stride, int width, int height)
    {
        if (_halved.Length < width * height)
            _halved = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = 2 * (y * stride + x);
                var (a, b, c, d) = (source[at], source[at + 1], source[at + stride], source[at + stride + 1]);
                _halved[y * width + x] = AverageEvenBytes(a, b, c, d) | AverageEvenBytes(a >> 8, b >> 8, c >> 8, d >> 8) << 8;
            }
        }
        return _halved;
    }

    private static uint AverageEvenBytes(uint a, uint b, uint c, uint d)
    {
        const uint Even = 0x00FF00FF;
        const uint Rounding = 0x00020002;
        return ((a & Even) + (b & Even) + (c & Even) + (d & Even) + Rounding) >> 2 & Even;
    }

    private static int LastLevel(Texture texture) =>
        texture.Filter == TextureFilter.Mipmapped
            ? Math.Min(SmallerCopies, BitOperations.TrailingZeroCount(texture.Width | texture.Height))
            : 0;

    private static PixelArea AlignedForHalving(PixelArea area, Texture texture)
    {
        var slack = (1 << LastLevel(texture)) - 1;
        var (x, y) = (area.X & ~slack, area.Y & ~slack);
        return new PixelArea(x, y, ((area.X + area.Width + slack) & ~slack) - x, ((area.Y + area.Height + slack) & ~slack) - y);
    }

    private readonly record struct Handles(uint Texture, uint Framebuffer, uint Stencil);

    /// <summary>Lives as long as its texture. OpenGL cannot be called from the finaliser's thread, so the handles are queued.</summary>
    private sealed class Copy(Handles handles, ConcurrentQueue<Handles> abandoned)
    {
        ~Copy() => abandoned.Enqueue(Handles);

        public Handles Handles { get; set; } = handles;
    }
}
