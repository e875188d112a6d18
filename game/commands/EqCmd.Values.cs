/*
 * Turns the command's row into modifiable values, unit and weapon data and usage limits, and works
 * out its prices. Init does this in a fixed order: values, units and weapons, limits, and the
 * row's effects last, so that they find the rest in place. Values are created under a key, which
 * is how NumberOr and FlagOr reach those without a field. Fields marked null! hold nothing until
 * Init has run, and sd must be set before it, as the static Create does.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

public partial class EqCmd
{
    private const float SellPrice = 25;

    /// <summary>These values exist only on a command whose row names them.</summary>
    private static readonly string[] OptionalNumbers =
    [
        "smn_num",
        "smn_interval",
        "res_value",
        "res_interval",
        "drone_level",
        "effect_time",
        "smn_cd",
        "heal_rate",
        "counter_distance",
        "buff_radius",
        "buff_level",
        "buff_level_B",
        "buff_level_C",
        "fire_fog_dam_mul",
        "skill_target",
        "pjt_max_hit",
        "exchange_rate",
        "loan_num",
        "loan_rate",
        "loan_time",
        "sell_rate",
        "dulplicate_time",
        "repeat_num",
    ];

    /// <summary>
    /// Read through FlagOr, as the target test does with to_bd; a flag that the row does not name
    /// gives the caller's fallback.
    /// </summary>
    private static readonly string[] OptionalFlags = ["unit_station", "buff_bd", "use_weapon", "from_hero", "to_tower", "to_bd"];

    /// <summary>
    /// The metal cost before campaign factors. Payment checks should go through
    /// GetFinalPrice_Metal, which applies them.
    /// </summary>
    public SuperValue<float> cost_metal = null!;
    public SuperValue<float> cost_eng = null!;
    public SuperValue<float> cost_ammo = null!;

    /// <summary>The builder bandwidth that it takes.</summary>
    public SuperValue<float> bd_bw = null!;
    public SuperValue<float> cost_bd_charge = null!;
    public SuperValue<float> cost_eleball = null!;

    /// <summary>Free uses that follow a paid one.</summary>
    public SuperValue<float> super_cast = null!;

    /// <summary>Further casts within one use.</summary>
    public SuperValue<float> multi_cast = null!;

    /// <summary>The percentage of the metal cost that a unit's death gives back.</summary>
    public SuperValue<float> refund = null!;
    public SuperValue<bool> is_drop_bd = null!;
    public SuperValue<bool> architect = null!;
    /// <summary>
    /// Seconds or not, a value of 0 or less leaves a new unit's own lifetime alone; Adopt copies
    /// only positive ones.
    /// </summary>
    public SuperValue<float> unit_life = null!;
    public SuperValue<float> sp_value = null!;
    public SuperValue<float> skill_level = null!;
    public SuperValue<float> cast_range = null!;
    /// <summary>
    /// The most units that may exist or be on their way at once; 0 or less, such as the default -1,
    /// means no limit.
    /// </summary>
    public SuperValue<float> max_unit = null!;

    /// <summary>Units or buildings given at the battle's start.</summary>
    public SuperValue<float> freeDrop = null!;
    public SuperValue<float> pop_cost = null!;
    /// <summary>
    /// Null when the row's linked unit is not in the unit table.
    /// </summary>
    public SuperValue<float>? bd_time;
    /// <summary>
    /// Cut to a whole number when the charger is built or reset, so 2.7 gives 2 charges.
    /// </summary>
    public SuperValue<float> num_initCharge = null!;
    public SuperValue<float> num_maxCharge = null!;

    /// <summary>Percent of a charge per second.</summary>
    public SuperValue<float> time_CDRate = null!;
    public SuperValue<float> upgrade_time = null!;
    public SuperValue<float> upgrade_metal = null!;
    /// <summary>
    /// Null unless the row uses capacity.
    /// </summary>
    public SuperValue<float>? max_capacity;

    /// <summary>Builds the command from <see cref="sd"/>.</summary>
    public virtual void Init()
    {
        // Effects come last because adding one may touch values, weapons or limits, which must
        // exist by then.
        CreateValues(sd.main);
        CreateUnitsAndWeapons();
        CreateLimits();
        foreach (var name in sd.cmd_effects)
        {
            // An effect name that the table lacks is skipped, and the remaining ones are still
            // added.
            if (SD_Effect.Has(name, alert: true))
                effect_host.AddCmdEffect(SD_Effect.dic[name], this, force_new: false);
        }
    }

    /// <summary>An optional number, or the fallback when the row does not name it.</summary>
    public float NumberOr(string key, float fallback = 0) => Get<float>(key)?.value ?? fallback;

    /// <summary>An optional flag, or the fallback when the row does not name it.</summary>
    public bool FlagOr(string key, bool fallback = false) => Get<bool>(key)?.value ?? fallback;

    /// <summary>
    /// Computed anew at each call, so a changed modifier shows at once. With a cost of 200, a
    /// discount of 10 and a factor of 1.5 it gives 200 * 90 * 1.5 / 100 = 270. Without a campaign
    /// the plain cost is returned.
    /// </summary>
    public float GetFinalPrice_Metal()
    {
        if (GlobalObject.self.cur_compaign?.cp_data is not { } run)
            return cost_metal.value;
        // Only these three kinds have a price factor; the discount applies to the others too.
        var factor = sd.type switch
        {
            CmdBaseType.TROOP => run.price_mul_troop.value,
            CmdBaseType.BD => run.price_mul_bd.value,
            CmdBaseType.SKILL => run.price_mul_skill.value,
            _ => 1,
        };
        // Dividing last keeps round prices exact.
        return cost_metal.value * (100 - run.discount_metal.value) * factor / 100;
    }

    /// <summary>
    /// Campaign discounts and factors touch metal alone; this price and the ammo price are the
    /// plain values.
    /// </summary>
    public float GetFinalPrice_Eng() => cost_eng.value;

    public float GetFinalPrice_Ammo() => cost_ammo.value;

    /// <summary>
    /// A flat amount, which neither the command's cost nor the campaign changes.
    /// </summary>
    public float GetSellPrice() => SellPrice;

    /// <summary>New stats of a weapon row, owned by this command; null when the table lacks the row.</summary>
    protected WeaponData? CreateWeapon(string name)
    {
        if (!SD_Weapon.Has(name, alert: true))
            return null;
        var weapon = new WeaponData();
        weapon.Init();
        weapon.SetData(SD_Weapon.dic[name]);
        // The owner is set before the target fraction is updated, so that the update can already
        // see the command.
        weapon.cmd = this;
        weapon.UpdateTargetFraction();
        return weapon;
    }

    /// <summary>
    /// Like CreateWeapon, but it asks for no alert when the row is missing and sets no owner on the
    /// data.
    /// </summary>
    private static UnitData? CreateUnitData(string name)
    {
        if (!SD_UNIT.Has(name))
            return null;
        var data = new UnitData();
        data.Init();
        data.SetData(SD_UNIT.dic[name]);
        return data;
    }

    /// <summary>
    /// Standard costs come from the row's own columns, the rest from its free-form main data, where
    /// a missing key gives the fallback.
    /// </summary>
    private void CreateValues(ParsableObject main)
    {
        cost_metal = Create("cost_metal", sd.metal_cost);
        cost_eng = Create("cost_eng", sd.eng_cost);
        cost_ammo = Create("cost_ammo", sd.ammo_cost);
        bd_bw = Create("bd_bw", sd.bd_brandwidth);
        cost_bd_charge = Create("cost_bd_charge", sd.bd_charge_cost);
        cost_eleball = Create("cost_eleball", sd.eleball_cost);
        super_cast = Number("super_cast");
        multi_cast = Number("multi_cast");
        refund = Number("refund");
        is_drop_bd = Create("is_drop_bd", main.GetAsBool("is_drop_bd"));
        architect = Create("architect", main.GetAsBool("architect"));
        unit_life = Number("unit_life", -1);
        sp_value = Number("sp");
        skill_level = Number("skill_level");
        cast_range = Number("cast_range");
        max_unit = Number("max_unit", -1);
        CreateOptionalValues(main);
        freeDrop = Number("freeDrop");
        pop_cost = Create("pop_cost", sd.pop_cost);

        // Uses one key both to read the row and to register the value, so the two cannot drift
        // apart.
        SuperValue<float> Number(string key, float fallback = 0) => Create(key, main.GetAsFloat(key, fallback));
    }

    private void CreateOptionalValues(ParsableObject main)
    {
        // A bare key reads as the text TRUE; it asks for the value, at 0, so that upgrades can raise it.
        foreach (var key in OptionalNumbers.Where(main.Has))
            Create(key, main.GetAsString(key) is "" or "TRUE" ? 0 : main.GetAsFloat(key));
        // A flag named as false still creates a value, which then wins over the fallback given to
        // FlagOr.
        foreach (var key in OptionalFlags.Where(main.Has))
            Create(key, main.GetAsBool(key));
        // This one is text, so it can join neither the number list nor the flag list.
        if (main.Has("buff_fraction"))
            Create("buff_fraction", main.GetAsString("buff_fraction"));
    }

    private void CreateUnitsAndWeapons()
    {
        unit_main = CreateUnitData(sd.linked_unit);
        if (unit_main != null)
        {
            // Needs the unit's row, so training time and the unit's weapon exist only when the
            // unit was found.
            bd_time = Create("bd_time", unit_main.sd.bd_train_time);
            weapon_main = CreateWeapon(unit_main.sd.weapon);
        }
        unit_smn = CreateUnitData(sd.smn_unit);
        if (unit_smn != null)
            weapon_smn = CreateWeapon(unit_smn.sd.weapon);

        // The skill's own weapon is tried first and linked_wp only if that gives none. A weapon
        // found here replaces the unit's as weapon_main; if both fail, the unit's stays.
        if (
            SD_Skill.Has(sd.linked_skill)
            && (CreateWeapon(SD_Skill.dic[sd.linked_skill].weapon) ?? CreateWeapon(sd.linked_wp)) is { } cast
        )
        {
            weapon_main = cast;
            // Passes on whatever the skill field holds at this moment; a skill assigned after Init
            // does not reach the weapon.
            cast.skill = skill;
        }
    }

    private void CreateLimits()
    {
        use_charges = sd.use_charge;
        num_initCharge = Create("init_charge", sd.init_charge);
        num_maxCharge = Create("max_charge", sd.max_charge);
        time_CDRate = Create("charge_recover", sd.cd_recover);
        // Built even when charges are not used, because OnGameStart and Update call the charger
        // without testing the flag. It gets the maximum and the rate as value objects, but the
        // starting charges as a plain number.
        charger = new Charger((int)num_initCharge.value, num_maxCharge) { cd_rate = time_CDRate };

        use_upgrade = sd.use_upgrade;
        upgrade_time = Create("upgrade_time", sd.upgrade_time);
        upgrade_metal = Create("upgrade_metal", sd.upgrade_metal);
        upgrader = new Upgrader(this, upgrade_time, upgrade_metal);

        use_use_times = sd.use_use_times;
        // The manager stays null when uses are not counted, and readers must allow for that.
        if (use_use_times)
            use_times_manager = new Use_Times_Manager(this, sd.uses);

        use_capacity = sd.use_capacity;
        if (use_capacity)
        {
            // The maximum falls back to -1 both when the capacity data is missing and when it
            // lacks the max key.
            max_capacity = Create("max_capacity", sd.po_capacity?.GetAsFloat("max", -1) ?? -1);
            capacity = new Capacity(this, max_capacity);
        }
    }
}
