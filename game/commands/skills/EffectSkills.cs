/*
 * Skills that hand out the effect named by their EffectRow, to the player's units, the hero or the
 * troops near the hero. Each Trigger first checks that what it needs exists and otherwise does
 * nothing. Durations come from the skill's settings or, for the hero, from the command's own
 * number.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>Puts an effect on every unit of the player.</summary>
public class SK_GLOBAL_UNIT_EFFECT : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        // Both range names lead to the same result; any other value makes the cast do nothing.
        if (Settings.GetAsString("range") is not ("all_player_to_heal" or "all_player_units") || EffectRow is not { } effect)
            return;
        // Loops over a copy, so an effect that adds or removes units can't break the enumeration.
        foreach (var unit in STG.self.unit_manager.all.Keys.Where(unit => unit.fraction == Fraction.PLAYER).ToArray())
            STG.self.AddUnitEffect(effect, unit, null, Settings.GetAsFloat("time"));
    }
}

/// <summary>Puts an effect on the hero.</summary>
public class SK_HERO_EFFECT : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        if (cmd == null || Hero is not { } hero || EffectRow is not { } row)
            return;
        // The event is raised only when the host returns an effect.
        if (hero.effect_host.AddUnitEffect_NEW(row, null, 1, cmd.NumberOr("effect_time"), stackable: false, cmd) is { } effect)
            GlobalEvent.self.EVENT_CMD_EFFECT?.Invoke(cmd, hero, effect);
        ShowCastIcon(wpos, Settings.GetAsString("skill_icon", sd_skill.name));
    }
}

/// <summary>Shields the troops around the hero; with the campaign's shield level it grows, until it covers everything.</summary>
public class SK_GLOBAL_EFFECT_IRON_CURTAIN : Skill
{
    private const float BaseRadius = 6;
    private const float SecondsPerLevel = 5;
    private const float LevelOfFullCover = 3;
    private const float FullRadius = 1000;

    public override void Trigger(Vector3 wpos)
    {
        var level = STG.level_data.cpscript.cp_data.Get<float>("HARDCORE_SUPER_SHIELD")?.value ?? 0;
        Log.Info("SK_GLOBAL_EFFECT_IRON_CURTAIN : " + level);
        if (Hero is not { } hero || EffectRow is not { } effect)
            return;
        // Level 2 gives a radius of 8 and 10 extra seconds, for troops only. From level 3 the
        // radius jumps to 1000 and the unit type no longer matters, while the time keeps growing
        // by 5 seconds a level.
        var full = level >= LevelOfFullCover;
        var radius = full ? FullRadius : BaseRadius + level;
        var seconds = Settings.GetAsFloat("time") + SecondsPerLevel * level;
        foreach (var unit in STG.self.unit_manager.player.Keys.ToArray())
        {
            if ((full || unit.sd.unit_type == UNIT_TYPE.TROOP) && unit.Position.XY.DistanceTo(hero.Position.XY) <= radius)
                STG.self.AddUnitEffect(effect, unit, null, seconds);
        }
    }
}
