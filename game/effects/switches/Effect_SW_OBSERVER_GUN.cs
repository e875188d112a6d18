/*
 * Spends the command's capacity on volleys while switched on and refills it while switched off.
 * Activate loads the damage and bullet and sets the timer; OnUpdate then either recharges or
 * counts down to the next volley. FireVolley reports whether it shot, and only then is one unit of
 * capacity taken, however many monsters were hit.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Effects;

/// <summary>Fires from its button at every monster in sight, once a second. It recharges while it is off.</summary>
public class Effect_SW_OBSERVER_GUN : ActivatedEffect
{
    private const float VolleySeconds = 1;
    private const float FlightSeconds = 0.4f;

    /// <summary>Capacity a second for each point of the command's buff_level.</summary>
    private const float RechargePerLevel = 0.2f;

    private float timer;
    private float damage;
    private string bullet = "";

    public override void Activate()
    {
        base.Activate();
        // A full interval here delays the first volley by one second after switching on.
        timer = VolleySeconds;
        damage = cmd.sd.main.GetAsFloat("dmg");
        bullet = cmd.sd.main.GetAsString("vfx");
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (!is_activated)
        {
            // A buff_level of 3 gives 3 * 0.2 = 0.6 capacity a second.
            cmd.capacity?.AddCapacity(cmd.NumberOr("buff_level") * RechargePerLevel * STG.game_delta_time);
            return;
        }
        timer -= STG.game_delta_time;
        if (timer > 0)
            return;
        // Adding, not assigning, keeps the overshoot: a timer at -0.1 becomes 0.9, so the average
        // pace stays at one second.
        timer += VolleySeconds;
        // Without a capacity this comparison is false, so the gun goes on firing and pays nothing.
        if (cmd.capacity?.value_left <= 0)
            SwitchOff();
        else if (FireVolley())
            cmd.capacity?.value_left -= 1;
    }

    /// <summary>False when there was nothing to fire at.</summary>
    private bool FireVolley()
    {
        var stage = STG.self;
        var monsters = stage.unit_manager.monster.Keys.ToArray();
        if (monsters.Length == 0)
            return false;
        var fired = false;
        var start = Rng.Range(0, monsters.Length);
        // The remainder wraps the index, so each monster is visited once from a random start: with
        // 3 monsters and start 2 the order is 1, 0, 2.
        for (var k = monsters.Length - 1; k >= 0; k--)
        {
            var monster = monsters[(start + k) % monsters.Length];
            if (!Library.IsUnitInScreen(monster) || !stage.fow.QuerryPosVisible(monster.GetBodyCenter()))
                continue;
            stage.ui.btnAction.PJT_UI_TO_UNIT(
                cmd,
                monster,
                () => stage.Damage(null, monster, damage, persistent: false),
                bullet,
                FlightSeconds
            );
            fired = true;
        }
        return fired;
    }
}
