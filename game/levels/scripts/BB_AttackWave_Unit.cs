/*
 * Prepare reads a unit row and a label key from the wave's parameters; Do then creates that unit
 * near the source node and adds it to attack_group before the base class's Do runs.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;
using static Corewatch.Game.UI.FUI_TEXT_HINT;

namespace Corewatch.Game.Levels;

/// <summary>An attack wave led by one named special unit, which may carry a floating label.</summary>
public class BB_AttackWave_Unit : BB_AttackWave
{
    private const float LeaderScatter = 1;

    public string sp_unit = "";
    public string str_mark = "";

    public override void Prepare()
    {
        base.Prepare();
        sp_unit = po.GetAsString("unit", "");
        // Preparation goes on after this error; Do tests the row again and skips the leader if it
        // is unknown.
        if (sp_unit == "")
            Log.Error("unit require!");
        str_mark = po.GetAsString("str_mark", "");
        SD_UNIT.Has(sp_unit, alert: true);
    }

    public override void Do()
    {
        if (attack_source_node != null && SD_UNIT.Has(sp_unit))
        {
            var at = STG.toWP(attack_source_node.pos) + Rng.InUnitDisc * LeaderScatter;
            if (STG.self.CreateUnitFromSD(sp_unit, at.WithZ(), Fraction.MONSTER) is { } leader)
            {
                attack_group.AddUnit(leader);
                // An empty key leaves the leader without a label.
                if (str_mark != "")
                    Create(
                        GlobalLocalization.GetLocalizedString("STG", str_mark),
                        FUI_TEXT_HINT_COLOR.RED,
                        leader,
                        leader.GetLocalBodyHead().WithZ()
                    );
            }
        }
        // Runs whether or not a leader was created, so the wave itself does not depend on one.
        base.Do();
    }
}
