using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

// The file is not named for the class, because another class differs from it only in case.

/// <summary>Keeps up a squad for the player, of the size and at the pace that its unit's command sets.</summary>
public class Effect_UNIT_SMN_UNITS : UnitEffect
{
    private readonly List<STG_Unit> squad = [];
    private string row = "";
    private float timer;

    public override void OnStart()
    {
        base.OnStart();
        row = sd.main.GetAsString("unit");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (target.cmd is not { } cmd)
            return;
        squad.RemoveAll(static unit => !unit.IsAlive());
        var max = cmd.NumberOr("smn_num");
        target.ShowSpecialBar(squad.Count, max);
        if (squad.Count >= max || !EffectTimer.Passes(ref timer, (int)cmd.NumberOr("smn_interval")))
            return;

        var point = target.Position.XY + Rng.InUnitDisc.Normalized;
        if (STG.self.CreateUnitFromSD(row, point.WithZ(), Fraction.PLAYER) is not { } recruit)
            return;
        if (cmd.FlagOr("unit_station"))
            recruit.SetAsStationed(0);
        squad.Add(recruit);
    }
}
