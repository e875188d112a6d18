/*
 * Adds 50 to the unit's extra_attract at setup and puts a rate-limited alarm in front of
 * CoreUnit.OnDam, which receives every hit unchanged whether or not the alarm was raised.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Game.Foundation;
using Corewatch.Game.Units;

namespace Corewatch.Game.Stage;

/// <summary>The player's base: a core unit that draws the enemy's fire and calls for help when it is hit.</summary>
public class BD_PlayerBase : CoreUnit
{
    private const float Attraction = 50;
    private const float WarningInterval = 5;

    /// <summary>
    /// Clock.Time of the last warning; starting at -1 with an interval of 5, it lets the first one
    /// through only once the clock is past 4.
    /// </summary>
    public float last_warn_time = -1;

    public override void InitData()
    {
        base.InitData();
        unit_data.extra_attract.CreateMod(ModAction.ADD, Attraction);
    }

    public override void OnGameUpdate()
    {
        base.OnGameUpdate();
        if (ani != null)
            ani.SetProducing(false);
    }

    public override bool OnDam(float finalDamange, bool persistent, WeaponData? atk_wpdata, STG_Unit? attacker)
    {
        // Persistent damage neither warns nor restarts the interval.
        if (!persistent && Clock.Time > last_warn_time + WarningInterval)
        {
            last_warn_time = Clock.Time;
            STG.self.event_cam.Show(STG.self.player_base_pos.WithZ());
            STG.self.ui.imp_note.Show(
                GlobalLocalization.GetLocalizedString("STG", "name_player_base"),
                GlobalLocalization.GetLocalizedString("STG", "hint_player_base_damage"),
                true
            );
        }
        return base.OnDam(finalDamange, persistent, atk_wpdata, attacker);
    }
}
