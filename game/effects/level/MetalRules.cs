/*
 * Changes the player's metal by three level-wide rules. Effect_MUT_RES_BLACKHOLE and
 * Effect_CP_UNIT_TAX take metal away on timers that they advance in OnUpdate, while
 * Effect_CP_KILL_GEN_METAL adds some whenever the game-wide kill event reports a monster. They all
 * work on the shared STG.self.metal, and the first also keeps metal_income in step with its drain.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Drains the player's metal while it is above a limit.</summary>
public class Effect_MUT_RES_BLACKHOLE : Effect
{
    private float max;
    private float reduce;
    private float timer;
    private bool draining;

    public override void OnStart()
    {
        base.OnStart();
        max = sd.main.GetAsFloat("max");
        reduce = sd.main.GetAsFloat("reduce");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        var stage = STG.self;
        var above = stage.metal > max;
        // The income is touched only when the limit is crossed: with a reduce of 5 it falls by 5
        // on the way up and regains 5 on the way down. Adjusting it in each update would add up
        // without end.
        if (above != draining)
            stage.metal_income += above ? -reduce : reduce;
        draining = above;
        // The timer is advanced only while draining, so it stands still below the limit.
        if (draining && EffectTimer.Passes(ref timer, 1))
            stage.metal -= reduce;
    }
}

/// <summary>Every troop of the player's costs metal at each interval.</summary>
public class Effect_CP_UNIT_TAX : Effect
{
    private float interval;
    private float value;
    private float timer;

    public override void OnStart()
    {
        base.OnStart();
        interval = sd.main.GetAsFloat("interval");
        value = sd.main.GetAsFloat("value");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!EffectTimer.Passes(ref timer, interval))
            return;
        var troops = STG.self.unit_manager.player_troops;
        // A value of 2 with five troops takes 10; nothing here stops the metal from going below
        // zero.
        STG.self.metal -= value * troops.Count;
        var text = ConstData.ToStrColor(-value);
        foreach (var troop in troops)
            FloatText.CreateFloatText(text, troop.Position.XY);
    }
}

/// <summary>Every killed monster pays metal, whoever killed it.</summary>
public class Effect_CP_KILL_GEN_METAL : Effect
{
    private float metal;

    public override void OnStart()
    {
        base.OnStart();
        metal = sd.main.GetAsFloat("metal");
        GlobalEvent.self.EVENT_UNIT_KILLED += OnUnitKilled;
    }

    public override void OnEnd()
    {
        base.OnEnd();
        GlobalEvent.self.EVENT_UNIT_KILLED -= OnUnitKilled;
    }

    private void OnUnitKilled(STG_Unit? killer, STG_Unit victim)
    {
        if (victim.fraction != Fraction.MONSTER)
            return;
        STG.self.metal += metal;
        FloatText.CreateFloatText(ConstData.ToStrColor(metal), victim.Position.XY);
    }
}
