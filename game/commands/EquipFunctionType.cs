namespace Corewatch.Game.Commands;

/// <summary>Which of a command's unit, skill and summon carries its weapon.</summary>
public enum EquipFunctionType
{
    AUTO,
    PURE_UNIT_WEAPON,
    PURE_SKILL_WEAPON,
    UNIT_SMN_UNIT_WEAPON,
    SKILL_SMN_UNIT_WEAPON,
    UNIT_WEAPON_SMN_UNIT,
    SKILL_WEAPON_SMN_UNIT,
}
