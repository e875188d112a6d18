using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Lets the chain go on only for a living target that passes every test.</summary>
public class WeaponActionFILTER : WeaponAction
{
    public bool no_hero;
    public bool station;

    /// <summary>Lets important core units through too.</summary>
    public bool core_unit;

    /// <summary>Below 1, the chance that the chain stops.</summary>
    public float probability;
    public float hp_under;
    public SD_UNIT? sd_unit;
    public UNIT_TYPE unit_type;
    public Fraction fraction;
    public string req_effect = "";
    public string ignore_effect = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        no_hero = po.GetAsBool("no_hero");
        station = po.GetAsBool("station");
        core_unit = po.GetAsBool("core_unit");
        probability = po.GetAsFloat("probability", 1);
        hp_under = po.GetAsFloat("hp_under", 1);
        sd_unit = SD_UNIT.dic.GetValueOrDefault(po.GetAsString("sd_unit"));
        unit_type = po.GetAsEnum("unit_type", UNIT_TYPE.ALL);
        fraction = po.GetAsEnum("fraction", Fraction.BOTH);
        req_effect = po.GetAsString("req_effect");
        ignore_effect = po.GetAsString("ignore_effect");
    }

    public override void Call()
    {
        if (unit_type == UNIT_TYPE.ALL && AffectsOnlyTroops)
            unit_type = UNIT_TYPE.TROOP;
        if (target.IsAlive() && Passes(target))
            HandOver();
    }

    private bool Passes(STG_Unit unit) =>
        (!station || unit.stationed)
        && !(no_hero && unit == STG.self.hero_unit)
        && (unit_type == UNIT_TYPE.ALL || unit_type == unit.sd.unit_type)
        && !(probability < 1 && Rng.Value < probability)
        && (fraction == Fraction.BOTH || ConstData.FitFraction(fraction, unit.fraction))
        && (sd_unit == null || sd_unit == unit.sd)
        && !(hp_under < 1 && unit.cur_hp_percent > hp_under)
        && (core_unit || !(unit.is_core_unit && unit.important))
        && (req_effect == "" || unit.effect_host.GetEffect(req_effect) != null)
        && (ignore_effect == "" || unit.effect_host.GetEffect(ignore_effect) == null);
}

/// <summary>Lets the chain go on only while the attacker is near the player's base.</summary>
public class WeaponActionIF_NEAR_BASE : WeaponAction
{
    public float range;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        range = po.GetAsFloat("range", 5);
    }

    public override void Call()
    {
        if (attacker != null && attacker.Position.XY.DistanceTo(STG.self.player_base_pos) < range)
            sd.Next(this, attacker, target, attacker.BodyPoint, tar_pos, base_damage);
    }
}

/// <summary>Gives a chain without a target a new, stationed unit of the player's to aim at.</summary>
public class WeaponActionREQ_UNIT : WeaponAction
{
    private const string DefaultRow = "T_INSTANT_BOT";

    public string unit = "";

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        unit = po.ObjValueAsString() ?? "";
    }

    public override void Call()
    {
        if (target == null)
        {
            var row = unit != "" ? unit : wp_data?.cmd?.unit_smn?.sd.name ?? DefaultRow;
            target = STG.self.CreateUnitFromSD(row, tar_pos, Fraction.PLAYER);
            if (target == null)
                return;
            target.SetAsStationed(0);
        }
        HandOver();
    }
}

/// <summary>Aims the chain at a random point around its start point.</summary>
public class WeaponActionRD_TAR_POS : WeaponAction
{
    /// <summary>The point lies on the circle, not inside it.</summary>
    public bool fixed_len;
    public float rd_offset;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        fixed_len = po.GetAsBool("fixed_len");
        rd_offset = po.GetAsFloat("offset");
    }

    public override void Call()
    {
        var direction = fixed_len ? Rng.InUnitDisc.Normalized : Rng.InUnitDisc;
        tar_pos = from_pos + (direction * rd_offset).WithZ();
        HandOver();
    }
}
