/*
 * Registers the run's modifiers as named values and keeps a typed field for each. CPScript calls
 * Create with the hero from Init and from LoadOb; until then the fields are null. The fields are
 * filled by the inherited two-argument Create, which gets the field's own name as the key and a
 * default as the starting value.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Campaign;

/// <summary>The modifiers that hold for a whole campaign run. They are not saved, so a change lasts until the run is next loaded.</summary>
public class CP_DATA : SuperObject
{
    public SuperValue<float> res_metal_node = null!;
    public SuperValue<float> res_metal_tower = null!;
    public SuperValue<float> level_reward_time = null!;
    public SuperValue<float> price_mul_troop = null!;
    public SuperValue<float> price_mul_bd = null!;
    public SuperValue<float> price_mul_skill = null!;
    public SuperValue<float> burn_dam_mul = null!;
    public SuperValue<float> burn_slow_mul = null!;
    public SuperValue<float> burn_acid_mul = null!;
    public SuperValue<float> stasis_enemy_attackable = null!;
    public SuperValue<float> controlled_permenent = null!;
    public SuperValue<float> multi_cast = null!;
    public SuperValue<float> multi_build = null!;
    public SuperValue<float> multi_train = null!;
    public SuperValue<float> mul_metal_income = null!;
    public SuperValue<float> mul_oil_income = null!;
    public SuperValue<float> mul_eng_income = null!;

    /// <summary>Percent off every metal price; below zero it raises them.</summary>
    public SuperValue<float> discount_metal = null!;
    public SuperValue<float> discount_oil = null!;
    public SuperValue<float> discount_eng = null!;
    public SuperValue<float> skill_dam_mul = null!;
    public SuperValue<float> build_speed_mul = null!;
    public SuperValue<bool> new_troop_at_base = null!;

    /// <summary>Creates the values that are not there yet. Every hero has the same defaults.</summary>
    public void Create(SD_Hero hero)
    {
        // Because nameof supplies the key, renaming a field also renames its value, and text that
        // refers to the value by name must change with it.
        res_metal_node = Create(nameof(res_metal_node), 1f);
        res_metal_tower = Create(nameof(res_metal_tower), 3f);
        level_reward_time = Create(nameof(level_reward_time), 480f);
        price_mul_troop = Create(nameof(price_mul_troop), 1f);
        price_mul_bd = Create(nameof(price_mul_bd), 1f);
        price_mul_skill = Create(nameof(price_mul_skill), 1f);
        // The three burn values start at 0 although their names end in _mul like skill_dam_mul,
        // which starts at 1. A plain product with an untouched one is therefore 0.
        burn_dam_mul = Create(nameof(burn_dam_mul), 0f);
        burn_slow_mul = Create(nameof(burn_slow_mul), 0f);
        burn_acid_mul = Create(nameof(burn_acid_mul), 0f);
        stasis_enemy_attackable = Create(nameof(stasis_enemy_attackable), 0f);
        controlled_permenent = Create(nameof(controlled_permenent), 0f);
        multi_cast = Create(nameof(multi_cast), 0f);
        multi_build = Create(nameof(multi_build), 0f);
        multi_train = Create(nameof(multi_train), 0f);
        mul_metal_income = Create(nameof(mul_metal_income), 1f);
        mul_oil_income = Create(nameof(mul_oil_income), 1f);
        mul_eng_income = Create(nameof(mul_eng_income), 1f);
        // The lower bound is moved down to float.MinValue so that a discount can go below zero;
        // -20, for instance, is kept.
        discount_metal = Create(nameof(discount_metal), 0f).SetMin(float.MinValue);
        discount_oil = Create(nameof(discount_oil), 0f).SetMin(float.MinValue);
        discount_eng = Create(nameof(discount_eng), 0f).SetMin(float.MinValue);
        skill_dam_mul = Create(nameof(skill_dam_mul), 1f);
        build_speed_mul = Create(nameof(build_speed_mul), 1f);
        // The default's type must match the field's, so this one gets false where the others get a
        // float literal.
        new_troop_at_base = Create(nameof(new_troop_at_base), false);
    }
}
