using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Draws a mesh in its object's space.</summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly Texture Plain = Texture.FromDrawing(1, 1, canvas => canvas.Clear(SkiaSharp.SKColors.White));

    public Mesh? Mesh { get; set; }

    /// <summary>Used when the material has no main texture. With neither, the vertex colours show plain.</summary>
    public Texture? Texture { get; set; }

    public override Rect? WorldBounds => Mesh?.Bounds.Transformed(Object.WorldMatrix) ?? default(Rect);

    protected override float SortDepth => base.SortDepth + (Mesh?.Depth ?? 0);

    protected override void Draw(Batch batch)
    {
        if (Mesh is { Indices.IsEmpty: false })
            batch.Triangles(Texture ?? Plain, Mesh.Vertices, Mesh.Indices);
    }
}
