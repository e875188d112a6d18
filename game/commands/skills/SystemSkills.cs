using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>Gives every other skill command a charge.</summary>
public class SK_SKILL_REFRESH : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        if (STG.self == null)
            return;
        ShowVisual("veffect", wpos);
        foreach (var other in STG.self.all_cmds.Where(other => other.sd.type == CmdBaseType.SKILL && other.skill != this))
            other.charger.AddCharge();
    }
}

/// <summary>Hands the cast to the level's script.</summary>
public class SK_CALLBACK : Skill
{
    public override void Trigger(Vector3 wpos) => STG.level_data.OnSkillCallBack(Settings.GetAsString("name"), wpos);
}

/// <summary>Kills about half of all units that are not important, and then the player's base.</summary>
public class SK_OBLIVION : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        foreach (var unit in STG.self.unit_manager.all.Keys.Where(unit => !unit.important && Rng.Value > 0.5f).ToArray())
            Kill(unit);
        Kill(STG.level_data.player_base);

        static void Kill(STG_Unit? unit)
        {
            if (unit != null && !unit.dead)
                unit.Die(true);
        }
    }
}

/// <summary>Demolishes the building at the point, unless it is a monster's or important.</summary>
public class SK_SYS_DELETE_BD : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        var building = STG.self.map_manager.dic_tiles.GetValueOrDefault(STG.toGrid(wpos.XY))?.bd;
        if (building != null && building.fraction != Fraction.MONSTER && !building.important)
            building.Die(true);
    }
}

/// <summary>Kills the whole army.</summary>
public class SK_SYS_KILL_UNITS : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        foreach (var unit in Army.Reverse().Where(unit => !unit.dead))
            unit.Die(true);
    }
}

/// <summary>A name that rows may use; its cast does nothing but raise the command's events.</summary>
public class SK_CHARGE_ALL_SKILL : Skill;

/// <inheritdoc cref="SK_CHARGE_ALL_SKILL"/>
public class SK_CS_NBD_OPEN : Skill;

/// <inheritdoc cref="SK_CHARGE_ALL_SKILL"/>
public class SK_SYS_INSPECT : Skill;
