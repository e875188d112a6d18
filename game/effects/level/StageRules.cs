using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Each skill is cast once more, however many layers this has.</summary>
public class Effect_GLOBAL_MULTI_CAST : Effect
{
    public override void OnStart()
    {
        base.OnStart();
        STG.level_data.cpscript.cp_data.multi_cast.CreateMod(ModAction.ADD, 1, mods);
    }
}

/// <summary>Each building is placed once more, however many layers this has.</summary>
public class Effect_GLOBAL_MULTI_BUILD : Effect
{
    public override void OnStart()
    {
        base.OnStart();
        STG.level_data.cpscript.cp_data.multi_build.CreateMod(ModAction.ADD, 1, mods);
    }
}

/// <summary>Only an icon in the row of level-wide effects.</summary>
public class Effect_GLOBAL_INVINCE : Effect;

/// <summary>Hands a unit effect to every matching unit, now and later, for its own remaining time.</summary>
public class Effect_CP_GLOBAL_UNIT_EFFECT : GlobalUnitEffect
{
    public SD_Effect? add_effect;

    public override void OnStart()
    {
        // Before the base, whose start serves the units that stand already.
        if ((add_effect = SD_Effect.dic.GetValueOrDefault(sd.main.GetAsString("effect"))) == null)
            Log.Error("effect require!");
        base.OnStart();
    }

    public override void PerUnitStart(STG_Unit u)
    {
        if (add_effect?.time_type == EffectTimeType.TIME_PASS)
            u.effect_host.AddUnitEffect(add_effect, null, time_left);
        else if (add_effect != null)
            u.effect_host.AddUnitEffect_NEW(add_effect, null, 1, time_left, stackable: true);
    }
}

/// <summary>The base of the rules that are announced after the level's start and take hold two seconds later.</summary>
public abstract class AnnouncedRule(string hint) : EventMutation
{
    protected static void Say(string key) => STG.self.ui.dialogue.Show(GlobalLocalization.GetLocalizedString("STG", key));

    protected abstract void TakeHold();

    protected override void Listen() => Events.EVENT_LEVEL_START += OnLevelStart;

    protected override void StopListening() => Events.EVENT_LEVEL_START -= OnLevelStart;

    private void OnLevelStart() => StartCoroutine(Announce());

    private IEnumerator Announce()
    {
        yield return 1f;
        Say(hint);
        yield return 2f;
        TakeHold();
    }
}

/// <summary>After some minutes the level is lost, or the core takes damage every second.</summary>
public class Effect_STG_TIME_LIMIT() : AnnouncedRule("warn_time")
{
    /// <summary>Seconds of the limit; the row gives minutes.</summary>
    public float time;

    /// <summary>GHP that the core loses each second once the time is up.</summary>
    public float damage;
    public float left_time;
    public bool is_end_level;
    public bool is_end;
    public bool is_start;

    /// <summary>Seconds between two hits on the core.</summary>
    public float tick = 1;

    public override void OnStart()
    {
        base.OnStart();
        time = sd.main.GetAsFloat("time") * TimeSpan.SecondsPerMinute;
        damage = sd.main.GetAsFloat("dmg");
        is_end_level = sd.main.GetAsBool("end_level");
        is_end = false;
        left_time = time;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!is_start || (left_time -= STG.game_delta_time) > 0)
            return;
        if (!is_end)
            RunOut();
        else if (left_time < -tick)
        {
            left_time = 0;
            STG.self.OnCoreUnitDam(STG.level_data.player_base, damage);
        }
    }

    protected override void TakeHold() => is_start = true;

    private void RunOut()
    {
        is_end = true;
        if (is_end_level)
            STG.level_data.LevelLose();
        else
            Say("warn_time_up");
    }
}

/// <summary>The base of the rules that replace the player's metal by a fixed amount.</summary>
public abstract class FixedMetalRule(string hint) : AnnouncedRule(hint)
{
    protected override void TakeHold() =>
        STG.self.ui.fly_icon.DoFlyIcon(
            new Item(Item.ResType.METAL),
            STG.self.ui.dialogue.Position,
            () => STG.self.metal = sd.main.GetAsFloat("metal")
        );
}

public class Effect_STG_FIXED_METAL() : FixedMetalRule("hint_fixed_metal");

public class Effect_STG_MONSTER_METAL() : FixedMetalRule("hint_monster_metal");

/// <summary>Nothing can be cast anywhere.</summary>
public class Effect_Skill_Jammer : EventMutation
{
    public override void OnStart()
    {
        base.OnStart();
        VEffect.CreateAtPos(sd.main.GetAsString("vfx"), Camera.Main?.Position.XY ?? default);
    }

    public void OnSkillCastBefore(ref Vector3 pos, ref EqCmd.CMDUsableResult useable) => useable = EqCmd.CMDUsableResult.BLOCK;

    protected override void Listen() => Events.EVENT_SKILL_CAST_BEFORE += OnSkillCastBefore;

    protected override void StopListening() => Events.EVENT_SKILL_CAST_BEFORE -= OnSkillCastBefore;
}

/// <summary>Gives the core of every target node an effect, for good.</summary>
public class Effect_STG_BOSS_EFFECT : Effect
{
    public override void OnStart()
    {
        base.OnStart();
        if (SD_Effect.dic.GetValueOrDefault(sd.main.GetAsString("sd")) is not { } row)
            return;
        foreach (var node in STG.level_data.target_nodes.Where(node => node.core_unit != null))
            node.core_unit!.effect_host.AddUnitEffect_NEW(row, null, 1, -1, stackable: false);
    }
}

/// <summary>Renews an effect each second on every unit of a side and type.</summary>
public class Effect_GLOBAL_UNIT_EFFECT_CASTER : Effect
{
    public SD_Effect? add_effect;
    public UnitSelector selector;
    public float timer;

    public override void OnStart()
    {
        base.OnStart();
        selector.LoadFrom(sd.main);
        if ((add_effect = SD_Effect.dic.GetValueOrDefault(sd.main.GetAsString("effect"))) == null)
            Log.Error("effect require!");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (add_effect == null || (timer += STG.game_delta_time) < 1)
            return;
        timer -= 1;
        foreach (var unit in STG.self.unit_manager.GetUnitWith(selector))
            unit.effect_host.AddUnitEffect_NEW(add_effect, null, 0, 1, stackable: false);
    }
}
