/*
 * Holds back the rest of a weapon's chain: one action passes it on once after a wait, the other
 * time after time until a count runs out. Call only sets up the state; the hand-overs come from
 * Update, for which both set use_update in Parse. Time is counted with STG.game_delta_time.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Continues the chain after a wait in game time.</summary>
public class WeaponActionDELAY : WeaponAction
{
    public float time_to_wait;
    public string vfx = "";
    public string loop_vfx = "";
    public float timer;
    public VEffect? loop_fx;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        use_update = true;
        time_to_wait = po.GetAsFloat("time");
        vfx = po.GetAsString("vfx");
        loop_vfx = po.GetAsString("loop_vfx");
    }

    public override void Call()
    {
        // A delay_time of -1 counts as unset and leaves the parsed time in force; 0 is a real
        // value and hands over at the next Update.
        timer = WeaponValue("delay_time") is { } time and not -1 ? time : time_to_wait;
        var size = wp_data?.aoe_size.value is { } area and > 0 ? area : -1;
        VEffect.CreateAtPos(vfx, tar_pos.XY, size);
        if (timer > 0)
            loop_fx = HeldEffect.Start(loop_vfx, tar_pos, size);
    }

    public override void Update()
    {
        timer -= STG.game_delta_time;
        if (timer > 0)
            return;
        // The looping effect stops before the next action runs.
        End();
        HandOver();
    }

    public override void End()
    {
        base.End();
        HeldEffect.End(ref loop_fx);
    }
}

/// <summary>Continues the chain at every tick, once for each point of the command's energy cost.</summary>
public class WeaponActionREPEAT_WITH_ENG : WeaponAction
{
    public float rd_range;
    public float tick;

    /// <summary>The hand-overs left.</summary>
    public int repeat;
    public float timer;
    public bool is_call;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        use_update = true;
        rd_range = po.GetAsFloat("rd_range");
        tick = po.GetAsFloat("tick", 0.05f);
    }

    public override void Call()
    {
        is_call = true;
        // The cast drops fractions, so a cost of 2.9 gives 2; no command gives 0.
        repeat = (int)(wp_data?.cmd?.cost_eng.value ?? 0);
    }

    public override void Update()
    {
        if (!is_call)
            return;
        timer += STG.game_delta_time;
        if (timer <= tick)
            return;
        // The excess is dropped, so a frame of 0.2 with a tick of 0.05 gives one hand-over, not
        // four.
        timer = 0;
        // The end takes a tick of its own: a cost of 3 hands over at ticks 1 to 3 and ends at the
        // fourth.
        if (repeat < 1)
        {
            End();
            return;
        }
        repeat--;
        HandOver(target, Scatter(tar_pos, rd_range));
    }
}
