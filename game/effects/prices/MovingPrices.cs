/*
 * Moves command prices through multiplying modifiers on cost_metal, where a value of 0 leaves the
 * price as it is. The unit-count effect gathers its modifiers on unit events and sets them on
 * update, and the random one redraws a single modifier on a timer. The level effect carries its
 * value from LevelEnd to the next LevelStart through the command's savable value.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Campaign;
using Corewatch.Game.Commands;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Each living unit of this command makes every troop command dearer, compounding.</summary>
public class Effect_CMD_Race_Price_Change_With_Unit : CmdEffect
{
    private readonly Dictionary<EqCmd, SuperMod<float>> dic_mod = [];
    private float rate;

    public override void OnStart()
    {
        base.OnStart();
        rate = sd.main.GetAsFloat("rate");
        cmd.EVENT_UNIT_CREATE += OnUnitChange;
        cmd.EVENT_UNIT_DIE += OnUnitChange;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // The modifier holds just the part above 1: with a rate of 0.1 and three units, 1.331 - 1
        // gives 0.331, and no units give 0.
        var rise = MathF.Pow(1 + rate, cmd.reg_units.Count) - 1;
        foreach (var mod in dic_mod.Values)
            mod.SetValue(rise);
    }

    public override void OnEnd()
    {
        base.OnEnd();
        cmd.EVENT_UNIT_CREATE -= OnUnitChange;
        cmd.EVENT_UNIT_DIE -= OnUnitChange;
    }

    private void OnUnitChange(STG_Unit unit)
    {
        foreach (var other in STG.self.dic_cmd.Values)
        {
            // This runs on every birth and death, so the key check keeps one modifier per command;
            // further ones would stack.
            if (other is EqCmd_TROOP { unit_main: not null } && !dic_mod.ContainsKey(other))
                dic_mod[other] = other.cost_metal.CreateMod(ModAction.MUL, 0, mods);
        }
    }
}

/// <summary>The price jumps about at uneven intervals.</summary>
public class Effect_CMD_Price_Random : CmdEffect
{
    // The wait for the next jump, in intervals.
    private const float ShortestWait = 0.5f;
    private const float LongestWait = 1.2f;

    private float timer;
    private float interval;
    private float min;
    private float max;
    private SuperMod<float> mod_metal = null!;

    public override void OnStart()
    {
        base.OnStart();
        // A full timer makes the first jump come at once.
        timer = interval = sd.main.GetAsFloat("interval");
        min = sd.main.GetAsFloat("min", -1);
        max = sd.main.GetAsFloat("max", 1);
        mod_metal = cmd.cost_metal.CreateMod(ModAction.MUL, 0, mods);
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        timer += STG.game_delta_time;
        if (timer <= interval)
            return;
        // At an interval of 10, a draw of 0.5 leaves about 5 seconds to wait, and 1.2 about 12.
        timer -= interval * Rng.Range(ShortestWait, LongestWait);
        mod_metal.SetValue(Rng.Range(min, max));
    }
}

/// <summary>The price climbs with every won level. With a value of 0.1 its factor runs 1, 2.1, 3.31.</summary>
public class Effect_CMD_Price_Change_Level : CmdEffect
{
    private const string SavedKey = "PRICE_CHANGE_AFTER_LEVEL";

    private SuperMod<float>? mod_metal_change;

    public override void LevelStart()
    {
        base.LevelStart();
        mod_metal_change = cmd.cost_metal.CreateMod(ModAction.MUL, cmd.GetSavableValue(SavedKey, 0), mods);
    }

    public override void LevelEnd()
    {
        base.LevelEnd();
        // A level not won leaves the saved value alone. With 0.1 it goes from 0 to 1.1 * 1 = 1.1,
        // then to 1.1 * 2.1 = 2.31.
        if (mod_metal_change != null && STG.level_data.cpscript.state == STG_CP_STATE.LEVEL_WIN)
            cmd.SetSavableValue(SavedKey, (sd.main.GetAsFloat("value") + 1) * (mod_metal_change.mod_value + 1));
    }
}
