using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Simple veterancy: three levels, each of which raises attack and hit points.</summary>
public class Effect_UNIT_VETERAN : UnitEffect
{
    private const string Bar = "VETERAN_EXP";
    private const int TopLevel = 3;

    public int veteran_level;
    public float cur_exp;
    public float cur_exp_needed;

    // On attack, maximum hit points and critical chance.
    public SuperMod<float> mod1 = null!;
    public SuperMod<float> mod2 = null!;
    public SuperMod<float> mod3 = null!;

    // Shares of the weapon's damage and of the hit points, for each level.
    public float add_str;
    public float add_max_hp;

    /// <summary>Read from the row, but no rule uses it yet.</summary>
    public float no_battle_time_req;
    public string level_up_vfx = "";

    public override void OnStart()
    {
        base.OnStart();
        add_str = sd.main.GetAsFloat("add_str");
        add_max_hp = sd.main.GetAsFloat("add_max_hp");
        level_up_vfx = sd.main.GetAsString("vfx");
        no_battle_time_req = sd.main.GetAsFloat("no_battle_time_req");
        mod1 = target.unit_data.atk.CreateMod(ModAction.ADD, 0, mods);
        mod2 = target.unit_data.max_hp.CreateMod(ModAction.MUL, 0, mods);
        mod3 = target.unit_data.crit.CreateMod(ModAction.ADD, 0, mods);
        cur_exp_needed = ConstData.GetUnitExpReq(0);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        target.RemoveNamedBar(Bar);
    }

    /// <summary>Experience beyond the next level is lost.</summary>
    public void AddExp(float exp)
    {
        cur_exp += exp;
        if (cur_exp >= cur_exp_needed && veteran_level < TopLevel)
            LevelUp();
        target.SetNamedBar(Bar, cur_exp / cur_exp_needed, Color.Green);
    }

    private void LevelUp()
    {
        VEffect.CreateAtUnit(level_up_vfx, target);
        cur_exp_needed++;
        veteran_level++;
        cur_exp = 0;
        if (target.FiringCycle is { wp_data: var weapon })
            mod1.SetValue(add_str * veteran_level * weapon.damage.value);
        mod2.SetValue(add_max_hp * veteran_level);
    }
}
