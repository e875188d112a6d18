/*
 * Fills a level's unit pools from its group row and draws monster groups from them.
 * GenLevelMonsterInfo copies the group's lists into the pools; GenMonsterGroup then mixes the
 * troop and tower pools into one weighted list, spends the force on it, and adds decorations and
 * support units by count. A draw takes rows out of that temporary list only, so the pools serve
 * any number of draws. The result names the units to make and creates none.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Stage;

/// <summary>The pools from which a level draws its monsters.</summary>
public class LevelMonsterInfo
{
    /// <summary>
    /// Ends a force draw whose rows are worth too little to reach the force, such as rows of value
    /// 0.
    /// </summary>
    private const int MostUnits = 100;

    /// <summary>How far the last unit may take a group past its force.</summary>
    private const float AllowedOvershoot = 200;

    public readonly List<SD_UNIT> troop_a = [];
    public readonly List<SD_UNIT> troop_b = [];
    public readonly List<SD_UNIT> troop_c = [];
    public readonly List<SD_UNIT> basic_tower = [];
    public readonly List<SD_UNIT> buff_troop = [];
    public readonly List<SD_UNIT> deco_bd = [];

    public static LevelMonsterInfo GenLevelMonsterInfo(SD_Group level_group)
    {
        var pools = new LevelMonsterInfo();
        SD_Group.FillWithList(level_group.troopsA, pools.troop_a);
        SD_Group.FillWithList(level_group.troopsB, pools.troop_b);
        SD_Group.FillWithList(level_group.troopsC, pools.troop_c);
        SD_Group.FillWithList(level_group.towers, pools.basic_tower);
        SD_Group.FillWithList(level_group.buff_unit, pools.buff_troop);
        SD_Group.FillWithList(level_group.decos, pools.deco_bd);
        return pools;
    }

    public static void AddAllUnitIntoWeight(List<SD_UNIT> source, WeightedList<SD_UNIT> target, float weight)
    {
        foreach (var row in source)
            target.Add(row, weight);
    }

    public MonsterGenResult GenMonsterGroup(MonsterGenConfig config)
    {
        Log.Info("GenMonsterGroup: " + NumberCulture.ToText(config.force));
        var candidates = new WeightedList<SD_UNIT>();
        Offer(troop_a, config.weight_a);
        Offer(troop_b, config.weight_b);
        Offer(troop_c, config.weight_c);
        Offer(basic_tower, config.weight_tower);

        var result = new MonsterGenResult();
        // Comes first because its unit cap counts whatever the list already holds.
        DrawByForce(candidates, config.force, result.units);
        DrawByCount(deco_bd, config.deco_num, result.units);
        DrawByCount(buff_troop, config.buff_num, result.units);
        return result;

        void Offer(List<SD_UNIT> pool, float weight)
        {
            // Splits the weight over the pool's rows, so size does not change its share: weight 3
            // over 6 rows gives 0.5 each. An empty pool adds nothing.
            if (weight > 0)
                AddAllUnitIntoWeight(pool, candidates, weight / pool.Count);
        }
    }

    private static void DrawByForce(WeightedList<SD_UNIT> candidates, float force, List<MonsterGenUnit> drawn)
    {
        var total = 0f;
        while (total < force && drawn.Count < MostUnits && candidates.items.Count > 0)
        {
            // Every entry has a weight above 0, so a draw always gives a row.
            var row = candidates.Get()!;
            if (!SD_UNIT.dic.TryGetValue(row.name, out var known))
            {
                Log.Error("LevelMonsterInfo can not find sd_unit " + row.name);
                // Mended: the row is dropped, or a list of only such rows would be drawn from without end.
                candidates.Remove(row);
            }
            else if (total + row.monster_value - force > AllowedOvershoot)
            {
                // At force 500 and total 450, a row of 250 ends at 700 and is kept, while 251 is
                // dropped. The drop lasts for this draw, since a growing total only makes the row
                // overshoot further.
                candidates.Remove(row);
            }
            else
            {
                drawn.Add(new MonsterGenUnit { sd_unit = known });
                total += row.monster_value;
            }
        }
    }

    private static void DrawByCount(List<SD_UNIT> pool, int count, List<MonsterGenUnit> drawn)
    {
        // Rows stay in the pool, so one may come up repeatedly.
        for (var i = 0; i < count && pool.Count > 0; i++)
            drawn.Add(new MonsterGenUnit { sd_unit = pool[Rng.Range(0, pool.Count)] });
    }
}
