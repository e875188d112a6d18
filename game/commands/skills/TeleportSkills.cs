using Corewatch.Engine.Hosting;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>The base of the teleports, which all announce their point through one event.</summary>
public class SK_TELEPORT_BASE : Skill
{
    /// <summary>An army of this size arrives within one cell of the point; the spread grows with the size.</summary>
    private const float UnitsPerCellOfSpread = 15;

    public static Action<Vector3>? EVENT_TELEPORT_TO;

    public override void Trigger(Vector3 wpos) => Teleport(wpos);

    public virtual void Teleport(Vector3 wpos) => EVENT_TELEPORT_TO?.Invoke(wpos);

    /// <summary>Sends one unit of an army to its place near a point, where it forgets its fight.</summary>
    protected static void Warp(STG_Unit unit, Vector2 centre, int armySize, Vector2 offset = default)
    {
        VEffect.CreateAtPos("H_CHRNO_FIGHTER_TP_EFFECT", unit.Position.XY);
        var place = (centre + offset + Rng.InUnitDisc * (armySize / UnitsPerCellOfSpread)).WithZ();
        if (unit.move == null)
        {
            unit.Object.Position2D = centre;
            return;
        }
        unit.move.WarpTo(place);
        if (unit.unit_ai == null)
            return;
        unit.unit_ai.battle_target = null;
        unit.unit_ai.guard_pos = place;
        unit.unit_ai.Interupt();
    }

    protected static void Regroup(Vector2 centre, string visual = "H_CHRNO_FIGHTER_TP_AREA")
    {
        VEffect.CreateAtPos(visual, centre);
        STG.self.command.FormationInitPos(centre.WithZ());
    }

    [StateReset]
    private static void ResetState() => EVENT_TELEPORT_TO = null;
}

/// <summary>Brings the army and the camera back to the base.</summary>
public class SK_TELEPORT_HOME : SK_TELEPORT_BASE
{
    private static readonly Vector2 YardOffset = new(0, -2);

    public override void Teleport(Vector3 wpos)
    {
        base.Teleport(wpos);
        var home = STG.self.player_base_pos;
        var army = Army;
        foreach (var unit in army)
            Warp(unit, home, army.Length, YardOffset);
        Regroup(home);
        STG.self.cam.LookAt(home.WithZ());
    }
}

/// <summary>Takes the army to the point; upgrades make each arrival heal the unit and fire a weapon.</summary>
public class SK_TELEPORT_CHRNO : SK_TELEPORT_BASE
{
    public override void Teleport(Vector3 wpos)
    {
        base.Teleport(wpos);
        var healRate = cmd?.NumberOr("heal_rate") ?? 0;
        var weapon = cmd?.FlagOr("use_weapon") == true ? Weapon : null;
        var army = Army;
        foreach (var unit in army)
        {
            Warp(unit, wpos.XY, army.Length);
            if (healRate > 0 && unit.unit_ai != null)
                unit.reduced_hp = MathF.Max(0, unit.reduced_hp - healRate * unit.unit_data.max_hp.value);
            weapon?.TriggerAt(cmd?.weapon_main, wpos, wpos);
        }
        Regroup(wpos.XY);
    }
}

/// <summary>Moves the buildings of another command to free slots around the point.</summary>
public class SK_TELEPORT_TOWERS : SK_TELEPORT_BASE
{
    public string tower_cmd = "";

    public override void OnLevelStart() => tower_cmd = Settings.GetAsString("tower_cmd");

    public override void Teleport(Vector3 wpos)
    {
        base.Teleport(wpos);
        if (STG.self.dic_cmd.GetValueOrDefault(tower_cmd) is not { unit_main: { } stats } owner)
            return;
        var limit = Settings.GetAsInt("num", -1);
        var moved = 0;
        foreach (var tower in owner.reg_units.ToArray())
        {
            if (ConstData.GetNearbyBuildableSlot(stats.sd.bd_size, STG.toGrid(wpos.XY)) is not { } slot)
                continue;
            Move(tower, slot);
            if (++moved == limit)
                break;
        }
        Regroup(wpos.XY, "S_LASER_TELE_TELEPORT_AREA");
    }

    private void Move(STG_Unit tower, Inctor2 slot)
    {
        // Mended: a building of even size stands on the corner between its tiles, not on its anchor's centre.
        var place = STG.toWP(slot) + new Vector2(tower.sd.bd_size == 2 ? 0.5f : 0);
        VEffect.CreateAtPos("S_LASER_TELE_TELEPORT_EFFECT", place);
        STG.self.unit_manager.UnRegBD(tower);
        tower.Object.Position2D = place;
        tower.bd_pos = slot;
        STG.self.unit_manager.RegBD(tower);
        tower.UpdateSorintValue();
        if (tower.unit_ai != null)
            tower.unit_ai.battle_target = null;
        Weapon?.TriggerAt((WeaponData?)null, tower, tower.Position);
    }
}
