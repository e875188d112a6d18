using System.Collections;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Time;
using Corewatch.Engine.Tweens;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Units;

// Death has three stages: Die marks the unit, DoDie takes it out of the battle a frame later, and Release hides it once its
// animation has played.
public partial class STG_Unit
{
    private const float DestructionDelay = 3;
    private const float FloorFadeSeconds = 1;
    private const float CollapseShakeSeconds = 0.1f;
    private const float ReviveSeconds = 18;
    private const float ReviveSecondsSavedPerLevel = 3;
    private const float ShortestReviveSeconds = 3;

    public bool dead;

    public bool play_die_effect = true;
    public bool play_die_ani = true;
    public bool use_alt_die_ani;

    /// <summary>The unit has left the field for good; its hit points, energy and shield read 0.</summary>
    public bool released { get; private set; }

    /// <summary>The seconds for which the unit's revival marker stands.</summary>
    private float ReviveTime =>
        MathF.Max(ShortestReviveSeconds, ReviveSeconds - ReviveSecondsSavedPerLevel * unit_data.revive.value);

    public virtual void Die(bool play_ani = true)
    {
        if (dead)
            return;
        play_die_ani = play_die_effect = play_ani;
        BeginDying();
    }

    /// <summary>Leaves by the alternative animation, without the visuals of a death.</summary>
    public void DieAlt()
    {
        if (dead)
            return;
        (play_die_effect, use_alt_die_ani) = (false, true);
        BeginDying();
    }

    public virtual void DoDie()
    {
        var stg = STG.self;
        move?.Stop();
        hpbar?.Object.Destroy();
        stg.unit_manager.RegUnitDestoryed(this);
        stg.unit_manager.player_bd_targets.Remove(this);
        GlobalEvent.self.EVENT_UNIT_DIED?.Invoke(this);
        if (fraction == Fraction.PLAYER && !IsBuilding)
            stg.command.UnRegUnit(this);
        DestroyStationTrigger();
        cmd?.reg_units.Remove(this);
        EVENT_Die?.Invoke(this);
        cmd?.EVENT_UNIT_DIE?.Invoke(this);
        effect_host.ClearAllEffects();
        unit_ai?.reloader?.AttackEnd();
        DropShadow();

        // A marker revives through the command, so a unit without one has only its corpse to leave.
        if (unit_data.revive.value > 0 && cmd != null)
            LeaveReviveMarker();
        else if (leave_corpse)
            LeaveCorpse();
        PlayDeath();

        if (fraction == Fraction.PLAYER)
            stg.playdata_killed++;
        else
            stg.playdata_kill++;
    }

    /// <param name="death_item">A row of the death table.</param>
    public void PlayDeathVFX(string death_item)
    {
        if (!SD_Death.Has(death_item, alert: true))
            return;
        var row = SD_Death.dic[death_item];
        SFX.self.PlayAt(row.death_sfx, Object.Position2D);
        STG.self.StartRoutine(Burst(row, Object.Position2D, GetBodyCenter()));
    }

    public void BasicUnitDieEffects()
    {
        if (IsBuilding && sd.name != "BUILDING_DELEGATE")
            STG.self.ShakeScreen(Object.Position2D, 1, CollapseShakeSeconds);
        if (floor_img == null)
            return;
        var floor = floor_img;
        Tween.Kill(floor);
        Tween.Value(floor, floor.Color.A, 0, FloorFadeSeconds, alpha => floor.Color = floor.Color.WithAlpha(alpha));
    }

    public void StartToDie(float death_ani_time)
    {
        if (death_ani_time <= 0)
        {
            Release();
            return;
        }
        if (!Object.IsActive)
            Log.Error(Object.Name + " is inactive when post_Die!");
        After(death_ani_time, Release);
    }

    public void Release()
    {
        if (released)
            return;
        unit_data.max_hp.EventValueChanged -= OnMax_HP_Change;
        EVENT_DieEnd?.Invoke(this);
        // Mended: the stats stay for the shots and routines that outlive the unit, which would fail on none; this flag stands
        // for their loss, so that the unit reads as without stats and untargetable.
        released = true;
        unit_data.StopFollowing();
        wp_data.StopFollowing();
        foreach (var addon in addons)
        {
            addon.OnRelease(this);
            // The model waits in its pool for the next unit, which sets this again; until then it would keep this unit alive.
            if (ani != null && addon.Object == ani.Object)
                addon.unit = null!;
        }
        addons.Clear();
        // A released unit searches, aims and rushes no more. What it last saw, remembered and hit would otherwise keep those
        // units, and in turn all that they remember, alive to the battle's end.
        unit_ai?.ForgetTargets();
        move?.ForgetHits();
        ReleaseModel();
        Object.SetActive(false);
        Object.Destroy(DestructionDelay);
    }

    private void BeginDying()
    {
        dead = true;
        StartRoutine(DieNextFrame());
    }

    /// <summary>The wait lets every listener of the killing hit see the unit still registered.</summary>
    private IEnumerator DieNextFrame()
    {
        yield return null;
        DoDie();
    }

    private void LeaveReviveMarker()
    {
        var marker = IsBuilding
            ? STG.self.BuildBD("DV_PLAYER_BD_REVIVE", bd_pos, fraction)
            : STG.self.CreateUnitFromSD("DV_PLAYER_TROOP_REVIVE", Position, fraction);
        ((DV_REVIVE?)marker)?.SetReviveData(cmd, ReviveTime);
    }

    private void LeaveCorpse()
    {
        var row = sd.unit_race switch
        {
            UNIT_RACE.STONE => "CORPSE_Stone1",
            UNIT_RACE.BUG => "CORPSE_Bug1",
            UNIT_RACE.PLAYER or UNIT_RACE.MAC => "CORPSE_Machine" + Rng.Range(1, 4),
            _ => null,
        };
        if (row == null)
            return;
        var side = fraction == Fraction.MONSTER ? Fraction.CORPSE_M : Fraction.CORPSE_P;
        ((CORPSE?)STG.self.CreateUnitFromSD(row, Position, side))?.soul_sd = sd;
    }

    private void PlayDeath()
    {
        if (play_die_effect && cur_model_sd != null)
            PlayDeathVFX(cur_model_sd.death_fx);
        if (play_die_ani && ani != null)
        {
            unit_data.targetable.CreateMod(ModAction.SET, false);
            ani.PlayDieAnimation(use_alt_die_ani, null);
            StartToDie(use_alt_die_ani ? ani.death_ani_alt_time : ani.death_ani_time);
            return;
        }
        if (play_die_effect)
            BasicUnitDieEffects();
        Release();
    }

    /// <summary>Runs on the battle, and takes the places with it, since the unit may be gone before it ends.</summary>
    private IEnumerator Burst(SD_Death row, Vector2 foot, Vector2 center)
    {
        yield return Wait.Seconds(row.death_fx_time);
        BasicUnitDieEffects();
        foreach (var item in row.unitDeathEffectItems)
        {
            if (item.veffect.Length == 0)
                continue;
            var at = (item.relative_to_center ? center : foot) + item.offset;
            if (VEffect.CreateAtPos(item.veffect, at, auto_play: false) is not { } effect)
                continue;
            effect.Object.LocalScale = new Vector3(item.scale, item.scale, 1);
            effect.Play(item.delay);
        }
    }
}
