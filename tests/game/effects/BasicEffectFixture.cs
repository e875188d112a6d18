using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Tests.Commands;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Effects;

/// <summary>A battle in which a test puts effect classes on units by their keys.</summary>
public abstract class BasicEffectFixture(BattleOptions? options = null) : CommandFixture(options)
{
    private int rows;

    protected static float Metal => Stage.metal;

    protected SD_Effect Row<T>(string keys = "", string timeType = "layer") =>
        Game.AddRow<SD_Effect>($"EFFECT_{rows++}", "class_name=" + typeof(T).Name, $"main=V({keys})", "time_type=" + timeType);

    protected T Put<T>(STG_Unit unit, string keys = "", int layer = 1, STG_Unit? source = null, EqCmd? cmd = null)
        where T : UnitEffect => (T)unit.effect_host.AddUnitEffect_NEW(Row<T>(keys), source, layer, -1, false, cmd)!;

    /// <summary>Makes a unit as its command does when the training is over.</summary>
    protected static STG_Unit Train(EqCmd cmd, float x = 0, float y = 0)
    {
        var unit = STG_Unit.CreateUnitWithCMD(cmd, Fraction.PLAYER, new(x, y))!;
        cmd.reg_units.Add(unit);
        Stage.command.RegUnit(unit);
        GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ?.Invoke(unit, cmd);
        return unit;
    }

    /// <summary>Gives the player a command, a passive with the unit RIFLE unless the cells say otherwise, that has the effect.</summary>
    protected EqCmd GiveWith<T>(string keys = "", params string[] cells)
        where T : CmdEffect
    {
        var cmd = Give(
            $"COMMAND_{rows}",
            ["type=PS", "linked_unit=RIFLE", "cmd_effects=" + Row<T>(keys, "fixed").name, .. cells]
        );
        (cmd as EqCmd_SW)?.SwitchOn();
        Game.Step();
        return cmd;
    }

    protected STG_Unit Rifle(float x = 0, float y = 0) => Game.Spawn("RIFLE", x, y);

    protected STG_Unit Monster(float x = 0, float y = 0) => Game.SpawnMonster("RIFLE", x, y);

    /// <summary>A unit that fires only when it is made to, and whose shots are recorded.</summary>
    protected STG_Unit Gunner(float x = 0, float y = 0)
    {
        Game.AddRow<SD_Weapon>("HELD", "po_reloader=None", "target=ENEMY", "dam=10", "actions0=RECORD_SHOT");
        return Game.Spawn(Game.AddUnitRow("GUNNER", "weapon=HELD").name, x, y);
    }

    protected static void Hit(STG_Unit victim, float damage, STG_Unit? by = null, bool persistent = false) =>
        Stage.Damage(by?.wp_data, victim, damage, persistent);

    protected void Kill(STG_Unit unit, STG_Unit? by = null)
    {
        Hit(unit, 10000, by);
        Game.Step(3);
    }

    protected void End(Effect effect)
    {
        effect.host.RemoveEffect(effect);
        Game.Step();
    }

    protected static List<STG_Unit> UnitsOf(string row) =>
        [.. Stage.unit_manager.all.Keys.Where(unit => unit.sd.name == row && !unit.dead)];
}
