using Corewatch.Engine.Time;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>The nearest, and the armed before the unarmed.</summary>
public class TargetPref_NORMAL : TargetPref
{
    private const float UnarmedPenalty = 100;

    public override float GetTargetScore(STG_Unit bto, float range) =>
        ScoreByDistance(bto, range, Attraction(bto, UnarmedPenalty));
}

/// <summary>The most badly wounded, but never a core.</summary>
public class TargetPref_HEAL : TargetPref
{
    private const float WoundBonus = 100;

    public override bool CanTarget(STG_Unit bto) => bto.reduced_hp > 0 && base.CanTarget(bto);

    public override float GetTargetScore(STG_Unit bto, float range) =>
        bto.reduced_hp <= 0 || bto.is_core_unit ? Unwanted : ScoreByDistance(bto, range, (1 - bto.cur_hp_percent) * WoundBonus);
}

/// <summary>The nearest that has spent energy, but never a core.</summary>
public class TargetPref_ENERGY : TargetPref
{
    public override bool CanTarget(STG_Unit bto) => bto.reduced_eng > 0 && base.CanTarget(bto);

    public override float GetTargetScore(STG_Unit bto, float range) =>
        bto.unit_data.MaxEng <= 0 || bto.reduced_eng <= 0 || bto.is_core_unit ? Unwanted : ScoreByDistance(bto, range);
}

/// <summary>The nearest that is no building.</summary>
public class TargetPref_NO_BD : TargetPref
{
    private const float UnarmedPenalty = 200;

    public override bool CanTarget(STG_Unit bto) => bto.sd.unit_type != UNIT_TYPE.BD && base.CanTarget(bto);

    public override float GetTargetScore(STG_Unit bto, float range) =>
        bto.sd.unit_type == UNIT_TYPE.BD ? Unwanted : ScoreByDistance(bto, range, Attraction(bto, UnarmedPenalty));
}

/// <summary>The nearest that is neither a building nor the hero.</summary>
public class TargetPref_NO_BD_HERO : TargetPref_NO_BD
{
    public override bool CanTarget(STG_Unit bto) => bto != STG.self.hero_unit && base.CanTarget(bto);
}

/// <summary>The nearest that has shield points.</summary>
public class TargetPref_SHD : TargetPref
{
    public override bool CanTarget(STG_Unit bto) => bto.cur_shd > 0 && base.CanTarget(bto);

    public override float GetTargetScore(STG_Unit bto, float range) => bto.cur_shd <= 0 ? Unwanted : ScoreByDistance(bto, range);
}

/// <summary>Each in turn: first those never chosen, then the one chosen longest ago.</summary>
public class TargetPref_ITERATE : TargetPref
{
    private const float BonusPerSecond = 2;

    public override float GetTargetScore(STG_Unit bto, float range) =>
        ScoreByDistance(
            bto,
            range,
            unit.unit_ai!.dic_memory.TryGetValue(bto, out var chosen) ? BonusPerSecond * (Clock.Time - chosen) : TopScore
        );
}

/// <summary>The player's base and nothing else.</summary>
public class TargetPref_PLAYER_BASE : TargetPref
{
    public override float GetTargetScore(STG_Unit bto, float range) => bto == STG.level_data.player_base ? TopScore : -1;
}

/// <summary>Important units and nothing else.</summary>
public class TargetPref_IMPORTANT : TargetPref
{
    public override float GetTargetScore(STG_Unit bto, float range) => bto.important ? TopScore : -1;
}
