using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Mind control: the unit fights for the other side until the effect ends or its source dies.</summary>
public class Effect_UNIT_CONTROLLED : UnitEffect
{
    public Fraction fraction_before;

    public override void OnStart()
    {
        base.OnStart();
        VEffect.CreateAtUnit("DB_MindControl_TARGET", target);
        fraction_before = target.fraction;
        JoinSide(fraction_before == Fraction.MONSTER ? Fraction.PLAYER : Fraction.MONSTER);
        if (target.IsPlayerTroop)
            target.ShowSpecialBar(time_left, time_left);
        source?.EVENT_Die += OnSourceDie;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        target.sp_value = time_left;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        source?.EVENT_Die -= OnSourceDie;
        JoinSide(fraction_before);
        if (target.fraction == Fraction.MONSTER)
            target.ClearStationed();
        target.HideSpecialBar();
    }

    private void JoinSide(Fraction side)
    {
        target.fraction = side;
        target.SELF_FRACTION_CHANGE?.Invoke(target);
        target.TARGET_FRACTION_CHANGE?.Invoke();
        if (side == Fraction.MONSTER)
        {
            STG.self.command.UnRegUnit(target);
        }
        // Mended: the effect also ends with the unit's death, and the army must not pick up a body.
        else if (target.IsPlayerTroop && !target.dead)
        {
            target.unit_ai?.battle_target = null;
            target.SetAsStationed(0);
        }
    }

    private void OnSourceDie(STG_Unit unit) => tobedel = true;
}
