/*
 * Takes a hit from its first notice to the kill. OnDam tells listeners and raises alarms before it
 * knows whether the hit will hurt, then lets listeners alter the hit, tries the shield and only
 * then adds to reduced_hp. A lethal hit goes to OnKilled, which marks the unit dead and hands out
 * experience and kill events.
 */
using System.Buffers;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Physics;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

// Taking a hit whose damage the damage rule has already worked out.
public partial class STG_Unit
{
    /// <summary>Engine seconds between two under-attack voices, and between two calls for help, of one unit.</summary>
    private const float AlertInterval = 5;
    private const float AlertRadius = 4;
    private const float FarthestAnsweredAttacker = 15;
    private const int MostAlerted = 512;

    public float last_hint;
    public float last_dam_alert;

    /// <summary>True when the hit killed the unit.</summary>
    /// <param name="persistent">Damage over time, which raises no alarm.</param>
    public virtual bool OnDam(float finalDamange, bool persistent, WeaponData? atk_wpdata, STG_Unit? attacker)
    {
        EVENT_Hurt?.Invoke(this, attacker, persistent);
        non_battle_timer = 0;
        if (fraction == Fraction.PLAYER)
            AlertPlayer(persistent);
        if (attacker != null && !persistent)
            AlertAllies(attacker);

        var victim = this;
        // Passed by ref, so the damage and attacker that listeners leave here are used from here
        // on, even for kill credit.
        EVENT_HURT_BEFORE?.Invoke(ref attacker, ref victim, ref finalDamange);
        if (finalDamange <= 0)
            return false;
        // Missing weapon data does not pierce: null != true holds, so the shield still takes the
        // hit.
        if (cur_shd > 0 && atk_wpdata?.ignore_shd.value != true)
        {
            // The shield counts hits, not damage: a hit of 500 costs one point, as does a hit of
            // 1.
            reduced_shd += 1;
            return false;
        }
        SettleMaxHp();
        reduced_hp += finalDamange;
        // More damage to a unit already dying must not count as a second kill.
        if (cur_hp > 0 || dead)
            return false;
        OnKilled(attacker);
        return true;
    }

    private void AlertPlayer(bool persistent)
    {
        if (!persistent && is_core_unit)
        {
            STG.self.ui.rim.Hit();
            if (Clock.Time > last_hint + AlertInterval)
            {
                last_hint = Clock.Time;
                SFX.self.Play(SFX.lib.voice_underattack, SoundChannel.VOICE);
            }
        }
        // Persistent damage gets this far too.
        if (Camera.Main is { } camera && !camera.View.Contains(Object.Position2D))
            STG.self.mini_alert.DoAlert(Position);
    }

    private void AlertAllies(STG_Unit attacker)
    {
        if (Clock.Time <= last_dam_alert + AlertInterval)
            return;
        // Stamped before the range check, so a hit from 20 away at second 10 also silences calls
        // until after second 15.
        last_dam_alert = Clock.Time;
        if (attacker.Position.DistanceTo(Position) >= FarthestAnsweredAttacker)
            return;

        // A listener may strike back and so start another alert, which rules out one shared buffer.
        var near = ArrayPool<Collider?>.Shared.Rent(MostAlerted);
        var count = PhysicsWorld.OverlapCircle(Object.Position2D, AlertRadius, near, ConstData.GetLayerMask(fraction));
        for (var i = 0; i < count; i++)
        {
            // Raises only the ally's event, not OnDam, so the call costs no hit points and does
            // not spread by itself.
            if (near[i]!.Unit() is { dead: false, unit_ai: not null, move: not null } ally)
                ally.EVENT_Hurt?.Invoke(ally, attacker, true);
        }
        ArrayPool<Collider?>.Shared.Return(near, clearArray: true);
    }

    private void OnKilled(STG_Unit? attacker)
    {
        EVENT_Killed?.Invoke(attacker);
        Die(true);
        if (attacker != null)
        {
            var experience = ConstData.GetExpByStar(1);
            if (attacker.fraction == Fraction.PLAYER && experience > 0 && STG.self.hero_unit != null)
                STG.self.hero_level_manager.InterfaceAddExp(experience);
            attacker.EVENT_Kill?.Invoke(this);
        }
        GlobalEvent.self.EVENT_UNIT_KILLED?.Invoke(attacker, this);
    }
}
