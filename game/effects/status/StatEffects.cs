using Corewatch.Engine.Maths;
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The only living unit of its command hits harder.</summary>
public class Effect_UNIT_LONE_EFFECT : UnitEffect
{
    public SuperMod<float> mod = null!;
    public float each_add;

    public override void OnStart()
    {
        base.OnStart();
        each_add = sd.main.GetAsFloat("add");
        mod = target.unit_data.atk.CreateMod(ModAction.ADD, 0, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        mod.SetValue(target.cmd?.reg_units.Count == 1 ? each_add : 0);
    }
}

/// <summary>Each shield point adds to the attack.</summary>
public class Effect_UNIT_Def_Add_Damage : UnitEffect
{
    public float add;
    public SuperMod<float> damage_mod = null!;

    public override void OnStart()
    {
        base.OnStart();
        add = sd.main.GetAsFloat("add", 5);
        damage_mod = target.unit_data.atk.CreateMod(ModAction.ADD, 0, mods);
    }

    /// <summary>The game-time step, so the bonus follows the shield only while the battle runs.</summary>
    public override void Update(float delta)
    {
        base.Update(delta);
        if (target.cur_shd * add is var bonus && bonus != damage_mod.mod_value)
            damage_mod.SetValue(bonus);
    }
}

/// <summary>Each layer makes the unit a fifth stronger; it takes a change of layer to begin.</summary>
public class Effect_UNIT_Elite_Unit : UnitEffect
{
    private const float SharePerLayer = 0.2f;

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        ClearMODS();
        if (!target.IsAlive() || sd.time_type is not (EffectTimeType.LAYER_PASS or EffectTimeType.LAYER))
            return;
        var data = target.unit_data;
        foreach (var stat in (SuperValue<float>[])[data.max_hp, data.def, data.max_shd, data.atk])
            stat.CreateMod(ModAction.MUL, SharePerLayer * layer, mods);
    }
}

/// <summary>Draws the unit at a fixed scale.</summary>
public class Effect_UNIT_VISUAL_SIZE : UnitEffect
{
    public float size;

    public override void OnStart()
    {
        base.OnStart();
        size = sd.main.GetAsFloat("size");
        target.unit_data.visual_scale.CreateMod(ModAction.SET, size, mods);
    }
}

/// <summary>Gives the unit's model a sprite effect, for good.</summary>
public class Effect_UNIT_FX : UnitEffect
{
    public Unit_FX? unit_fx;
    public bool fx_added;

    public override void OnStart()
    {
        base.OnStart();
        unit_fx = target.Object.Get<Unit_FX>();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (fx_added || unit_fx is not { inited: true })
            return;
        fx_added = true;
        unit_fx.AddSREffect(sd.main.GetAsString("sr_effect"));
    }
}

/// <summary>Lowers defence and the shield's maximum.</summary>
public class Effect_UNIT_DEF_Dissolve : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.def.CreateMod(ModAction.ADD, -this.LevelOr("def_down"), mods);
        target.unit_data.max_shd.CreateMod(ModAction.ADD, -this.SecondLevelOr("shd_down"), mods);
    }
}

/// <summary>Raises defence, and heals a share at its start and with each further layer.</summary>
public class Effect_UNIT_CHRNO_HEAL_BUFF : UnitEffect
{
    /// <summary>A share of the maximum hit points.</summary>
    public float heal_percent;
    public float def_up;

    public override void OnStart()
    {
        base.OnStart();
        def_up = this.SecondLevelOr("def_up");
        target.unit_data.def.CreateMod(ModAction.ADD, def_up, mods);
        OnLayerChange();
    }

    public override void OnLayerChange()
    {
        base.OnLayerChange();
        heal_percent = this.LevelOr("heal_percent");
        target.Heal_Percent(heal_percent);
    }
}

/// <summary>Faster attacks.</summary>
public class Effect_UNIT_ATK_SPEED_UP_BY_CMD : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        target.unit_data.atk_speed_mul.CreateMod(ModAction.MUL, this.LevelOr("up_value"), mods);
    }
}

/// <summary>Changes any of the unit's values: the row's main cell is the term, such as p=def with add=2.</summary>
public class Effect_UNIT_Value_Change : UnitEffect
{
    public override void OnStart()
    {
        base.OnStart();
        if (target.IsAlive() && target.unit_data.AppleValueWithPO(sd.main) is { } mod)
            mods.Add(mod);
    }
}

/// <summary>Marks the unit on which the army's fire is focused.</summary>
public class Effect_UNIT_MARK_FOCUS_FIRE : UnitEffect
{
    private const float MarkScale = 0.7f;

    public SceneObject? fui;

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (fui != null || target.ani == null)
            return;
        fui = Template.Require("MARK_FOCUS_FIRE").Instantiate(target.GetBodyCenter().WithZ(), target.ani.Object);
        fui.LocalScale = new Vector3(MarkScale);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        if (fui != null)
            fui.Destroy();
    }
}
