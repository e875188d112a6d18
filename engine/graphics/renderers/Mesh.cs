/*
 * Collects vertices and triangle indices in two lists, and keeps the extent of the positions as
 * they come in. Set and AddQuad build on AddVertex and AddTriangle, so the extent and the index
 * check hold for them too. Vertices must be added before the triangles that name them, and Clear
 * resets both lists and the extent.
 */
using System.Runtime.InteropServices;
using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>Triangles built at run time, drawn in the order they were added.</summary>
public sealed class Mesh(int vertexCapacity = 0)
{
    private readonly List<Vertex> _vertices = new(vertexCapacity);
    /// <summary>
    /// Room for quads, which take six indices for four vertices.
    /// </summary>
    private readonly List<int> _indices = new(vertexCapacity * 3 / 2);
    /// <summary>
    /// Both are zero in an empty mesh. The first vertex replaces them outright, so the origin does
    /// not stretch the bounds.
    /// </summary>
    private Vector3 _min;
    private Vector3 _max;

    /// <summary>
    /// A view of the list's storage, to be fetched again after the mesh changes.
    /// </summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public Rect Bounds => Rect.FromMinMax(_min.XY, _max.XY);

    /// <summary>The middle of the vertices' z range. A mesh is sorted as a whole, by this.</summary>
    public float Depth => (_min.Z + _max.Z) / 2;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _min = _max = default;
    }

    /// <summary>Replaces everything. Without colours the vertices are white.</summary>
    public void Set(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<int> indices,
        ReadOnlySpan<Color> colors = default
    )
    {
        // Checked before Clear, so mismatched lengths leave the mesh as it was. Index values are
        // checked later, by AddTriangle.
        if (uvs.Length != positions.Length || (!colors.IsEmpty && colors.Length != positions.Length) || indices.Length % 3 != 0)
            throw new ArgumentException(
                "A mesh needs a UV (and a colour, if any) for each position, and three indices a triangle."
            );
        Clear();
        for (var i = 0; i < positions.Length; i++)
            AddVertex(positions[i], uvs[i], colors.IsEmpty ? Color.White : colors[i]);
        for (var i = 0; i < indices.Length; i += 3)
            AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
    }

    /// <summary>Returns the new vertex's index.</summary>
    public int AddVertex(Vector3 position, Vector2 uv, Color color)
    {
        (_min, _max) = _vertices.Count == 0 ? (position, position) : (Vector3.Min(_min, position), Vector3.Max(_max, position));
        // The vertex keeps only x and y; z survives just in the extent, for Depth.
        _vertices.Add(new Vertex(position.XY, uv, color));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        // As unsigned, a negative index becomes huge (-1 is 4294967295), so one comparison of the
        // largest catches both ends.
        if (Math.Max((uint)a, Math.Max((uint)b, (uint)c)) >= _vertices.Count)
            throw new ArgumentException($"The triangle ({a}, {b}, {c}) names a vertex outside the mesh's {_vertices.Count}.");
        _indices.AddRange([a, b, c]);
    }

    public void AddQuad(Rect area, Rect uv, Color color, float z = 0)
    {
        // The corners go round the rectangle from Min, and the triangles share the diagonal to
        // Max: with first 4, they are 4, 5, 6 and 4, 6, 7.
        var first = AddVertex(area.Min.WithZ(z), uv.Min, color);
        AddVertex(new Vector3(area.Right, area.Bottom, z), new Vector2(uv.Right, uv.Bottom), color);
        AddVertex(area.Max.WithZ(z), uv.Max, color);
        AddVertex(new Vector3(area.Left, area.Top, z), new Vector2(uv.Left, uv.Top), color);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first, first + 2, first + 3);
    }
}
