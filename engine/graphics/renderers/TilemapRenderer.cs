using Corewatch.Engine.Maths;

namespace Corewatch.Engine.Graphics;

/// <summary>A grid of numbered tiles. Cell (x, y) is centred on the local point (x, y) times the cell size.</summary>
public sealed class TilemapRenderer : Renderer
{
    private readonly Dictionary<(int X, int Y), int> _cells = [];
    private readonly Dictionary<int, (Sprite Sprite, Color Color)> _tiles = [];
    private readonly List<(Sprite Sprite, Color Color, Rect Area)> _runs = [];

    public Vector2 CellSize { get; set; } = Vector2.One;
    public int CellCount => _cells.Count;

    /// <summary>Says what a tile number looks like. Without a sprite it is a plain square. Undefined numbers are not drawn.</summary>
    public void DefineTile(int tile, Sprite? sprite, Color? color = null) =>
        _tiles[tile] = (sprite ?? Sprites.White, color ?? Color.White);

    public void SetTile(int x, int y, int tile) => _cells[(x, y)] = tile;

    public int? GetTile(int x, int y) => _cells.TryGetValue((x, y), out var tile) ? tile : null;

    public void Erase(int x, int y) => _cells.Remove((x, y));

    public void Clear() => _cells.Clear();

    /// <summary>Makes the changes since the last rebuild show.</summary>
    public void Rebuild()
    {
        _runs.Clear();
        foreach (var ((x, y), number) in _cells)
        {
            if (!_tiles.TryGetValue(number, out var tile))
                continue;
            // A row of equal plain tiles is one quad.
            var isPlain = tile.Sprite == Sprites.White;
            if (isPlain && GetTile(x - 1, y) == number)
                continue;
            var length = 1;
            while (isPlain && GetTile(x + length, y) == number)
                length++;
            var corner = new Vector2(x - 0.5f, y - 0.5f) * CellSize;
            _runs.Add((tile.Sprite, tile.Color, new Rect(corner.X, corner.Y, length * CellSize.X, CellSize.Y)));
        }
    }

    protected override void Draw(Batch batch)
    {
        foreach (var (sprite, color, area) in _runs)
        {
            if (area.Transformed(batch.Transform).Overlaps(batch.View))
                batch.Sprite(sprite, area, color);
        }
    }
}
