using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>What a skill command does when it is cast. Its routines run on game time, as its command is updated.</summary>
public class Skill : CoroutineObject
{
    private const float ShakeForce = 1;
    private const float ShakeSeconds = 0.1f;

    public SD_Skill sd_skill = null!;
    public EqCmd? cmd;

    /// <summary>The living hero, or null.</summary>
    protected static STG_Unit? Hero =>
        STG.self != null && STG.self.hero_unit is var hero && hero != null && !hero.dead ? hero : null;

    /// <summary>A copy, since what a skill does to a unit may take it out of the army.</summary>
    protected static STG_Unit[] Army => [.. STG.self.command.units];

    protected ParsableObject Settings => sd_skill.main;

    /// <summary>The row's weapon, or null when it has none.</summary>
    protected SD_Weapon? Weapon => SD_Weapon.Has(sd_skill.weapon, alert: true) ? SD_Weapon.dic[sd_skill.weapon] : null;

    /// <summary>The effect row that the key "effect" names.</summary>
    protected SD_Effect? EffectRow =>
        Settings.GetAsString("effect") is var name && SD_Effect.Has(name, alert: true) ? SD_Effect.dic[name] : null;

    public virtual void OnLevelStart() { }

    /// <summary>Drops the subscriptions of <see cref="OnLevelStart"/>. It may come twice, or without a start.</summary>
    public virtual void OnLevelEnd() { }

    /// <summary>One cast. An instant item is cast without <see cref="OnLevelStart"/>.</summary>
    public virtual void Trigger(Vector3 wpos) { }

    /// <summary>Fires the skill's weapon at a point, after the row's delay.</summary>
    public void CastWeapon(Vector3 wpos, Vector3? from = null) => StartCoroutine(proc_cast_weapon(wpos, from));

    protected static void ShowCastIcon(Vector3 wpos, string icon) =>
        VEffect_GeneralSkillCast.CreateVEffect_GeneralSkillCast(wpos, IconDic.self?.Get("cmd", icon));

    /// <summary>The stage's command that a key names, or null.</summary>
    protected EqCmd? NamedCommand(string key) => STG.self.dic_cmd.GetValueOrDefault(Settings.GetAsString(key));

    /// <summary>Plays the visual effect that a key names, if it names one.</summary>
    protected void ShowVisual(string key, Vector3 wpos, float size = -1)
    {
        if (Settings.GetAsString(key) is { Length: > 0 } name)
            VEffect.CreateAtPos(name, wpos.XY, size);
    }

    private IEnumerator proc_cast_weapon(Vector3 wpos, Vector3? from)
    {
        yield return Settings.GetAsFloat("delay");
        if (Settings.Has("use_shake"))
            STG.self.ShakeScreen(wpos.XY, ShakeForce, ShakeSeconds);
        Log.Info("weapon_name " + sd_skill.weapon);
        if (Weapon is not { } weapon)
            yield break;
        // An upgrade may have swapped the command's weapon.
        var stats = cmd?.weapon_main;
        weapon = stats?.sd ?? weapon;
        if (from is { } origin)
            weapon.TriggerAt(stats, wpos, origin);
        else
            weapon.TriggerAt(stats, wpos);
    }
}
