using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;

namespace Corewatch.Game.Stage;

/// <summary>One patch of creep. It spreads from finished cells to their neighbours, and withers from its rim inward.</summary>
public class STG_Creep(string tex)
{
    public const float FIN_VALUE = 1;
    public const float GROW_SPEED = 0.5f;
    public const float DOWN_SPEED = 0.25f;

    /// <summary>The share of its speed that growth has lost at the end of its range.</summary>
    public const float WEAK_RATE = 0.6f;

    /// <summary>The chance that a cell grows in a frame, which frays the rim.</summary>
    private const float GrowthChance = 0.3f;

    /// <summary>The terrain code that it paints.</summary>
    public readonly string tex = tex;

    /// <summary>The cells whose terrain it has ever changed.</summary>
    public readonly HashSet<Inctor2> dirty_pos = [];

    /// <summary>The growing cells, each with its fill from 0 to 1.</summary>
    public readonly Dictionary<Inctor2, float> dic_value = [];

    /// <summary>The finished cells.</summary>
    public readonly HashSet<Inctor2> creeped_pos = [];

    /// <summary>Game seconds until it begins to wither, unless it is fed again.</summary>
    public float life_time;

    private readonly List<Inctor2> rim = [];

    public bool IsDead => dic_value.Count == 0 && creeped_pos.Count == 0 && dirty_pos.Count == 0;

    /// <summary>The box round the centres of every cell that it covers or has changed.</summary>
    public Rect bounds
    {
        get
        {
            if (IsDead)
                return default;
            var cells = creeped_pos.Concat(dic_value.Keys).Concat(dirty_pos).Select(cell => cell.toVector);
            return Rect.FromMinMax(cells.Aggregate(Vector2.Min), cells.Aggregate(Vector2.Max));
        }
    }

    private static STG_CreepManager Manager => STG.self.creep_manager;

    /// <summary>A disc around the lower left corner of the centre cell.</summary>
    public static List<Inctor2> GenShape(int rad)
    {
        List<Inctor2> offsets = [];
        for (var i = -rad; i < rad; i++)
        for (var j = -rad; j < rad; j++)
            if (new Vector2(i + 0.5f, j + 0.5f).LengthSquared() <= rad * rad)
                offsets.Add(new Inctor2(i, j));
        return offsets;
    }

    public bool IsCreepPos(Inctor2 pos) => dic_value.ContainsKey(pos) || creeped_pos.Contains(pos);

    /// <summary>One frame of growth; the first lays a whole disc at once.</summary>
    public void Grow(Inctor2 center, float range)
    {
        var reach = range + 0.5f;
        if (creeped_pos.Count == 0)
        {
            foreach (var offset in GenShape((int)reach))
                FinPos(center + offset);
            return;
        }
        foreach (var cell in CopyRim())
        {
            var distance = Inctor2.Distance(cell, center);
            if (distance > reach || Rng.Value > GrowthChance)
                continue;
            // Mended: with a range of 0 the centre's slowing is 0 ÷ 0, which would leave its fill NaN for good.
            if (range == 0)
                continue;
            var gain = GROW_SPEED * STG.game_delta_time * (1 - WEAK_RATE * distance / range);
            if (gain >= 0 && (dic_value[cell] += gain * Rng.Value) >= FIN_VALUE)
                FinPos(cell);
        }
    }

    public void Wither()
    {
        foreach (var cell in CopyRim())
            if ((dic_value[cell] -= STG.game_delta_time * DOWN_SPEED) <= 0)
                RemovePos(cell);
    }

    public void FinPos(Inctor2 pos)
    {
        if (creeped_pos.Add(pos))
        {
            dic_value.Remove(pos);
            if (GroundAt(pos)?.data.TryAdd(tex, MapDesignTile.DrawnMark) == true)
                MarkChanged(pos);
        }
        foreach (var side in Inctor2.DIRS)
            if (!creeped_pos.Contains(pos + side))
                dic_value.TryAdd(pos + side, 0);
    }

    /// <summary>Takes a growing cell away, which puts its finished neighbours on the rim.</summary>
    public void RemovePos(Inctor2 pos)
    {
        if (!dic_value.Remove(pos))
            return;
        if (!Manager.IsCreepByOther(tex, pos) && GroundAt(pos)?.data.Remove(tex) == true)
            MarkChanged(pos);
        foreach (var side in Inctor2.DIRS)
            if (creeped_pos.Remove(pos + side))
                dic_value[pos + side] = FIN_VALUE;
    }

    /// <summary>Takes over another patch's cells as well.</summary>
    public void Connect(STG_Creep other)
    {
        foreach (var (cell, fill) in other.dic_value)
            dic_value[cell] = MathF.Max(fill, dic_value.GetValueOrDefault(cell));
        creeped_pos.UnionWith(other.creeped_pos);
    }

    private static MapDesignTile? GroundAt(Inctor2 pos) =>
        STG_CreepManager.Terrain?.dic_tiles.GetValueOrDefault(pos) is { eva: MapDesignTileEva.GROUND } tile ? tile : null;

    /// <summary>The growing cells as they are now, since a step adds to them and takes from them.</summary>
    private List<Inctor2> CopyRim()
    {
        rim.Clear();
        rim.AddRange(dic_value.Keys);
        return rim;
    }

    private void MarkChanged(Inctor2 pos)
    {
        dirty_pos.Add(pos);
        if (!Manager.dirty_tex.Contains(this))
            Manager.dirty_tex.Add(this);
    }
}
