using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>A nest whose troops lie in eggs until a level script hatches them into a wave. It is cleared when all are dead.</summary>
public class Node_Boss_EggGroup : MapNode
{
    private const string EggRow = "MSN_BUG_EGG";
    private const string BigEggRow = "BOSS_BUG_EGG";

    /// <summary>What the small eggs hold.</summary>
    public MonsterGenResult res = new();

    public bool hatched;

    public override IEnumerable<string> ExpectedUnits() => [sd_node.unit, EggRow, BigEggRow];

    public override void OnPrepare()
    {
        base.OnPrepare();
        CreateGuradUnits();
        DisarmGuards();
        hatched = false;
        CreateIcon(with_world_icon: true);
    }

    /// <summary>Lays an egg for each drawn troop. The rest stand at once, and are no part of the group.</summary>
    public override void CreateGuradUnits()
    {
        var nest = gurad_unit_group = new UnitGroup_SpeedControl();
        gen_config.force = GuardForce;
        res = MonsterGenAdvanced.GenMonsterGroupComplex(leveldata, gen_config);
        var cells = MonsterGenAdvanced.BuildingCells(WorldPos, bd_gen_range);
        for (var i = res.units.Count - 1; i >= 0; i--)
        {
            var cell = cells.Count > 0 ? cells[Rng.Range(0, cells.Count)] : pos + STG.toGrid(Rng.InUnitDisc * bd_gen_range);
            if (res.units[i].sd_unit.unit_type == UNIT_TYPE.TROOP)
            {
                LayEgg(nest, EggRow, cell, "MINI_EGG");
                continue;
            }
            MonsterGenAdvanced.CreateUnitOnCell(cell.toVector3, res.units[i]);
            res.units.RemoveAt(i);
        }
        if (sd_node.unit != "")
            core_unit = LayEgg(nest, BigEggRow, pos, "MINI_EGG_BIG");
        nest.EVENT_ALL_DIE += OnGuradUnitsDie;
    }

    public override void OnGuradUnitsDie(STG_Unit unit) => OnComplete(unit.Position);

    public override void OnComplete(Vector3 wpos)
    {
        base.OnComplete(wpos);
        HeldEffect.End(ref vfx_mark);
    }

    /// <summary>Marks a unit on the minimap for as long as it lives.</summary>
    public static void CreateMiniEggIcon(string icon_name, STG_Unit unit)
    {
        var mark = VEffect.CreateAtUnit(icon_name, unit);
        mark?.Object.SetLayerOfBranch(StageLayers.Minimap);
        unit.EVENT_Die += _ => HeldEffect.End(ref mark);
    }

    public void HatchToAttackWave()
    {
        if (completed || gurad_unit_group is not { } nest)
            return;
        hatched = true;
        var next = 0;
        for (var i = nest.units.Count - 1; i >= 0; i--)
        {
            if (nest.units[i] == core_unit)
                nest.units[i].Transform(SD_UNIT.dic.GetValueOrDefault(sd_node.unit), null, null);
            else if (next < res.units.Count)
                MonsterGenAdvanced.TransformUnit(nest.units[i], res.units[next++]);
        }
        SendAsWave(nest).EVENT_ALL_UNIT_DIE += OnComplete;
    }

    /// <summary>What is left of the nest. Members with a limited life do not count among the others.</summary>
    public (int Eggs, int Others) GetHatchInfo()
    {
        var (eggs, others) = (0, 0);
        if (gurad_unit_group == null)
            return (eggs, others);
        foreach (var unit in gurad_unit_group.units)
        {
            if (unit.sd.name is EggRow or BigEggRow)
                eggs++;
            else if (unit.max_life_time <= 0)
                others++;
        }
        return (eggs, others);
    }

    private static STG_Unit? LayEgg(UnitGroup nest, string row, Inctor2 cell, string icon_name)
    {
        if (STG.self.BuildBD(row, cell, Fraction.MONSTER) is not { } egg)
            return null;
        CreateMiniEggIcon(icon_name, egg);
        nest.AddUnit(egg);
        return egg;
    }
}
