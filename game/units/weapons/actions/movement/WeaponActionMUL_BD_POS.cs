using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Continues the chain several times, each at the nearest slot that the earlier ones have left free.</summary>
public class WeaponActionMUL_BD_POS : WeaponAction
{
    /// <summary>-1 takes the command's "smn_num".</summary>
    public int sum_num;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        sum_num = po.GetAsInt("sum_num", -1);
    }

    public override void Call()
    {
        if (sum_num == -1)
            sum_num = (int)(CommandValue("smn_num") ?? 0);
        for (var i = 0; i < sum_num; i++)
        {
            if (ConstData.GetNearbyBuildableSlot(1, STG.toGrid(tar_pos.XY), drop: true) is not { } slot)
                continue;
            Log.Info("MUL_BD_POS call next" + slot);
            sd.Next(this, attacker, target, slot.toVector3, slot.toVector3, base_damage);
        }
    }
}
