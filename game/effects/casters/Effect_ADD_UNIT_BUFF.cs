using Corewatch.Game.Data;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Gives each new unit of its command the effect that the command's own row names as "unit_effect".</summary>
public class Effect_ADD_UNIT_BUFF : CmdEffect
{
    private SD_Effect? _row;

    public override void OnStart()
    {
        base.OnStart();
        if (!SD_Effect.dic.TryGetValue(cmd.sd.main.GetAsString("unit_effect"), out _row))
            return;
        cmd.EVENT_UNIT_CREATE += Give;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_UNIT_CREATE -= Give;
    }

    private void Give(STG_Unit unit) => unit.effect_host.AddUnitEffect(_row!, null, -1);
}
