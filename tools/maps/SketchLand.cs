using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using TerrainToolOp = Corewatch.Game.DevTools.TOOL_Terrain.TerrainToolOp;

namespace Corewatch.Tools.Maps;

/// <summary>The terrain codes that a sketch's brushes stand for.</summary>
internal sealed record SketchPalette(string Ground, string Road, string Rock, string Void);

/// <summary>
/// The cells of a sketched map. Its noise is a hash of the cell, not a stream of draws, so that changing one stroke leaves the
/// rest of the map as it was.
/// </summary>
internal sealed class SketchLand(Vector2 size, SketchPalette palette, int seed)
{
    private const float EdgeWavelength = 3.3f;
    private const float WildsWavelength = 11;

    private readonly Dictionary<Inctor2, List<string>> _cells = [];

    public SketchPalette Palette => palette;

    /// <summary>Every cell of the map, row by row from the bottom.</summary>
    public IEnumerable<Inctor2> Cells =>
        from y in Enumerable.Range(-(int)(size.Y / 2), (int)(size.Y / 2) * 2 + 1)
        from x in Enumerable.Range(-(int)(size.X / 2), (int)(size.X / 2) * 2 + 1)
        select new Inctor2(x, y);

    /// <summary>Covers the map with masses of rock and void.</summary>
    public void FillWilds(float rockShare)
    {
        var byHeight = Cells.OrderBy(cell => Noise(cell, WildsWavelength, salt: 1)).ToList();
        foreach (var (rank, cell) in byHeight.Index())
            Paint(cell, rank < byHeight.Count * rockShare ? palette.Rock : palette.Void);
    }

    /// <summary>The cells within a radius of a chain of places; the outline strays by up to <paramref name="ragged"/> cells.</summary>
    public IEnumerable<Inctor2> Stroke(List<Vector2> chain, float radius, float ragged) =>
        Cells.Where(cell => DistanceTo(chain, cell.toVector) <= radius + ragged * Noise(cell, EdgeWavelength, salt: 2));

    public IEnumerable<Inctor2> Box(Vector2 a, Vector2 b) =>
        Cells.Where(cell => Vector2.Clamp(cell.toVector, Vector2.Min(a, b), Vector2.Max(a, b)) == cell.toVector);

    /// <summary>Base ground and void replace a cell, a wall brings its own ground, and all else lies only on open ground.</summary>
    public void Paint(Inctor2 cell, string code)
    {
        var type = GlobalTerrain.Find(code)!.tex_type;
        if (code == palette.Ground || type == TexType.HOLLOW)
            _cells[cell] = [code];
        else if (type == TexType.WALL)
            _cells[cell] = [palette.Ground, code];
        else if (IsOpen(cell) && !_cells[cell].Contains(code))
            _cells[cell].Add(code);
    }

    /// <summary>Opens a cell, and keeps what lies on it if it is open already.</summary>
    public void Clear(Inctor2 cell)
    {
        if (!IsOpen(cell))
            Paint(cell, palette.Ground);
    }

    public bool IsOpen(Inctor2 cell) =>
        IsLand(cell) && !_cells[cell].Exists(code => GlobalTerrain.Find(code)!.tex_type == TexType.WALL);

    public bool IsBare(Inctor2 cell) => IsLand(cell) && _cells[cell].Count == 1;

    /// <summary>A fixed number from 0 to 1 for each cell and salt.</summary>
    public float Hash(Inctor2 cell, int salt)
    {
        var bits = (uint)(cell.x * 374761393 + cell.y * 668265263 + (seed * 131 + salt) * 1442695041);
        bits = (bits ^ (bits >> 13)) * 1274126177;
        return (bits ^ (bits >> 16)) / (float)uint.MaxValue;
    }

    public void WriteTo(MapDesign design)
    {
        foreach (var cell in Cells)
        {
            // A road's soft edge would hang over the drop.
            var atBrink = !Inctor2.DIRS8.All(step => IsLand(cell + step));
            foreach (var code in _cells[cell].Where(code => !(atBrink && code == palette.Road)))
                design.AcquireTile(cell).DrawValue(code, TerrainToolOp.DRAW);
        }
    }

    private bool IsLand(Inctor2 cell) => _cells.TryGetValue(cell, out var codes) && codes[0] == palette.Ground;

    /// <summary>Smooth noise from -1 to 1.</summary>
    private float Noise(Inctor2 cell, float wavelength, int salt)
    {
        var at = cell.toVector / wavelength;
        var corner = new Inctor2((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
        var within = at - corner.toVector;
        var blend = within * within * (new Vector2(3) - 2 * within);
        return Mix(Row(corner), Row(corner + Inctor2.UP), blend.Y) * 2 - 1;

        float Row(Inctor2 left) => Mix(Hash(left, salt), Hash(left + Inctor2.RIGHT, salt), blend.X);
        static float Mix(float a, float b, float t) => a + (b - a) * t;
    }

    private static float DistanceTo(List<Vector2> chain, Vector2 place)
    {
        var nearest = Vector2.Distance(chain[0], place);
        foreach (var (from, to) in chain.Zip(chain.Skip(1)).Where(leg => leg.First != leg.Second))
        {
            var along = Math.Clamp(Vector2.Dot(place - from, to - from) / Vector2.DistanceSquared(from, to), 0, 1);
            nearest = MathF.Min(nearest, Vector2.Distance(from + (to - from) * along, place));
        }
        return nearest;
    }
}
