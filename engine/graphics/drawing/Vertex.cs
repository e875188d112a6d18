using System.Runtime.InteropServices;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>One corner of a triangle, laid out as the device reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector2 position, Vector2 uv, uint color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;

    /// <summary>Straight alpha, as <see cref="Maths.Color.Pack"/> gives it.</summary>
    public uint Color = color;

    /// <summary>How far the colour is whitened, 0 to 255.</summary>
    public byte Flash;

    /// <summary>0 blends normally, 255 adds.</summary>
    public byte Additive;

    /// <summary>The place across the drawn sprite, 0 to 255: what a shader needs where the UV is somewhere in an atlas.</summary>
    public byte LocalX,
        LocalY;

    public Vertex(Vector2 position, Vector2 uv, Color color)
        : this(position, uv, color.Pack()) { }
}
