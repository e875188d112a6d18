using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>Fires the row's weapon at the base, wherever it is cast.</summary>
public class SK_CORE_BD_WEAPON : Skill
{
    public override void Trigger(Vector3 wpos) => Weapon?.TriggerAt(wp_data: null, STG.self.player_base_pos.WithZ());
}

/// <summary>Fires the command's weapon at the point, or at the hero's place.</summary>
public class SK_SIMPLE_WEAPON : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        if (cmd?.Get<bool>("from_hero")?.value ?? Settings.GetAsBool("from_hero"))
        {
            if (Hero is not { } hero)
                return;
            wpos = hero.Position;
        }
        ShowVisual("veffect", wpos);
        CastWeapon(wpos);
    }
}

/// <summary>Every unit of the army but the hero gives half of its hit points for one shot.</summary>
public class SK_SOUL_WEAPON : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        foreach (var unit in Army.Where(unit => unit != STG.self.hero_unit))
        {
            var soul = unit.cur_hp / 2;
            Log.Info($"soul + {unit.Object.Name}{soul}/{unit.unit_data.max_hp.value}");
            unit.reduced_hp += soul;
            CastWeapon(wpos, unit.GetBodyCenter().WithZ());
        }
    }
}

/// <summary>A volley: each fitting unit of the army fires the command's weapon from where it stands.</summary>
public class SK_SIMPLE_WEAPON_BY_UNIT : Skill
{
    private const float NoLimit = -1;

    public bool from_self;
    public bool from_mother_eq;
    public string mother_eq = "";
    public float max_repeat = NoLimit;
    public bool repeat_by_ammo;
    public UNIT_TYPE unit_type = UNIT_TYPE.TROOP;

    public override void OnLevelStart()
    {
        from_self = Settings.GetAsBool("self");
        from_mother_eq = Settings.GetAsBool("from_mother");
        mother_eq = Settings.GetAsString("mother_cmd");
        max_repeat = Settings.GetAsFloat("max_repeat", NoLimit);
        repeat_by_ammo = Settings.GetAsBool("repeat_by_ammo");
        unit_type = Settings.GetAsEnum("type", UNIT_TYPE.TROOP);
    }

    public override void Trigger(Vector3 wpos)
    {
        max_repeat = cmd?.NumberOr("repeat_num", max_repeat) ?? max_repeat;
        var fired = 0;
        foreach (var unit in Army.Where(Fits))
        {
            if (max_repeat != NoLimit && fired >= max_repeat || repeat_by_ammo && fired >= cmd?.cost_ammo.value)
                break;
            var aim = from_self ? unit.GetBodyCenter() : wpos.XY;
            CastWeapon((aim + Rng.InUnitDisc).WithZ(), unit.Position);
            fired++;
        }
        ShowVisual("veffect", wpos);
    }

    private bool Fits(STG_Unit unit) =>
        (unit_type == UNIT_TYPE.ALL || unit_type == unit.sd.unit_type)
        && (!from_mother_eq || STG.self.dic_cmd.TryGetValue(mother_eq, out var mother) && unit.cmd == mother);
}
