using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>An attack wave of a fixed list of units, the group of the common-table row "cmn", instead of a generated force.</summary>
public class BB_FixedWave : BB_AttackWave
{
    public override void PrepareUnits()
    {
        gen_res = new MonsterGenResult();
        var cmn = po.GetAsString("cmn", "");
        if (!SD_Common.Has(cmn, alert: true))
            return;
        foreach (var member in SD_Common.dic[cmn].list_items)
            AddUnit(member.value_unit, (int)member.value_float);
    }

    /// <summary>Adds so many plain units of a row to the wave.</summary>
    public void AddUnit(string unit, int count)
    {
        if (!SD_UNIT.Has(unit, alert: true))
            return;
        for (var i = 0; i < count; i++)
            gen_res!.units.Add(new MonsterGenUnit { sd_unit = SD_UNIT.dic[unit] });
    }
}
