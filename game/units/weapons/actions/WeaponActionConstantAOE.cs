/*
 * Repeats the inherited Trigger at each interval until its life runs out. Call sets the life,
 * place and radius and starts a visual that is held until End, while Update runs one timer for the
 * blasts and another for the life.
 */
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

/// <summary>An area that blasts at intervals for as long as it lasts, following its target if it has one.</summary>
public class WeaponActionConstantAOE : WeaponActionAOE
{
    public float INTERVAL;
    public float LIFE_TIME;
    public string start_vfx = "";
    public float start_vfx_delay;
    public float timer_life;
    public VEffect? vfx_start;

    public override void Parse(ParsableObject parseObj)
    {
        base.Parse(parseObj);
        keep_tar_pos = true;
        INTERVAL = po.GetAsFloat("interval", 0.2f);
        LIFE_TIME = po.GetAsFloat("life", 5);
        start_vfx = po.GetAsString("start_vfx");
        start_vfx_delay = po.GetAsFloat("start_vfx_delay");
    }

    public override void Call()
    {
        // Each skill level of the owning command adds 1 to the life: 5 at level 3 becomes 8.
        LIFE_TIME += wp_data?.cmd?.skill_level.value ?? 0;
        Aim(atTarget: target.IsAlive());
        if (range == WeaponRange && wp_data != null)
            range = wp_data.aoe_size.value;
        vfx_start = HeldEffect.Start(start_vfx, tar_pos, range, start_vfx_delay);
    }

    public override void Update()
    {
        timer += STG.game_delta_time;
        timer_life += STG.game_delta_time;
        // Subtracting keeps the overshoot, so 0.23 against 0.2 carries 0.03 over; one update gives
        // at most one blast.
        if (timer > INTERVAL)
        {
            timer -= INTERVAL;
            Trigger();
        }
        if (timer_life > LIFE_TIME)
            End();
    }

    public override void End()
    {
        base.End();
        HeldEffect.End(ref vfx_start);
    }
}
