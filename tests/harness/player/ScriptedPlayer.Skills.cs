using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Units;

namespace Corewatch.Testing;

// Skills and items are cast by what their class and weapon say that they do.
public sealed partial class ScriptedPlayer
{
    private const float CastSeconds = 2;
    private const float BlastRadius = 2;

    /// <summary>The least worth of enemies that deserves a skill, and one that is used up or dear.</summary>
    private const float SkirmishWorth = 100;
    private const float BattleWorth = 350;
    private const float WoundedShare = 0.7f;

    /// <summary>Troops dig in only this near the base's middle, in cells.</summary>
    private const float DigInRange = 5;

    private float _lastCast;

    private void UseSkills()
    {
        if (_style.OnlyTroop != null || Now < _lastCast + CastSeconds)
            return;
        // A teleport that is wanted comes before the fight's skills, which would hold it back for seconds each.
        var skills = Bar.Where(cmd => cmd is EqCmd_SKILL && CanUse(cmd))
            .OrderBy(cmd => cmd.skill is SK_TELEPORT_HOME or SK_TELEPORT_CHRNO ? 0 : 1)
            .ToList();
        foreach (var cmd in skills)
        {
            if (PlaceFor(cmd) is not { } place || !IsInCastRange(cmd, place) || !Hands.Cast(cmd, place))
                continue;
            _lastCast = Now;
            Note("cast " + cmd.sd.name);
            return;
        }
    }

    private static bool IsInCastRange(EqCmd cmd, Vector2 place) =>
        cmd.cast_range.value <= 0
        || (Stage.hero_unit.IsAlive() && Stage.hero_unit.Position.XY.DistanceTo(place) < cmd.cast_range.value - 1);

    /// <summary>Where the skill would do good now, if anywhere.</summary>
    private Vector2? PlaceFor(EqCmd cmd)
    {
        var foes = EnemiesNear(ArmyPlace, SightRange).FindAll(IsArmed);
        var isFight = foes.Sum(WorthOf) >= (cmd.use_use_times || !IsFree(cmd) ? BattleWorth : SkirmishWorth);
        var wounded = Army.Where(unit => unit.cur_hp_percent < WoundedShare).ToList();
        var helpsOwnSide = cmd.weapon_main?.target_fraction_final == Fraction.PLAYER;
        var isFightNow = isFight && !IsSavingSkills();
        return cmd.skill switch
        {
            SK_OBLIVION or SK_SOUL_WEAPON or SK_CALLBACK or SK_SYS_DELETE_BD or SK_SYS_KILL_UNITS or SK_SYS_INSPECT => null,
            SK_TELEPORT_TOWERS or SK_LOAN => null,
            SK_TELEPORT_HOME => _isDefending && IsBaseInPeril() || IsCalledHome() ? ArmyPlace : null,
            SK_TELEPORT_CHRNO => _isDefending && IsBaseInPeril() || IsCalledHome() ? Home : null,
            SK_ADD_RES or SK_CS_RES_DOUBLE or SK_DULPLICATE_RES => ArmyPlace,
            _ when cmd.unit_smn != null => isFightNow ? ArmyPlace : null,
            // Troops that dig in cannot follow the army, so they do it only where there is nothing to take, to hold the base, and
            // only at it: dug in on one side, they would leave it open to the waves from the others.
            _ when TakesOutOfArmy(cmd) => _isDefending
            && isFight
            && Level.target_nodes.Count == 0
            && ArmyPlace.DistanceTo(Home) < DigInRange
                ? ArmyPlace
                : null,
            // Its capacity counts the units that it would act on.
            _ when helpsOwnSide && cmd.use_capacity => ArmyPlace,
            _ when helpsOwnSide => wounded.Count * 4 > Army.Count() ? Thickest(wounded) : null,
            _ => isFightNow ? BossPlaceFor(cmd) ?? Thickest(foes) : null,
        };
    }

    /// <summary>
    /// Once a target has beaten it, the army keeps the skills that hit the enemy, and its summons, for the next assault until
    /// the target's core or a boss by it is within sight: on the way in Doctor's energy went from 334 to 10 on the lair's outer
    /// guards, and none was left when the Brood Queen came near.
    /// </summary>
    private bool IsSavingSkills() =>
        IsCommitted()
        && _beaten.GetValueOrDefault(_committed!) > 0
        && !(_committed!.core_unit.IsAlive() && _committed.core_unit.Position.XY.DistanceTo(ArmyPlace) < SightRange)
        && BossBy(_committed) == null;

    /// <summary>
    /// Once beaten at a target, a skill within reach of the boss by it goes on her, as the army's fire does: her death takes
    /// her guards with her.
    /// </summary>
    private Vector2? BossPlaceFor(EqCmd cmd) =>
        IsCommitted()
        && _beaten.GetValueOrDefault(_committed!) > 0
        && BossBy(_committed!) is { } boss
        && IsInCastRange(cmd, boss.Position.XY)
            ? boss.Position.XY
            : null;

    private static bool TakesOutOfArmy(EqCmd cmd) =>
        cmd.weapon_main?.sd is { } weapon
        && weapon
            .actions0.Concat(weapon.actions1)
            .Concat(weapon.actions2)
            .Concat(weapon.actions3)
            .Any(action =>
                action.name == "EFFECT"
                && SD_Effect.dic.GetValueOrDefault(action.object_value ?? "")?.class_name == nameof(Effect_UNIT_S_BATTALION_SETUP)
            );

    private bool IsBaseInPeril() => ArmyPlace.DistanceTo(Home) > 2 * HomeRange && EnemiesNear(Home, HomeRange).Exists(IsArmed);

    /// <summary>The hero has a teleport home ready.</summary>
    public bool CanTeleportHome =>
        _style.OnlyTroop == null && Bar.Any(cmd => cmd.skill is SK_TELEPORT_HOME or SK_TELEPORT_CHRNO && CanUse(cmd));

    /// <summary>A mission wants the army at the base at once, and the base is far.</summary>
    private bool IsCalledHome() =>
        _guide?.NextGoal() is { Urgent: true } goal && IsByHome(goal.Place) && ArmyPlace.DistanceTo(Home) > 2 * HomeRange;

    private static Vector2 Thickest(List<STG_Unit> units) =>
        units
            .MaxBy(unit => units.Where(other => other.Position.DistanceTo(unit.Position) < BlastRadius).Sum(WorthOf))!
            .Position.XY;
}
