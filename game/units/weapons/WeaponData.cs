using System.Globalization;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;

namespace Corewatch.Game.Units;

/// <summary>
/// The stats of a weapon, as modifiable values, with whoever owns it.
/// Call <see cref="Init"/>, then <see cref="SetData"/> or <see cref="CopyFrom"/>, and <see cref="UpdateTargetFraction"/> once the owner is known.
/// </summary>
public class WeaponData : SuperObject
{
    /// <summary>Further stats, which effect actions read as layers.</summary>
    public static readonly IReadOnlyList<string> effect_names =
    [
        "e_fire",
        "e_slow",
        "e_frozen",
        "e_acid",
        "e_weaken",
        "e_atk_up",
        "e_def_up",
        "e_recycled_m",
        "e_recycled_e",
        "e_shd_up",
        "e_bind_bomb",
        "e_infect",
        "e_sup_shield",
    ];

    private static readonly string[] ReloaderKeys =
    [
        "attack_range_min",
        "cost_unit_eng",
        "cost_res_metal",
        "cost_res_eng",
        "cost_ammo",
        "cost_eleball",
    ];

    /// <summary>The keys of the main cell that set the stat of their own name, to 0 when absent.</summary>
    private static readonly string[] MainKeys =
    [
        "effect_time",
        "heal_rate",
        "aoe_size",
        "mul_trigger",
        "mul_target",
        "add_fire",
        "add_slow",
        "add_acid",
        "add_daz",
        "add_stuck",
        "burn_shd",
        .. effect_names,
    ];

    /// <summary>The number culture of the tables, which <see cref="SetData"/> makes the thread's own.</summary>
    private const string TableCulture = "en-US";

    /// <summary>The stats that <see cref="Init"/> creates, and the three more that <see cref="SetData"/> does.</summary>
    private const int StatCount = 44;

    public SD_Weapon sd = null!;
    public EqCmd? cmd;
    public STG_Unit? owner_unit;
    public Skill? skill;

    /// <summary>The absolute side that the weapon hits, as of the last <see cref="UpdateTargetFraction"/>.</summary>
    public Fraction target_fraction_final;

    /// <summary>The physics layers of that side.</summary>
    public int target_lm;

    public SuperValue<Fraction> target_fraction = null!;
    public SuperValue<float> attack_range = null!;
    public SuperValue<float> attack_range_min = null!;
    public SuperValue<float> sense_range = null!;
    public SuperValue<float> reload = null!;
    public SuperValue<float> cost_unit_eng = null!;
    public SuperValue<float> cost_res_metal = null!;
    public SuperValue<float> cost_res_eng = null!;
    public SuperValue<float> cost_res_ammo = null!;
    public SuperValue<float> cost_res_eleball = null!;
    public SuperValue<float> damage = null!;
    public SuperValue<float> crit_level = null!;
    public SuperValue<float> splash_level = null!;

    /// <summary>Extra targets of each trigger.</summary>
    public SuperValue<float> mul_target = null!;

    /// <summary>Extra triggers of each attack.</summary>
    public SuperValue<float> mul_trigger = null!;
    public SuperValue<float> aoe_size = null!;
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

    /// <summary>The results of the stats that the firing cycle, the AI and the behaviour read every frame.</summary>
    private readonly SettledResults results = new();

    public WeaponData()
        : base(StatCount) { }

    public float Reload => results.Read(reload, 0);
    public float AttackRange => results.Read(attack_range, 1);
    public float AttackRangeMin => results.Read(attack_range_min, 2);
    public float SenseRange => results.Read(sense_range, 3);

    /// <summary>What an attack costs of the unit's own energy.</summary>
    public float CostUnitEnergy => results.Read(cost_unit_eng, 4);

    /// <summary>What an attack costs of the player's metal; the three after it, of the player's other stocks.</summary>
    public float CostMetal => results.Read(cost_res_metal, 5);
    public float CostEnergy => results.Read(cost_res_eng, 6);
    public float CostAmmo => results.Read(cost_res_ammo, 7);
    public float CostEleball => results.Read(cost_res_eleball, 8);

    /// <summary>Makes the stats.</summary>
    public void Init()
    {
        results.Forget();
        reload = Create("reload", 0f);
        target_fraction = Create("target_fraction", Fraction.NONE);
        sense_range = Create("sense_range", 0f);
        attack_range = Create("attack_range", 0f);
        attack_range_min = Create("attack_range_min", 0f);
        damage = Create("damage", 0f);
        crit_level = Create("crit_level", 0f);
        splash_level = Create("splash_level", 0f);
        aoe_size = Create("aoe_size", 0f);
        mul_target = Create("mul_target", 0f);
        mul_trigger = Create("mul_trigger", 0f);
        effect_rate = Create("effect_rate", 0f);
        effect_time = Create("effect_time", 0f);
        cost_unit_eng = Create("cost_unit_eng", 0f);
        cost_res_metal = Create("cost_res_metal", 0f);
        cost_res_eng = Create("cost_res_eng", 0f);
        cost_res_ammo = Create("cost_ammo", 0f);
        cost_res_eleball = Create("cost_eleball", 0f);
        effect_stackable = Create("effect_stackable", false);
        burn_shd = Create("burn_shd", 0f);
        ignore_shd = Create("ignore_shd", false);
        Create("heal_rate", 0f);
        Create("skill_affect_bd", true);
        add_fire = Create("add_fire", 0f);
        add_slow = Create("add_slow", 0f);
        add_acid = Create("add_acid", 0f);
        add_daz = Create("add_daz", 0f);
        add_stuck = Create("add_stuck", 0f);
        foreach (var name in effect_names)
            Create(name, 0f);
    }

    /// <summary>Takes the defaults from a row; modifiers stay in place.</summary>
    public void SetData(SD_Weapon row)
    {
        if (CultureInfo.CurrentCulture.Name != TableCulture)
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(TableCulture);
        sd = row;
        damage.SetDefaultValue(row.dam);
        reload.SetDefaultValue(row.reload);
        target_fraction.SetDefaultValue(row.target);
        sense_range.SetDefaultValue(row.sense_range);
        attack_range.SetDefaultValue(row.attack_range);
        foreach (var key in ReloaderKeys)
            SetDefault(key, row.po_reloader.GetAsFloat(key));

        var main = row.po_main;
        foreach (var key in MainKeys)
            SetDefault(key, main.GetAsFloat(key));
        splash_level.SetDefaultValue(main.GetAsFloat("splash"));
        effect_rate.SetDefaultValue(main.GetAsFloat("effect_rate", 1));
        effect_stackable.SetDefaultValue(main.GetAsBool("effect_stackable"));
        ignore_shd.SetDefaultValue(main.GetAsBool("ignore_shd"));
        SetDefault("skill_affect_bd", main.GetAsBool("skill_affect_bd", true));
        SetDefault("smn_life", main.GetAsFloat("smn_life", -1));
        SetDefault("delay_time", main.GetAsFloat("delay_time", -1));
        SetDefault<float>("max_hit", main.GetAsInt("max_hit"));
    }

    /// <summary>Makes every stat follow the other's from now on.</summary>
    public void CopyFrom(WeaponData other)
    {
        sd = other.sd;
        cmd = other.cmd;
        foreach (var (name, source) in other.dic_values)
        {
            if (Get(name) is not { } stat)
                Add(name, stat = source.CreateCompressedDulplicate()!);
            stat.CopyAsCompressed(source);
            stat.RefAsDefaultValue(source);
        }
    }

    public void UpdateTargetFraction()
    {
        var side = target_fraction.value;
        target_fraction_final = owner_unit != null ? ConstData.GetTargetFraction(owner_unit.fraction, side) : side;
        target_lm = ConstData.GetLayerMask(target_fraction_final);
    }

    private void SetDefault<T>(string name, T value) => Create(name, value).SetDefaultValue(value);
}
