namespace Corewatch.Game.Map;

/// <summary>
/// The blocks of the fog's texture where the fog's shader reads a single value, so that the fog there is one colour: clear where
/// that value is visible now and was visible before, which leaves the picture as it is. Elsewhere the fog's own shader draws it.
/// Worked out again whenever the texture changes.
/// </summary>
internal sealed class FogCover
{
    /// <summary>Texels along a block's side.</summary>
    public const int BlockTexels = 8;

    /// <summary>Both the previous and the current visibility at their fullest (red and blue).</summary>
    private const uint BothVisible = 0x00FF00FF;

    private bool[] _uniform = [];
    private uint[] _values = [];
    private int[] _changes = [];
    private bool[] _rowUniform = [];
    private uint[] _rowValues = [];
    private object? _texture;
    private int _version = -1;

    public int Blocks { get; private set; }

    /// <summary>Whether the fog leaves the block as it is. Outside the texture, the edge's block stands, as the texture's edge does.</summary>
    public bool IsClear(int x, int y) => IsUniform(x, y, out var texel) && (texel & BothVisible) == BothVisible;

    /// <summary>Whether every texel that shading the block reads is the same, and which.</summary>
    public bool IsUniform(int x, int y, out uint texel)
    {
        var block = Math.Clamp(y, 0, Blocks - 1) * Blocks + Math.Clamp(x, 0, Blocks - 1);
        texel = _values[block];
        return _uniform[block];
    }

    /// <summary>
    /// Brings the blocks up to date with the texels of a square texture. Reach is how far, in texels, the shader reads from the
    /// point that it shades, its bilinear neighbours included.
    /// </summary>
    public void Update(object texture, int version, ReadOnlySpan<uint> texels, int size, int reach)
    {
        if (ReferenceEquals(texture, _texture) && version == _version)
            return;
        (_texture, _version) = (texture, version);
        Blocks = (size + BlockTexels - 1) / BlockTexels;
        if (_uniform.Length != Blocks * Blocks || _changes.Length != size + 1)
        {
            _uniform = new bool[Blocks * Blocks];
            _values = new uint[Blocks * Blocks];
            _changes = new int[size + 1];
            _rowUniform = new bool[size * Blocks];
            _rowValues = new uint[size * Blocks];
        }

        // Along each row: whether a block's reach holds one value, from a running count of the places where the value changes.
        for (var y = 0; y < size; y++)
        {
            var row = texels.Slice(y * size, size);
            _changes[1] = 0;
            for (var x = 1; x < size; x++)
                _changes[x + 1] = _changes[x] + (row[x] == row[x - 1] ? 0 : 1);
            for (var block = 0; block < Blocks; block++)
            {
                var (from, to) = Reached(block, size, reach);
                _rowUniform[y * Blocks + block] = _changes[to] == _changes[from + 1];
                _rowValues[y * Blocks + block] = row[from];
            }
        }
        // Then up the rows that the block's reach spans.
        for (var blockY = 0; blockY < Blocks; blockY++)
        {
            var (from, to) = Reached(blockY, size, reach);
            for (var block = 0; block < Blocks; block++)
            {
                var value = _rowValues[from * Blocks + block];
                var uniform = true;
                for (var y = from; y < to && uniform; y++)
                    uniform = _rowUniform[y * Blocks + block] && _rowValues[y * Blocks + block] == value;
                (_uniform[blockY * Blocks + block], _values[blockY * Blocks + block]) = (uniform, value);
            }
        }
    }

    public void Forget() => (_texture, _version) = (null, -1);

    /// <summary>The texels, from and up to, that shading a block may read.</summary>
    private static (int From, int To) Reached(int block, int size, int reach) =>
        (Math.Max(block * BlockTexels - reach, 0), Math.Min((block + 1) * BlockTexels + reach, size));
}
