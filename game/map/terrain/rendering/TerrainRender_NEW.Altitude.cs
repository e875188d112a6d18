using Corewatch.Game.Foundation;

namespace Corewatch.Game.Map;

public partial class TerrainRender_NEW
{
    public const int ALTITUDE_ITERATION_TIME = 5;

    /// <summary>Each cell's distance from the border of the walls: positive inside them, negative outside, at most six.</summary>
    private readonly Dictionary<Inctor2, int> dic_altitude = [];

    /// <summary>0.2 on a wall's outermost cells, and 0.2 more for each ring inward.</summary>
    public float GetAltitudeValue(Inctor2 pos)
    {
        if (dic_altitude.Count == 0)
            GenAltitudeValue();
        return dic_altitude.GetValueOrDefault(pos) / (float)ALTITUDE_ITERATION_TIME;
    }

    public void GenAltitudeValue()
    {
        dic_altitude.Clear();
        foreach (var (cell, tile) in dic_tiles)
            dic_altitude[cell] = tile.eva == MapDesignTileEva.WALL ? 1 : -1;
        var growing = dic_altitude.Keys.Reverse().ToList();
        for (var pass = 0; pass < ALTITUDE_ITERATION_TIME; pass++)
            CalAltitude(growing);
    }

    /// <summary>Moves each cell one step further from zero, or drops it from the list when a neighbour holds it back.</summary>
    private void CalAltitude(List<Inctor2> growing) => growing.RemoveAll(cell => !TryRaise(cell));

    private bool TryRaise(Inctor2 cell)
    {
        var own = dic_altitude[cell];
        foreach (var step in Inctor2.DIRS8)
        {
            if (dic_altitude.TryGetValue(cell + step, out var other) && (own * other < 0 || Math.Abs(other) < Math.Abs(own)))
                return false;
        }
        dic_altitude[cell] = own + Math.Sign(own);
        return true;
    }
}
