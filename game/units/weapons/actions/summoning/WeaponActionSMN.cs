using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Summons units: at once, by drop pod, or as buildings under construction.</summary>
public class WeaponActionSMN : WeaponAction
{
    /// <summary>Stands for one of <see cref="SmallMachines"/>.</summary>
    private const string AnySmallMachine = "SP_MAC_SMALL";
    private const string DefaultDropFx = "U_DROPPOD_S";
    private const int SlotSearchLength = 10;

    private static readonly string[] SmallMachines = ["T_MAC_ROCKET_SMALL", "T_MAC_PIERCE_SMALL", "T_MAC_SHOCK_SMALL"];

    public string unit_name = "";
    public float life_time;
    public int num;
    public float rd_offset;
    public bool with_drop;
    public string drop_fx = "";
    public bool play_activate;
    public bool smn_target_unit;
    public bool use_attacker_pos;
    public bool no_stop;

    /// <summary>A troop of the player's joins the army.</summary>
    public bool command;
    public bool adjust_pos;
    public float delay;
    public Fraction final_fraction;
    public string effect = "";
    public bool with_progress;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        unit_name = po.ObjValueAsString() ?? "";
        life_time = po.GetAsFloat("life");
        num = po.GetAsInt("num", -1);
        rd_offset = po.GetAsFloat("rd_offset");
        with_drop = po.GetAsBool("drop");
        drop_fx = po.GetAsString("drop_fx");
        play_activate = po.GetAsBool("play_activate");
        smn_target_unit = po.GetAsBool("smn_target_unit");
        use_attacker_pos = po.GetAsBool("use_attacker_pos");
        no_stop = po.GetAsBool("no_stop", true);
        command = po.GetAsBool("command", true);
        adjust_pos = po.GetAsBool("adjust_pos", true);
        delay = po.GetAsFloat("delay", 1);
        final_fraction = po.GetAsFraction("fraction", Fraction.NONE);
        effect = po.GetAsString("effect");
        with_progress = po.GetAsBool("progress");
    }

    public override void Call()
    {
        if (unit_name == AnySmallMachine)
            (unit_name, drop_fx) = (SmallMachines[Rng.Range(0, SmallMachines.Length)], "U_DROPPOD_MACHINE_S");
        if (target != null)
            tar_pos = target.BodyPoint;
        if (use_attacker_pos && attacker != null)
            tar_pos = attacker.BodyPoint;
        if (num == -1)
            num = (int)(CommandValue("smn_num") ?? 1);
        if (WeaponValue("smn_life") is { } life and not -1)
            life_time = life;

        // The offsets add up, so the units stand along a random walk.
        for (var i = 0; i < num; i++)
        {
            tar_pos = Scatter(tar_pos, rd_offset);
            DoCreateUnit(tar_pos.XY);
        }
    }

    public virtual void DoCreateUnit(Vector2 wpos)
    {
        // The skill command gives back its cast's population itself; taking it here as well drove the reserve below zero.
        if (final_fraction == Fraction.NONE)
            final_fraction = attacker?.fraction ?? attackerFraction;

        var named = SD_UNIT.Has(unit_name, alert: true) ? SD_UNIT.dic[unit_name] : null;
        if (named != null || smn_target_unit)
        {
            if ((named ?? target?.sd) is { } row)
                TryDropFX(row, point => OnUnitCreated(STG_Unit.CreateUnit(row, final_fraction, point)));
        }
        else if (wp_data?.cmd is { unit_smn.sd: var row } cmd)
        {
            if (with_progress)
                TryDropFX(
                    row,
                    point => STG.self.BuildBDWithProcess(row.name, FootprintAt(row, point), final_fraction, cmd, OnUnitCreated)
                );
            else
                TryDropFX(row, point => OnUnitCreated(STG_Unit.CreateUnitAsSMN(cmd, final_fraction, point)));
        }
    }

    /// <summary>Creates the unit now, or when its pod has landed; the tile is reserved meanwhile.</summary>
    public void TryDropFX(SD_UNIT row, Action<Vector2> create)
    {
        var point = GetTarPos(tar_pos.XY, row);
        if (!with_drop)
        {
            create(point);
            return;
        }
        var fx = drop_fx == "" ? DefaultDropFx : drop_fx;
        var tile = STG.self.map_manager.dic_tiles.GetValueOrDefault(STG.toGrid(point));
        tile?.temp_occupied = true;
        STG.self.DoUnitCreateFX(point, Land, fx, delay, 0);

        void Land(Vector2 landing)
        {
            tile?.temp_occupied = false;
            create(landing);
        }
    }

    /// <summary>
    /// A building that may be moved goes to the nearest place where it fits, and stands there as a built one does:
    /// one of two by two cells on the corner that they share.
    /// </summary>
    public Vector2 GetTarPos(Vector2 wpos, SD_UNIT unit)
    {
        // At the building's own standing point, not the cell's corner: a size-2 building made at the corner stood off its footprint.
        var point = wpos + Rng.InUnitDisc * rd_offset;
        if (!adjust_pos || unit.unit_type != UNIT_TYPE.BD)
            return point;
        return STG.self.map_manager.BreathBuildable(STG.toGrid(point), unit.bd_size, SlotSearchLength) is { } cell
            ? STG.BuildingPosition(unit, cell)
            : point;
    }

    /// <summary>The cell that a building standing at the point takes, as the building itself works it out.</summary>
    private static Inctor2 FootprintAt(SD_UNIT row, Vector2 point) =>
        STG.toGrid(point - new Vector2(row.bd_size == 2 ? 0.5f : 0));

    public void OnUnitCreated(STG_Unit? bo)
    {
        if (bo == null)
            return;
        if (life_time > 0)
            bo.LimitLife(life_time);
        if (command && bo.IsPlayerTroop)
            STG.self.command.RegUnit(bo);
        if (play_activate)
            bo.DoActivate();
        if (SD_Effect.Has(effect, alert: true))
            bo.effect_host.AddUnitEffect_NEW(SD_Effect.dic[effect], attacker, 1, -1, stackable: false);
        if (no_stop)
            HandOver(bo, tar_pos);
    }
}

/// <summary>Summons a unit, or fetches the one of that row that is already on the field.</summary>
public class WeaponActionSMN_OR_TP : WeaponActionSMN
{
    public override void DoCreateUnit(Vector2 wpos)
    {
        var row = unit_name == "" ? wp_data?.cmd?.unit_smn?.sd.name : unit_name;
        var existing = STG.self.unit_manager.all.Keys.FirstOrDefault(unit => unit.sd.name == row);
        if (!existing.IsAlive())
        {
            base.DoCreateUnit(wpos);
            return;
        }
        existing.Warp(wpos.WithZ());
        HandOver(existing, wpos.WithZ());
    }
}
