/*
 * Counts up to a revival and then replaces itself with the unit that fell. SetReviveData must
 * supply the row or command first; OnGameUpdate runs the timer and, when it is full, hooks Revive
 * to the device's own death and dies. Revive then picks one of three ways to bring the unit back,
 * by the kind of command.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>The device that stands where a unit fell, and brings it back unless it is destroyed first.</summary>
public class DV_REVIVE : STG_Unit
{
    public EqCmd? eq_cmd;
    public SD_UNIT? revive_unit;
    public float TIME_REVIVE = 15;
    public float timer;

    public void SetReviveData(SD_UNIT? row, float time) => (revive_unit, TIME_REVIVE, timer) = (row, time, 0);

    /// <summary>Without a command there is nothing to bring back.</summary>
    public void SetReviveData(EqCmd? command, float time)
    {
        eq_cmd = command;
        SetReviveData(command?.unit_main?.sd, time);
        if (revive_unit?.unit_type == UNIT_TYPE.BD)
            STG.self.unit_manager.RegBD(this);
    }

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        if (dead)
            return;
        // Attack speed shortens the wait: at a multiplier of 2, a TIME_REVIVE of 15 takes 7.5
        // seconds of game time.
        timer += STG.game_delta_time * unit_data.atk_speed_mul.value;
        this.ShowSpecialBar(timer, TIME_REVIVE);
        if (timer < TIME_REVIVE)
            return;
        // Hooked only now, so a device destroyed before its time is up revives nothing.
        EVENT_DieEnd += Revive;
        DieAlt();
    }

    private void Revive(STG_Unit device)
    {
        EVENT_DieEnd -= Revive;
        if (revive_unit == null)
            return;
        var stage = STG.self;
        if (eq_cmd == null)
        {
            stage.CreateUnitFromSD(revive_unit.name, Position, fraction)?.DoActivate();
        }
        else if (eq_cmd is not EqCmd_TROOP)
        {
            // Withdraws the device's own registration before the building is placed at the same
            // bd_pos.
            stage.unit_manager.UnRegBD(this);
            stage.BuildBDWithProcess(revive_unit.name, bd_pos, fraction, eq_cmd);
        }
        else if (CreateUnitWithCMD(eq_cmd, Fraction.PLAYER, Position.XY) is { } troop)
        {
            troop.move?.MoveTo(Position.XY);
            troop.SetAsStationed(0);
        }
    }
}
