/*
 * Adds a damage mod to the player's troops and makes them lose a share of their maximum hit points
 * at each tick. Activate treats the troops present and subscribes to the training event, so later
 * troops go through MulSpawnerDamage too. The mods are kept by unit in dic_unit_mod, from which
 * they are removed at the unit's death or at Deactivate. The bleeding runs separately in OnUpdate
 * and needs the weapon prepared in OnStart.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Effects;

/// <summary>Troops hit twice as hard, and bleed.</summary>
public class Effect_SW_RAGE_MODE : ActivatedEffect
{
    /// <summary>
    /// CreateMod receives a unit's list, and removal goes through that same list; a mod kept
    /// elsewhere would outlive the mode.
    /// </summary>
    private readonly Dictionary<STG_Unit, List<SuperMod>> dic_unit_mod = [];

    /// <summary>The weapon that the bleeding is dealt with, so that shields do not stop it.</summary>
    private readonly WeaponData bleeding = new();
    private float tick_time;

    /// <summary>Percent of the maximum hit points, each tick.</summary>
    private float damage;
    private float timer;

    public override void OnStart()
    {
        base.OnStart();
        bleeding.Init();
        bleeding.ignore_shd.SetDefaultValue(true);
    }

    public override void Activate()
    {
        base.Activate();
        damage = sd.main.GetAsFloat("damage", 1);
        tick_time = sd.main.GetAsFloat("tick", 1);
        foreach (var unit in STG.self.unit_manager.player_troops)
            MulSpawnerDamage(unit, null);
        GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ += MulSpawnerDamage;
        GlobalEvent.self.EVENT_UNIT_DIED += RemoveMods;
    }

    public override void Deactivate()
    {
        base.Deactivate();
        GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ -= MulSpawnerDamage;
        GlobalEvent.self.EVENT_UNIT_DIED -= RemoveMods;
        foreach (var given in dic_unit_mod.Values)
            given.ForEach(static mod => mod.cv.RemoveMod(mod));
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        // The timer is only reached while the command is activated, so it stands still otherwise.
        if (!cmd.activated || !EffectTimer.Reaches(ref timer, tick_time))
            return;
        var troops = STG.self.unit_manager.player_troops;
        // Runs backwards so that a troop that dies of the hit and leaves the list does not shift
        // those still to come. With damage 1, a troop of 200 maximum hit points loses 2 a tick.
        for (var i = troops.Count - 1; i >= 0; i--)
            troops[i].OnDam(damage * troops[i].unit_data.max_hp.value / 100, persistent: true, bleeding, null);
    }

    private void MulSpawnerDamage(STG_Unit unit, EqCmd? trainer)
    {
        if (!dic_unit_mod.TryGetValue(unit, out var given))
            dic_unit_mod[unit] = given = [];
        // The bonus is the HitDamage of this moment, passed as a fixed number: a troop that hits
        // for 10 gets 10 added.
        unit.unit_data.atk.CreateMod(ModAction.ADD, unit.HitDamage, given);
    }

    private void RemoveMods(STG_Unit unit)
    {
        // A unit that was never given a mod has no entry and is passed over.
        if (dic_unit_mod.TryGetValue(unit, out var given))
            given.ForEach(static mod => mod.cv.RemoveMod(mod));
    }
}
