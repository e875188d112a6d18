/*
 * Guards the link between a stat's name, the field that holds it and the quick figure that is read
 * from it, for units and weapons. One test pins the names and checks that fields and dic_values
 * share the same objects. The other changes stats one by one on a template and on a copy that
 * follows it, and has AssertFigures compare the figures with the stats after each change. Kept
 * supplies a fresh set with its table of stat names and readers, and rows of that table are
 * addressed by index throughout.
 */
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

        // The comparison includes the order, so adding, renaming or moving a unit stat means
        // changing this list too.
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
        // Only the first eighteen names are pinned for a weapon; a stat that comes after them does
        // not fail this check.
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
            // Membership goes by identity, because a field with an equal but separate stat would
            // miss the changes made through the name.
            var named = set.dic_values.Values.ToHashSet(ReferenceEqualityComparer.Instance);
            // GetFields without flags returns public fields, so a stat held in a private field or
            // a property is not covered.
            foreach (var field in set.GetType().GetFields().Where(field => field.FieldType.IsAssignableTo(typeof(SuperValue))))
                Assert.True(named.Contains(field.GetValue(set)), $"{set.GetType().Name}.{field.Name}");
        }
    }

    /// <summary>The figures that a unit's and a weapon's every frame read, by the stat that each must give.</summary>
    public static TheoryData<string> KeptSets() => new("unit", "weapon");

    /// <summary>
    /// Each call builds and initialises a new set, and the readers capture that very set, so the
    /// template and the copy have readers of their own. Within a kind the order of the rows is the
    /// same, so index i means the same stat in both. Any kind other than "unit" yields a weapon.
    /// </summary>
    private static (SuperObject Set, (string Stat, Func<float> Read)[] Figures) Kept(string kind)
    {
        if (kind == "unit")
        {
            var unit = new UnitData();
            unit.Init();
            return (
                unit,
                [
                    ("max_hp", () => unit.MaxHp),
                    ("max_shd", () => unit.MaxShd),
                    ("max_eng", () => unit.MaxEng),
                    ("atk_speed_mul", () => unit.AttackSpeed),
                    ("visual_scale", () => unit.VisualScale),
                    ("def", () => unit.Def),
                    ("move_speed", () => unit.MoveSpeed),
                    ("general_speed_mul", () => unit.GeneralSpeed),
                ]
            );
        }
        var weapon = new WeaponData();
        weapon.Init();
        return (
            weapon,
            [
                ("reload", () => weapon.Reload),
                ("attack_range", () => weapon.AttackRange),
                ("attack_range_min", () => weapon.AttackRangeMin),
                ("sense_range", () => weapon.SenseRange),
                ("cost_unit_eng", () => weapon.CostUnitEnergy),
                ("cost_res_metal", () => weapon.CostMetal),
                ("cost_res_eng", () => weapon.CostEnergy),
                ("cost_ammo", () => weapon.CostAmmo),
                ("cost_eleball", () => weapon.CostEleball),
            ]
        );
    }

    /// <summary>
    /// Each figure is its own stat's result as each stat in turn changes, while the set follows another as a unit follows its
    /// command, and after it lets go of it as a fallen unit does.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeptSets))]
    public void EveryKeptFigureIsItsOwnStatsResult(string kind)
    {
        var (template, templateFigures) = Kept(kind);
        var (copy, figures) = Kept(kind);
        // Distinct defaults, 10 for the first stat, 11 for the second and so on, expose a figure
        // that reads its neighbour's stat.
        for (var i = 0; i < figures.Length; i++)
            Stat(template, i).SetDefaultValue(10 + i);
        AssertFigures(template, templateFigures, "the template");
        // Reading the copy now lets it keep its initial figures, which CopyFrom must then replace.
        AssertFigures(copy, figures, "before the copy");

        if (copy is UnitData unit)
            unit.CopyFrom((UnitData)template);
        else
            ((WeaponData)copy).CopyFrom((WeaponData)template);
        AssertFigures(copy, figures, "the copy");
        for (var i = 0; i < figures.Length; i++)
        {
            // The mod goes on the template while the copy is checked, so a figure that is kept on
            // the copy must notice a change made to the set it follows. Checking after each single
            // mod shows which stat's change went unnoticed.
            Stat(template, i).CreateMod(ModAction.ADD, 100);
            AssertFigures(copy, figures, $"the template's {figures[i].Stat}");
        }

        // From here on the two sets change separately. The template's mod comes first, so the
        // copy's figures are checked with a changed former template as well as with a mod of their
        // own.
        copy.StopFollowing();
        for (var i = 0; i < figures.Length; i++)
        {
            Stat(template, i).CreateMod(ModAction.MUL, 1);
            Stat(copy, i).CreateMod(ModAction.ADD, i);
            AssertFigures(copy, figures, $"the copy's own {figures[i].Stat}");
        }

        // The names come from the copy's table but serve for either set, since both were made for
        // the same kind.
        SuperValue<float> Stat(SuperObject set, int figure) => set.Get<float>(figures[figure].Stat)!;
    }

    /// <summary>
    /// The reference is the stat's value, looked up by name, and the comparison is exact because a
    /// figure should be that same number. The text in after tells in a failure which change came
    /// before.
    /// </summary>
    private static void AssertFigures(SuperObject set, (string Stat, Func<float> Read)[] figures, string after)
    {
        // Every figure is read twice, so that each is read once more after all the others have kept theirs.
        for (var round = 0; round < 2; round++)
        {
            foreach (var (stat, read) in figures)
                Assert.True(read() == set.Get<float>(stat)!.value, $"{stat} after {after}");
        }
    }
}
