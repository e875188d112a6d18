using System.Runtime.InteropServices;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>
/// Collects a pass's geometry in drawing order and merges it into as few draw calls as it can. Positions go through
/// <see cref="Transform"/>; that and the other settings are set afresh for each renderer, which may change them as it goes.
/// </summary>
public sealed partial class Batch
{
    private readonly List<DrawCall> _calls = [];
    private Vertex[] _vertices = new Vertex[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;

    private Material? _shaderMaterial;
    private Texture? _materialTexture;

    // The last call can take more geometry while this texture is used; null after any change of state.
    private Texture? _openTexture;

    /// <summary>The area that fills the target: world units for a camera, pixels for the overlay.</summary>
    public Rect View { get; private set; }

    /// <summary>Target pixels per unit of the view.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>The camera being drawn; null in the overlay.</summary>
    public Camera? Camera { get; private set; }

    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies every colour.</summary>
    public Color Tint
    {
        get;
        set
        {
            field = value;
            _isTinted = value != Color.White;
        }
    } = Color.White;

    private bool _isTinted;

    /// <summary>How far colours are whitened, 0 to 1.</summary>
    public float Flash { get; set; }

    /// <summary>Setting it clears <see cref="Glow"/>.</summary>
    public BlendMode Blend
    {
        get;
        set => (field, Glow) = (value, 0);
    }

    /// <summary>How far normal blending leans toward adding, 0 to 1.</summary>
    public float Glow { get; set; }

    /// <summary>
    /// While true, what is drawn replaces what is there, alpha and all, instead of blending with it: for a picture that covers
    /// the whole target, which then needs no clearing first.
    /// </summary>
    public bool Replaces
    {
        get;
        set
        {
            if (value != field)
                (field, _openTexture) = (value, null);
        }
    }

    /// <summary>Its colour and blend mode act on top of <see cref="Tint"/> and <see cref="Blend"/>.</summary>
    public Material? Material
    {
        get;
        set
        {
            field = value;
            _materialTexture = value?.MainTexture;
            var shaderMaterial = value?.Shader is null or Material.DefaultShader ? null : value;
            if (shaderMaterial != _shaderMaterial)
                (_shaderMaterial, _openTexture) = (shaderMaterial, null);
        }
    }

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, _vertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);
    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(_calls);

    private byte FlashByte => (byte)(MathUtil.Clamp01(Flash) * byte.MaxValue);
    private byte AdditiveByte =>
        Blend == BlendMode.Additive || Material?.Blend == BlendMode.Additive ? byte.MaxValue : (byte)(Glow * byte.MaxValue);

    /// <summary>Empties the batch for a new pass.</summary>
    public void Begin(Rect view, float pixelsPerUnit = 1, Camera? camera = null)
    {
        (View, PixelsPerUnit, Camera) = (view, pixelsPerUnit, camera);
        _vertexCount = 0;
        _indexCount = 0;
        _openTexture = null;
        _calls.Clear();
        DropClipsAndMasks();
        Transform = Matrix3x2.Identity;
        Tint = Color.White;
        Flash = 0;
        Blend = BlendMode.Normal;
        Material = null;
        Replaces = false;
    }

    /// <summary>An upright rectangle showing the given part (0..1) of a texture. A negative size mirrors.</summary>
    public void Quad(Texture texture, Rect area, Rect uv, Color color) =>
        Quad(texture, area, uv, new Rect(0, 0, 1, 1), Pack(color));

    /// <summary>Any four corners, in order round the edge.</summary>
    public void Quad(Texture texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d) => Quads(texture, [a, b, c, d]);

    /// <summary>Four vertices a quad, each in order round the edge.</summary>
    public void Quads(Texture texture, ReadOnlySpan<Vertex> corners) => Copy(corners, ReserveQuads(texture, corners.Length / 4));

    /// <summary>Three indices into the vertices a triangle, in either winding.</summary>
    public void Triangles(Texture texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        var first = _vertexCount;
        Reserve(texture, vertices.Length, indices.Length, out var toVertices, out var toIndices);
        Copy(vertices, toVertices);
        for (var i = 0; i < indices.Length; i++)
            toIndices[i] = first + indices[i];
    }

    private void Quad(Texture texture, in Rect area, in Rect uv, in Rect local, uint color)
    {
        var transform = Transform;
        var origin = Vector2.Transform(area.Min, transform);
        var across = new Vector2(transform.M11, transform.M12) * area.Width;
        var up = new Vector2(transform.M21, transform.M22) * area.Height;
        var (left, right) = (ToByte(local.Left), ToByte(local.Right));

        var corners = ReserveQuads(texture, 1);
        var vertex = new Vertex(origin, uv.Min, color)
        {
            Flash = FlashByte,
            Additive = AdditiveByte,
            LocalX = left,
            LocalY = ToByte(local.Bottom),
        };
        corners[0] = corners[1] = vertex;
        vertex.LocalY = ToByte(local.Top);
        corners[2] = corners[3] = vertex;
        corners[1].Position = origin + across;
        corners[1].Uv.X = uv.Right;
        corners[1].LocalX = right;
        corners[2].Position = origin + across + up;
        corners[2].Uv = uv.Max;
        corners[2].LocalX = right;
        corners[3].Position = origin + up;
        corners[3].Uv.Y = uv.Top;

        static byte ToByte(float share) => (byte)(int)(share * byte.MaxValue + 0.5f);
    }

    private uint Pack(Color color)
    {
        if (_isTinted)
            color *= Tint;
        if (Material != null)
            color *= Material.Color;
        return color.Pack();
    }

    private void Copy(ReadOnlySpan<Vertex> from, Span<Vertex> to)
    {
        var (transform, flash, additive) = (Transform, FlashByte, AdditiveByte);
        var recolors = Pack(Color.White) != uint.MaxValue;
        for (var i = 0; i < to.Length; i++)
        {
            var vertex = from[i];
            vertex.Position = Vector2.Transform(vertex.Position, transform);
            vertex.Flash = Math.Max(vertex.Flash, flash);
            vertex.Additive |= additive;
            if (recolors)
                vertex.Color = Pack(Color.Unpack(vertex.Color));
            to[i] = vertex;
        }
    }

    private Span<Vertex> ReserveQuads(Texture texture, int count)
    {
        var corner = _vertexCount;
        Reserve(texture, count * 4, count * 6, out var vertices, out var indices);
        for (var i = 0; i < indices.Length; i += 6, corner += 4)
        {
            indices[i] = indices[i + 3] = corner;
            indices[i + 1] = corner + 1;
            indices[i + 2] = indices[i + 4] = corner + 2;
            indices[i + 5] = corner + 3;
        }
        return vertices;
    }

    private void Reserve(Texture texture, int vertexCount, int indexCount, out Span<Vertex> vertices, out Span<int> indices)
    {
        texture = _materialTexture ?? texture;
        if (texture != _openTexture)
        {
            _calls.Add(new DrawCall(texture, _shaderMaterial, Clip, _masks.Count, _maskStep, _indexCount, Replaces));
            _openTexture = texture;
        }
        CollectionsMarshal.AsSpan(_calls)[^1].IndexCount += indexCount;

        if (_vertexCount + vertexCount > _vertices.Length)
            Array.Resize(ref _vertices, 2 * (_vertexCount + vertexCount));
        if (_indexCount + indexCount > _indices.Length)
            Array.Resize(ref _indices, 2 * (_indexCount + indexCount));
        vertices = _vertices.AsSpan(_vertexCount, vertexCount);
        indices = _indices.AsSpan(_indexCount, indexCount);
        _vertexCount += vertexCount;
        _indexCount += indexCount;
    }
}
