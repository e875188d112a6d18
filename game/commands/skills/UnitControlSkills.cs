using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>Sends the units of another command's row to a square spiral around the point.</summary>
public class SK_PARENT_MOVE : Skill
{
    public override void Trigger(Vector3 wpos)
    {
        ShowVisual("veffect", wpos);
        if (NamedCommand("parent")?.unit_main?.sd is not { } row)
            return;
        var units = STG.self.unit_manager.player.Keys.Where(unit => unit.sd == row).ToArray();
        foreach (var (unit, place) in units.Zip(Spiral(wpos.XY)))
        {
            if (unit.unit_ai != null)
                unit.unit_ai.guard_pos = place.WithZ();
            if (unit.move != null)
                unit.move.MoveTo(place);
        }
    }

    /// <summary>Endless, with legs of 1, 1, 2, 2, 3, 3 … cells that turn left.</summary>
    private static IEnumerable<Vector2> Spiral(Vector2 point)
    {
        yield return point;
        var direction = -Vector2.UnitX;
        for (var leg = 0; ; leg++, direction = direction.Perpendicular)
        {
            for (var step = 0; step <= leg / 2; step++)
                yield return point += direction;
        }
    }
}

/// <summary>Summons one unit; while it lives, further casts move it, at a price of their own.</summary>
public class SK_SMN_OR_CONTROL : Skill
{
    public STG_Unit? control_unit;
    public float control_metal;
    public float control_eng;
    public bool use_warp;

    public override void OnLevelStart()
    {
        control_metal = Settings.GetAsFloat("control_metal");
        control_eng = Settings.GetAsFloat("control_eng");
        use_warp = Settings.GetAsBool("use_warp");
    }

    public override void Trigger(Vector3 wpos)
    {
        ShowVisual("vfx", wpos, sd_skill.mark_size);
        if (control_unit != null && !control_unit.dead)
            Move(control_unit, wpos);
        else if (cmd != null && STG_Unit.CreateUnitAsSMN(cmd, Fraction.PLAYER, wpos.XY) is { } unit)
        {
            control_unit = unit;
            unit.EVENT_Die += OnControlledDie;
            cmd.cost_metal.SetDefaultValue(control_metal);
            cmd.cost_eng.SetDefaultValue(control_eng);
        }
    }

    private void Move(STG_Unit unit, Vector3 wpos)
    {
        if (unit.move == null)
            return;
        // Mended: also when walking, for without a new post its AI would walk it back to the old one.
        unit.unit_ai?.guard_pos = wpos;
        if (!use_warp)
        {
            unit.move.MoveTo(wpos.XY);
            return;
        }
        unit.move.WarpTo(wpos);
        unit.unit_ai?.Interupt();
    }

    private void OnControlledDie(STG_Unit unit)
    {
        unit.EVENT_Die -= OnControlledDie;
        // Mended: a death is announced a frame late, so its successor may stand already at the control price.
        if (unit != control_unit)
            return;
        control_unit = null;
        cmd?.cost_metal.SetDefaultValue(cmd.sd.metal_cost);
        cmd?.cost_eng.SetDefaultValue(cmd.sd.eng_cost);
    }
}

/// <summary>A random unit of a common list climbs out at the point and guards it.</summary>
public class SK_SMN_RD : Skill
{
    private const float ClimbSeconds = 1;

    public override void Trigger(Vector3 wpos)
    {
        var list = Settings.GetAsString("common");
        if (!SD_Common.Has(list, alert: true))
            return;
        var name = SD_Common.dic[list].GenGroupRandomSimple().value_unit;
        STG.self.DoUnitCreateFX(
            wpos.XY,
            point => STG.self.CreateUnitFromSD(name, point.WithZ(), Fraction.PLAYER)?.SetAsStationed(0),
            "U_CLIMB_OUT_BUG_S",
            ClimbSeconds
        );
    }
}
