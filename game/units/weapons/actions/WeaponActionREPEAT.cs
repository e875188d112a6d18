/*
 * Runs the rest of the chain several times from one cell. Call sets the counter and the timer and
 * starts the effects; Update then counts game time and hands over, until the counter runs out and
 * End stops the looping effect.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>Hands over several times at intervals, at most once a frame.</summary>
public class WeaponActionREPEAT : WeaponAction
{
    public int num;
    public float interval;

    /// <summary>Game seconds before the first hand-over.</summary>
    public float prepare;
    public float rd_offset;
    public float size;
    public string vfx = "";
    public string loop_vfx = "";
    public VEffect? loop_veffect;
    public int num_left;
    public float timer;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        use_update = true;
        num = po.GetAsInt("num", 1);
        interval = po.GetAsFloat("interval");
        prepare = po.GetAsFloat("prepare");
        rd_offset = po.GetAsFloat("rd_offset");
        size = po.GetAsFloat("size");
        vfx = po.GetAsString("vfx");
        loop_vfx = po.GetAsString("loop_vfx");
    }

    public override void Call()
    {
        if (CommandValue("repeat_num") is { } commanded)
            num = (int)commanded;
        num_left = num;
        // Starts the timer so that it passes the interval after prepare seconds: interval 2 and
        // prepare 0.5 start it at 1.5.
        timer = interval - prepare;
        var shownSize = size == 0 && wp_data != null ? wp_data.aoe_size.value : size;
        if (shownSize <= 0)
            shownSize = -1;
        VEffect.CreateAtPos(vfx, tar_pos.XY, shownSize);
        loop_veffect = HeldEffect.Start(loop_vfx, tar_pos, shownSize);
    }

    public override void Update()
    {
        timer += STG.game_delta_time;
        if (timer <= interval)
            return;
        // Subtracting keeps the surplus, so the rhythm does not drift, and a long frame is caught
        // up over the next ones.
        timer -= interval;
        HandOver(target, Scatter(tar_pos, rd_offset));
        // Counted after the hand-over, so a num of 0 still gives one.
        if (--num_left <= 0)
            End();
    }

    public override void End()
    {
        base.End();
        HeldEffect.End(ref loop_veffect);
    }
}
