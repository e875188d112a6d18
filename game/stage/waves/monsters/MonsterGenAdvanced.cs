using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>Draws monster groups for a level and puts them on the field.</summary>
public static class MonsterGenAdvanced
{
    private const string EliteEffect = "ELITE_UNIT";
    private const int LoneBuildingRange = 5;

    /// <summary>Draws with the force raised by the level's difficulty. A level without a monster group gives nothing.</summary>
    public static MonsterGenResult GenMonsterGroupComplex(LevelData ld, MonsterGenConfig config) =>
        ld.level_monster?.GenMonsterGroup(config with { force = config.force * ld.monster_mul }) ?? new();

    /// <summary>Scatters troops within a radius of a point, and buildings on cells of their own within a range of it.</summary>
    public static List<STG_Unit> CreateGuradUnits(MonsterGenResult res, Vector3 wpos, float gen_rad, int bd_gen_range)
    {
        var cells = BuildingCells(wpos.XY, bd_gen_range);
        List<STG_Unit> made = [];
        foreach (var gen in res.units)
            if (Create(gen, wpos + (Rng.InUnitDisc * gen_rad).WithZ(), cells) is { } unit)
                made.Add(unit);
        return made;
    }

    /// <summary>Makes a troop at the point, or a building near it.</summary>
    public static STG_Unit? CreateUnit(Vector3 wpos, MonsterGenUnit gen) =>
        Create(gen, wpos, IsBuilding(gen) ? BuildingCells(wpos.XY, LoneBuildingRange) : []);

    /// <summary>Makes a troop at the point, or a building on the point's own cell.</summary>
    internal static STG_Unit? CreateUnitOnCell(Vector3 wpos, MonsterGenUnit gen) => Create(gen, wpos, []);

    public static void TransformUnit(STG_Unit source, MonsterGenUnit target)
    {
        source.Transform(target.sd_unit, null, null);
        Promote(source, target);
    }

    /// <summary>The ground around a point, but for its own cell and those next to it.</summary>
    public static List<Inctor2> BuildingCells(Vector2 wpos, int range) =>
        STG.self.map_manager.BreathSimple(STG.toGrid(wpos), range, 1);

    private static bool IsBuilding(MonsterGenUnit gen) => gen.sd_unit.unit_type == UNIT_TYPE.BD;

    private static STG_Unit? Create(MonsterGenUnit gen, Vector3 wpos, List<Inctor2> cells)
    {
        var unit = IsBuilding(gen)
            ? STG.self.BuildBD(gen.sd_unit.name, TakeCell(cells) ?? STG.toGrid(wpos.XY), Fraction.MONSTER)
            : STG.self.CreateUnitFromSD(gen.sd_unit.name, wpos, Fraction.MONSTER);
        if (unit == null)
            return null;
        if (!IsBuilding(gen))
            unit.unit_ai?.guard_pos = wpos;
        Promote(unit, gen);
        return unit;
    }

    private static Inctor2? TakeCell(List<Inctor2> cells)
    {
        if (cells.Count == 0)
            return null;
        var cell = cells[Rng.Range(0, cells.Count)];
        cells.Remove(cell);
        return cell;
    }

    private static void Promote(STG_Unit unit, MonsterGenUnit gen)
    {
        if (gen.is_elite && SD_Effect.Has(EliteEffect, alert: true))
            unit.effect_host.AddUnitEffect(SD_Effect.dic[EliteEffect], unit, -1)?.layer = gen.elite_level;
    }
}
