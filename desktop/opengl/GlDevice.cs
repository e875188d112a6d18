/*
 * Carries out the engine's batches on one OpenGL context. The constructor binds a vertex array and
 * two buffers that later draws rely on, so Draw only refills them. Draw picks the framebuffer,
 * clears it if asked, and hands the calls to DrawCalls, which changes clip, mask, blending and
 * shader only where a call differs from the one before. GlTextures and GlShaders supply the
 * device's copies and programs on first use.
 */
using System.Runtime.InteropServices;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Silk.NET.OpenGL;
using Texture = Corewatch.Engine.Graphics.Texture;

namespace Corewatch.Desktop.OpenGL;

/// <summary>Draws the engine's batches with OpenGL 3.3 on the current context.</summary>
public sealed unsafe class GlDevice : IGraphicsDevice
{
    private const string MaskShader = "mask";

    private readonly GL _gl;
    private readonly GlTextures _textures;
    private readonly GlShaders _shaders;
    private readonly bool _hasWindow;
    /// <summary>
    /// Takes the screen's place when there is no window. BindTarget makes it on first need and
    /// again when the display's size has changed.
    /// </summary>
    private RenderTexture? _offscreen;

    /// <summary>Without a window, "the screen" is a texture of the display's size.</summary>
    public GlDevice(GL gl, bool hasWindow)
    {
        (_gl, _hasWindow) = (gl, hasWindow);
        _textures = new GlTextures(gl);
        _shaders = new GlShaders(gl);

        gl.BindVertexArray(gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        // A pointer call records the array buffer bound at that moment, so the attributes are
        // described after the buffers are bound.
        DescribeAttribute(0, nameof(Vertex.Position), 2, VertexAttribPointerType.Float);
        DescribeAttribute(1, nameof(Vertex.Uv), 2, VertexAttribPointerType.Float);
        DescribeAttribute(2, nameof(Vertex.Color), 4, VertexAttribPointerType.UnsignedByte);
        DescribeAttribute(3, nameof(Vertex.Flash), 4, VertexAttribPointerType.UnsignedByte);
        gl.Enable(EnableCap.Blend);
        // Source colours are expected with their alpha already multiplied in and are added as they
        // are: white at half alpha, 0.5 in each channel, gives 0.5 over black.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    public void Draw(Batch batch, RenderTexture? target, Color? clear)
    {
        // Finalisers can only queue the handles of collected textures; they are deleted here,
        // where the context is current.
        _textures.ReleaseAbandoned();
        var size = BindTarget(target);
        _gl.Viewport(0, 0, (uint)size.X, (uint)size.Y);
        if (clear is { } color)
        {
            // Multiplied by alpha to match the blending: pure red at alpha 0.25 is stored as 0.25,
            // 0, 0, 0.25.
            _gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
            _gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        if (batch.Calls.IsEmpty)
            return;

        _gl.BufferData(BufferTargetARB.ArrayBuffer, batch.Vertices, BufferUsageARB.StreamDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, batch.Indices, BufferUsageARB.StreamDraw);
        // Without a window, a null target means the offscreen texture, which must be passed on so
        // that it can be given a stencil.
        DrawCalls(batch, target ?? (_hasWindow ? null : _offscreen), size);
    }

    public void Read(Texture? source, Span<uint> pixels)
    {
        if (source is not (null or RenderTexture))
        {
            _textures.Read(source, pixels);
            return;
        }
        // The cast lets null through, which BindTarget takes as the screen.
        var size = BindTarget((RenderTexture?)source);
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, (int)size.X * (int)size.Y);
        _gl.ReadPixels(0, 0, (uint)size.X, (uint)size.Y, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    public void Release(Texture texture) => _textures.Release(texture);

    /// <summary>Before the context goes: the textures whose only copy is on this device take their pixels back.</summary>
    public void HandBackTextures() => _textures.HandBack(this);

    /// <summary>The compiler's complaint about a shader, or null when it is sound.</summary>
    public string? FindShaderFault(string name) => _shaders.FindFault(name);

    /// <param name="target">Null for the window, which has a stencil of its own.</param>
    private void DrawCalls(Batch batch, RenderTexture? target, Vector2 size)
    {
        var stencilIsClean = false;
        var previous = default(DrawCall);
        foreach (var call in batch.Calls)
        {
            // The stencil is cleared at the first masked call, so a batch without masks pays
            // nothing. A clear obeys the scissor rectangle, so that is switched off first; the
            // null clip records this, and the comparison below then sets the call's own clip
            // again.
            if (call.MaskStep != MaskStep.None && !stencilIsClean)
            {
                if (target != null)
                    _textures.NeedStencil(target);
                _gl.Disable(EnableCap.ScissorTest);
                _gl.Clear(ClearBufferMask.StencilBufferBit);
                stencilIsClean = true;
                previous.Clip = null;
            }
            if (call.Clip != previous.Clip)
                SetClip(call.Clip, batch.View, size);
            if (call.MaskDepth != previous.MaskDepth || call.MaskStep != previous.MaskStep)
                SetMask(call.MaskDepth, call.MaskStep);
            if (call.Replaces != previous.Replaces)
                SetBlending(!call.Replaces);
            // The previous texture is null only before the first call. That forces a shader to be
            // chosen even when the first call has no material and so equals the default.
            if (previous.Texture == null || call.Material != previous.Material || call.MaskStep != previous.MaskStep)
            {
                var shader = call.MaskStep != MaskStep.None ? MaskShader : call.Material?.Shader ?? Material.DefaultShader;
                _shaders.Get(shader).Use(batch.View, call.Material, _textures);
            }
            _textures.Bind(call.Texture, unit: 0);
            // The last argument is an offset in bytes: a first index of 6 starts at byte 24.
            _gl.DrawElements(
                PrimitiveType.Triangles,
                (uint)call.IndexCount,
                DrawElementsType.UnsignedInt,
                (void*)(call.FirstIndex * sizeof(int))
            );
            previous = call;
        }
        // The next batch compares its first call with a default one, and may clear before that. A
        // leftover scissor or colour mask would limit the clear, so the state must match the
        // default here.
        SetClip(null, batch.View, size);
        SetMask(0, MaskStep.None);
        SetBlending(true);
    }

    /// <summary>Without blending, a software renderer writes the colour without reading what was there.</summary>
    private void SetBlending(bool blends)
    {
        if (blends)
            _gl.Enable(EnableCap.Blend);
        else
            _gl.Disable(EnableCap.Blend);
    }

    private void DescribeAttribute(uint index, string field, int count, VertexAttribPointerType type)
    {
        // Bytes are normalised, so the shader sees 0 to 255 as 0.0 to 1.0.
        var isBytes = type == VertexAttribPointerType.UnsignedByte;
        _gl.EnableVertexAttribArray(index);
        _gl.VertexAttribPointer(index, count, type, isBytes, (uint)sizeof(Vertex), (void*)Marshal.OffsetOf<Vertex>(field));
    }

    private Vector2 BindTarget(RenderTexture? target)
    {
        if (target == null && !_hasWindow)
        {
            if (_offscreen?.Size != Display.Size)
            {
                _offscreen?.Dispose();
                _offscreen = new RenderTexture(Display.Width, Display.Height);
            }
            target = _offscreen;
        }
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, target == null ? 0 : _textures.FramebufferOf(target));
        return target?.Size ?? Display.Size;
    }

    private void SetClip(Rect? clip, Rect view, Vector2 size)
    {
        if (clip is not { } area)
        {
            _gl.Disable(EnableCap.ScissorTest);
            return;
        }
        area = area.Intersect(view);
        // Maps view units to target pixels: in a 100 x 100 view at the origin on a 200 x 200
        // target, a clip from 10,10 to 30,40 starts at 20,20 and extends 40 by 60. Corners are
        // rounded before subtracting, so clips that share an edge meet at the same pixel.
        var min = Vector2.Round((area.Min - view.Min) / view.Size * size);
        var extent = Vector2.Round((area.Max - view.Min) / view.Size * size) - min;
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor((int)min.X, (int)min.Y, (uint)extent.X, (uint)extent.Y);
    }

    /// <summary>
    /// The stencil counts the masks around each pixel. A push at depth 0 raises 0 to 1 inside its
    /// shape, without touching colour; calls at depth 1 then show only there, and a pop at depth 1
    /// lowers it to 0 again.
    /// </summary>
    private void SetMask(int depth, MaskStep step)
    {
        var showsColor = step == MaskStep.None;
        _gl.ColorMask(showsColor, showsColor, showsColor, showsColor);
        if (showsColor && depth == 0)
        {
            _gl.Disable(EnableCap.StencilTest);
            return;
        }
        var change = step switch
        {
            MaskStep.Push => StencilOp.Incr,
            MaskStep.Pop => StencilOp.Decr,
            _ => StencilOp.Keep,
        };
        _gl.Enable(EnableCap.StencilTest);
        _gl.StencilFunc(StencilFunction.Equal, depth, byte.MaxValue);
        _gl.StencilOp(StencilOp.Keep, StencilOp.Keep, change);
    }
}
