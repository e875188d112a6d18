using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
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

    private readonly ConditionalWeakTable<Texture, Copy> _copies = [];
    private readonly ConcurrentQueue<Handles> _abandoned = [];
    private uint[] _halved = [];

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
        gl.GetTexImage(TextureTarget.Texture2D, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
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
        for (var level = 0; level <= lastLevel; level++)
        {
            var (width, height) = ((uint)texture.Width >> level, (uint)texture.Height >> level);
            gl.TexImage2D(
                TextureTarget.Texture2D,
                level,
                InternalFormat.Rgba8,
                width,
                height,
                0,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                null
            );
        }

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
        Write(0, area, rows, stride);
        for (var level = 1; level <= LastLevel(texture); level++)
        {
            area = new PixelArea(area.X / 2, area.Y / 2, area.Width / 2, area.Height / 2);
            rows = Halve(rows, stride, area.Width, area.Height);
            stride = area.Width;
            Write(level, area, rows, stride);
        }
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
