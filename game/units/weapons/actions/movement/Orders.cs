using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Sends the attacker to the target point, to stay there.</summary>
public class WeaponActionMOVE : WeaponAction
{
    public float rd;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        rd = po.GetAsFloat("rd");
    }

    public override void Call()
    {
        if (attacker == null)
            return;
        var point = Scatter(tar_pos, rd);
        attacker.unit_ai?.guard_pos = point;
        attacker.move?.MoveTo(point.XY);
    }
}

/// <summary>Makes the target leave the army and wait where it stands.</summary>
public class WeaponActionSTATION : WeaponAction
{
    public override void Call()
    {
        target?.SetAsStationed(0);
    }
}

/// <summary>Sends the target to the target point, which it attacks when it arrives.</summary>
public class WeaponActionFORCE_MOVE_ATK : WeaponAction
{
    private const string WatchRow = "TRIGGER_WHEN_NEAR";
    private const float AttackDistance = 1.5f;

    public override void Call()
    {
        if (target?.move == null)
            return;
        Log.Info("FORCE_MOVE_ATK: " + tar_pos);
        target.move.MoveTo(tar_pos.XY);
        if (target.effect_host.AddUnitEffect(SD_Effect.dic[WatchRow], null, -1) is Effect_UNIT_TriggerWPWhenNear watch)
            (watch.tar_pos, watch.dis) = (tar_pos, AttackDistance);
    }
}
