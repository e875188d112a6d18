using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class StatSetTests
{
    /// <summary>A cell or a text that names a stat must reach the very stat that the field holds, and the names keep their order.</summary>
    [Fact]
    public void EveryStatFieldIsTheStatItsSetNames()
    {
        var unit = new UnitData();
        unit.Init();
        var weapon = new WeaponData();
        weapon.Init();

        Assert.Equal(
            [
                "max_hp",
                "max_shd",
                "max_eng",
                "eng_recover",
                "targetable",
                "extra_attract",
                "hurt_dam_mul",
                "move_speed",
                "general_speed_mul",
                "atk_speed_mul",
                "atk",
                "crit",
                "def",
                "evade",
                "heal",
                "steal_hp",
                "counter_attack",
                "revive",
                "model_id",
                "visual_scale",
                "gen_power_zone",
                "req_power_zone",
                "spawner",
                "telepoint",
            ],
            unit.dic_values.Keys
        );
        Assert.Equal(
            [
                "reload",
                "target_fraction",
                "sense_range",
                "attack_range",
                "attack_range_min",
                "damage",
                "crit_level",
                "splash_level",
                "aoe_size",
                "mul_target",
                "mul_trigger",
                "effect_rate",
                "effect_time",
                "cost_unit_eng",
                "cost_res_metal",
                "cost_res_eng",
                "cost_ammo",
                "cost_eleball",
            ],
            weapon.dic_values.Keys.Take(18)
        );
        foreach (SuperObject set in (SuperObject[])[unit, weapon])
        {
            var named = set.dic_values.Values.ToHashSet(ReferenceEqualityComparer.Instance);
            foreach (var field in set.GetType().GetFields().Where(field => field.FieldType.IsAssignableTo(typeof(SuperValue))))
                Assert.True(named.Contains(field.GetValue(set)), $"{set.GetType().Name}.{field.Name}");
        }
    }
}
