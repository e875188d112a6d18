using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>The stats of a weapon, as modifiable values, with whoever owns it.</summary>
public partial class WeaponData : SuperObject
{
    public SD_Weapon sd = null!;
    public EqCmd? cmd;
    public STG_Unit? owner_unit;
    public Skill? skill;
    public Fraction target_fraction_final;
    public int target_lm;

    public SuperValue<Fraction> target_fraction = null!;
    public SuperValue<float> attack_range = null!;
    public SuperValue<float> attack_range_min = null!;
    public SuperValue<float> sense_range = null!;
    public SuperValue<float> damage = null!;
    public SuperValue<float> reload = null!;
    public SuperValue<float> crit_level = null!;
    public SuperValue<float> splash_level = null!;
    public SuperValue<float> mul_target = null!;
    public SuperValue<float> mul_trigger = null!;
    public SuperValue<float> aoe_size = null!;
    public SuperValue<float> cost_unit_eng = null!;
    public SuperValue<float> cost_res_metal = null!;
    public SuperValue<float> cost_res_eng = null!;
    public SuperValue<float> cost_res_ammo = null!;
    public SuperValue<float> cost_res_eleball = null!;
    public SuperValue<float> effect_time = null!;
    public SuperValue<float> effect_rate = null!;
    public SuperValue<float> burn_shd = null!;
    public SuperValue<float> add_fire = null!;
    public SuperValue<float> add_slow = null!;
    public SuperValue<float> add_acid = null!;
    public SuperValue<float> add_daz = null!;
    public SuperValue<float> add_stuck = null!;
    public SuperValue<bool> effect_stackable = null!;
    public SuperValue<bool> ignore_shd = null!;

    public List<string> effect_names = []; // TODO(weapons)

    public void Init() { } // TODO(weapons)

    public void SetData(SD_Weapon row) { } // TODO(weapons)

    public void CopyFrom(WeaponData other) { } // TODO(weapons)

    public void UpdateTargetFraction() { } // TODO(weapons)
}
