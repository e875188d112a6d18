namespace Corewatch.Game.Map;

/// <summary>
/// Which blocks of the fog's texture leave the picture as it is: where every texel that the fog's shader may read there is
/// visible now and was visible before, the fog is clear and drawing it would change no pixel. Worked out again whenever the
/// texture changes.
/// </summary>
internal sealed class FogCover
{
    /// <summary>Texels along a block's side.</summary>
    public const int BlockTexels = 8;

    /// <summary>Both the previous and the current visibility at their fullest (red and blue).</summary>
    private const uint BothVisible = 0x00FF00FF;

    private bool[] _clear = [];
    private int[] _fogged = [];
    private bool[] _rows = [];
    private object? _texture;
    private int _version = -1;

    public int Blocks { get; private set; }

    /// <summary>Whether the block is clear; outside the texture, the edge's block stands, as the texture's edge does.</summary>
    public bool IsClear(int x, int y) => _clear[Math.Clamp(y, 0, Blocks - 1) * Blocks + Math.Clamp(x, 0, Blocks - 1)];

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
        if (_clear.Length != Blocks * Blocks)
            (_clear, _fogged, _rows) = (new bool[Blocks * Blocks], new int[size + 1], new bool[size * Blocks]);

        // Along each row: whether a block's reach holds any fogged texel, from a running count of them.
        for (var y = 0; y < size; y++)
        {
            var row = texels.Slice(y * size, size);
            for (var x = 0; x < size; x++)
                _fogged[x + 1] = _fogged[x] + ((row[x] & BothVisible) == BothVisible ? 0 : 1);
            for (var block = 0; block < Blocks; block++)
            {
                var (from, to) = Reached(block, size, reach);
                _rows[y * Blocks + block] = _fogged[to] > _fogged[from];
            }
        }
        // Then up the rows that the block's reach spans.
        for (var blockY = 0; blockY < Blocks; blockY++)
        {
            var (from, to) = Reached(blockY, size, reach);
            for (var block = 0; block < Blocks; block++)
            {
                var clear = true;
                for (var y = from; y < to && clear; y++)
                    clear = !_rows[y * Blocks + block];
                _clear[blockY * Blocks + block] = clear;
            }
        }
    }

    public void Forget() => (_texture, _version) = (null, -1);

    /// <summary>The texels, from and up to, that shading a block may read.</summary>
    private static (int From, int To) Reached(int block, int size, int reach) =>
        (Math.Max(block * BlockTexels - reach, 0), Math.Min((block + 1) * BlockTexels + reach, size));
}
