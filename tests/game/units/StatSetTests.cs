using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Tests.Units;

public class StatSetTests
{
    /// <summary>
    /// The stats are made in the order that a frame reads them, apart from the order of their names; a cell or a text that
    /// names a stat must still reach the very stat that the field holds, and the names keep their order.
    /// </summary>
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

    /// <summary>The figures that a weapon's every frame reads, each beside the stat that it comes from.</summary>
    private static readonly (
        string Name,
        Func<WeaponData, SuperValue<float>> Stat,
        Func<WeaponData, float> Figure
    )[] WeaponFigures =
    [
        ("reload", weapon => weapon.reload, weapon => weapon.Reload),
        ("attack_range", weapon => weapon.attack_range, weapon => weapon.AttackRange),
        ("attack_range_min", weapon => weapon.attack_range_min, weapon => weapon.AttackRangeMin),
        ("sense_range", weapon => weapon.sense_range, weapon => weapon.SenseRange),
        ("cost_unit_eng", weapon => weapon.cost_unit_eng, weapon => weapon.CostUnitEnergy),
        ("cost_res_metal", weapon => weapon.cost_res_metal, weapon => weapon.CostMetal),
        ("cost_res_eng", weapon => weapon.cost_res_eng, weapon => weapon.CostEnergy),
        ("cost_ammo", weapon => weapon.cost_res_ammo, weapon => weapon.CostAmmo),
        ("cost_eleball", weapon => weapon.cost_res_eleball, weapon => weapon.CostEleball),
    ];

    /// <summary>The figures that a unit's every frame reads, each beside the stat that it comes from.</summary>
    private static readonly (string Name, Func<UnitData, SuperValue<float>> Stat, Func<UnitData, float> Figure)[] UnitFigures =
    [
        ("max_hp", unit => unit.max_hp, unit => unit.MaxHp),
        ("max_shd", unit => unit.max_shd, unit => unit.MaxShd),
        ("max_eng", unit => unit.max_eng, unit => unit.MaxEng),
        ("atk_speed_mul", unit => unit.atk_speed_mul, unit => unit.AttackSpeed),
        ("visual_scale", unit => unit.visual_scale, unit => unit.VisualScale),
        ("def", unit => unit.def, unit => unit.Def),
        ("move_speed", unit => unit.move_speed, unit => unit.MoveSpeed),
        ("general_speed_mul", unit => unit.general_speed_mul, unit => unit.GeneralSpeed),
    ];

    /// <summary>A figure kept from a stat, in a fresh set, with the same stat of another set that <see cref="Copy"/> copies.</summary>
    private sealed record Figure(string Name, SuperValue<float> Stat, Func<float> Read, SuperValue<float> Source, Action Copy);

    /// <summary>The weapon's figures, and the unit's.</summary>
    private static IEnumerable<Figure> EveryFigure()
    {
        foreach (var (name, stat_of, figure_of) in WeaponFigures)
        {
            var (weapon, source) = (new WeaponData(), new WeaponData());
            weapon.Init();
            source.Init();
            yield return new(name, stat_of(weapon), () => figure_of(weapon), stat_of(source), () => weapon.CopyFrom(source));
        }
        foreach (var (name, stat_of, figure_of) in UnitFigures)
        {
            var (unit, other) = (new UnitData(), new UnitData());
            unit.Init();
            other.Init();
            yield return new(name, stat_of(unit), () => figure_of(unit), stat_of(other), () => unit.CopyFrom(other));
        }
    }

    /// <summary>
    /// A figure is read once and kept, so each way in which its stat can come to another result must reach it at once. The
    /// figure is read before the stat each time, as the game reads only the figure: a read of the stat would recompute it and
    /// tell the set, and so hide a change that reached the stat without telling.
    /// </summary>
    [Theory]
    [InlineData("its base")]
    [InlineData("a modifier added")]
    [InlineData("a modifier's number")]
    [InlineData("a modifier removed")]
    [InlineData("the followed stat's base")]
    [InlineData("the followed stat's modifier")]
    [InlineData("a copy of another")]
    [InlineData("the set copied")]
    [InlineData("a modifier shared with another stat")]
    public void AFigureIsWhatItsStatReadsAfterEachWayItChanges(string change)
    {
        foreach (var (name, stat, read, source, copy) in EveryFigure())
        {
            var (bonus, followed, other) = (stat.CreateMod(ModAction.ADD, 2), new SuperValue<float>(1), new SuperValue<float>(0));
            if (change.StartsWith("the followed"))
                stat.RefAsDefaultValue(followed);
            AssertFigureHolds(stat, read(), name);

            var act =
                StatChanges.Named(change, stat, bonus, followed)
                ?? change switch
                {
                    "the set copied" => () =>
                    {
                        source.SetDefaultValue(9);
                        copy();
                    },
                    // The modifier then moves to the other stat, and a change of it tells only that one.
                    "a modifier shared with another stat" => () =>
                    {
                        other.AddMod(bonus);
                        AssertFigureHolds(stat, read(), name);
                        bonus.SetValue(6);
                    },
                    _ => throw new ArgumentOutOfRangeException(nameof(change)),
                };
            var before = read();
            act();

            AssertFigureHolds(stat, read(), name);
            Assert.NotEqual(before, stat.value);
            if (change == "the set copied")
            {
                source.CreateMod(ModAction.ADD, 1);
                AssertFigureHolds(stat, read(), name + ", after the source's change");
            }
        }
    }

    /// <summary>The figure is passed in, read before the stat is.</summary>
    private static void AssertFigureHolds(SuperValue<float> stat, float figure, string name) =>
        Assert.True(figure == stat.value, name);
}
