using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>Picks the picture that stands in for a missing model: monster troop, monster building, other troop, other building.</summary>
public class Unit_TempSp : UnitAddon
{
    public MulSp msp = null!;

    public override void Init(STG_Unit unit_)
    {
        base.Init(unit_);
        msp.setSprite(
            (unit.sd.unit_type == UNIT_TYPE.BD ? 1 : 0) + (unit.fraction == Fraction.MONSTER ? 0 : 2),
            auto_adjust: true
        );
    }
}
