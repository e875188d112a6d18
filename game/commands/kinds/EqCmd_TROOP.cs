/*
 * Trains units for a cast, at once or through a Worker queue that exists only when the command has
 * a training time. Both ways meet in CreateMainUnit, which picks between a drop pod and a walk out
 * of the base. Either one makes the unit through Enlist, which assigns it to a post or to the
 * army, and then Announce tells the listeners. The field use_station carries the player's choice
 * of a post from the input handlers down to CreateMainUnit, so it must be set before the cast and
 * cleared after it.
 */
using Corewatch.Engine.Maths;
using Corewatch.Engine.Navigation;
using Corewatch.Game.Campaign;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Commands;

/// <summary>A command that trains a troop, at once or through a queue that factories speed up.</summary>
public class EqCmd_TROOP : EqCmd
{
    private const float GroundSearchRadius = 3;
    private const float RallySpread = 2;

    /// <summary>Where pods land, from the base; also where a troop that walks out rallies, from the door.</summary>
    protected static readonly Vector2 YardOffset = new(0, -2);
    private static readonly Vector2 DoorOffset = new(0, -1);

    /// <summary>True while a point that the player chose is handled: a unit made then guards it, and stays out of the army.</summary>
    public bool? use_station;
    public bool spawn_at_base;
    public bool entered_selection;

    protected static bool HasArmy => STG.self.command.units.Count > 0;

    public override void Init()
    {
        base.Init();
        spawn_at_base = sd.main.GetAsBool("spawn_at_base");
        // Without a training time the worker stays null, which makes DoCastCMD create units at
        // once. The worker shares the bd_time object, so later changes to its value reach the
        // queue.
        if (bd_time?.value > 0)
            worker = new Worker(OnWorkerJobDone) { time_max = bd_time };
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        // Enlist releases population for each unit, so the free troops reserve theirs first. They
        // go straight to CreateMainUnit and never enter the queue.
        ReservePop((int)freeDrop.value);
        for (var count = 0; count < freeDrop.value; count++)
            CreateMainUnit(STG.self.player_base_pos.WithZ());
    }

    public override void Update()
    {
        base.Update();
        // Each factory adds the base speed once more: with 2 factories time runs threefold, and a
        // job of 30 seconds takes 10.
        worker?.Update(STG.game_delta_time * (STG.self.factories.value + 1));
        if (!GlobalObject.self.settings.stg_troop_btn_use_continous_click)
            EnterSelectionWhenReady(ref entered_selection, building: false);
    }

    public override void OnButtonSelect()
    {
        base.OnButtonSelect();
        entered_selection = false;
    }

    public override void OnPosSelected(Vector3 wpos)
    {
        // Holds only while the base call runs. A queued job finishes later, from Update, and no
        // longer sees it. CreateMainUnit reads false and null alike.
        use_station = true;
        base.OnPosSelected(wpos);
        use_station = false;
    }

    public override void OnRemoteRelease(Vector3 wpos, Vector2 screen_pos, bool bottom, bool max_use)
    {
        use_station = true;
        base.OnRemoteRelease(wpos, screen_pos, bottom, max_use);
        use_station = null;
    }

    public override void OnButtonConfirm()
    {
        use_station = false;
        CastCMD(GetNatureTroopDropPos(), max_use: false, auto_offset: true);
        use_station = null;
    }

    /// <summary>A queued troop keeps neither the point nor the order to guard it.</summary>
    public override void DoCastCMD(Vector3 wpos)
    {
        if (worker != null)
            worker.AddJob();
        else
            CreateMainUnit(wpos);
    }

    /// <summary>
    /// The place is chosen when the job finishes, not when it was ordered, so the troop comes down
    /// by the army's position at that time.
    /// </summary>
    public void OnWorkerJobDone() => CreateMainUnit(GetNatureTroopDropPos());

    /// <summary>Where a trained troop comes down: by the army, or by the base when there is none.</summary>
    public Vector3 GetNatureTroopDropPos() =>
        (HasArmy ? OnGround(STG.self.command.GetNewUnitLocation().XY) : STG.self.player_base_pos + Rng.InUnitDisc).WithZ();

    public virtual void CreateMainUnit(Vector3 wpos)
    {
        var home = STG.self.player_base_pos;
        // The given point counts only in this first case, which also applies when there is no
        // campaign script. The two cases below replace it with a place at the base and always
        // station the unit.
        if (!spawn_at_base && STG.level_data.cpscript?.cp_data.new_troop_at_base.value != true)
            CreateUnitFromEquip_DropPod(wpos, use_station ?? false, null);
        else if (sd.main.Has("drop_fx"))
            CreateUnitFromEquip_DropPod((home + YardOffset).WithZ(), station: true, null);
        else
            CreateUnitFromEquip_WalkOut((home + DoorOffset).WithZ(), station: true, null);
    }

    public virtual void CreateUnitFromEquip_WalkOut(Vector3 wpos, bool station, Action<STG_Unit>? callback)
    {
        var point = HasArmy ? OnGround(wpos.XY) : wpos.XY;
        if (Enlist(point, station) is { } unit)
        {
            // The rally point lies 2 below the door, give or take a random offset of up to 2. It
            // serves as both guard position and walk target, so that the unit guards the place it
            // walks to.
            var rally = point + YardOffset + Rng.InUnitDisc * RallySpread;
            if (unit.unit_ai != null)
                unit.unit_ai.guard_pos = rally.WithZ();
            if (unit.move != null)
                unit.move.MoveTo(rally);
            Announce(unit, callback);
        }
        // Raised even when no unit could be made.
        GlobalEvent.self.EVENT_CMD_FORMAL_TRAIN?.Invoke(this, point.WithZ());
    }

    public virtual void CreateUnitFromEquip_DropPod(Vector3 wpos, bool station, Action<STG_Unit>? callback)
    {
        var point = wpos.XY + Rng.InUnitDisc;
        if (HasArmy)
            point = OnGround(point);
        // The unit counts as pending until the pod lands. The landing lowers the count before
        // Enlist, so a failed creation does not leave it raised.
        pending_unit_num++;
        Drop(
            point,
            landing =>
            {
                pending_unit_num--;
                if (Enlist(landing, station) is { } unit)
                    Announce(unit, callback);
            }
        );
        GlobalEvent.self.EVENT_CMD_FORMAL_TRAIN?.Invoke(this, point.WithZ());
    }

    /// <summary>
    /// Gives the point back unchanged when no ground is found within the search radius.
    /// </summary>
    protected static Vector2 OnGround(Vector2 point) =>
        NavWorld.TryGetNearest(point, GroundSearchRadius, out var nearest) ? nearest : point;

    protected override float ExtraCasts(CP_DATA run) => run.multi_train.value;

    private STG_Unit? Enlist(Vector2 point, bool station)
    {
        var unit = unit_main == null ? null : STG_Unit.CreateUnitWithCMD(this, Fraction.PLAYER, point);
        // Comes before the null check, so that the population is also given back when no unit was
        // made.
        ReleasePop();
        if (unit == null)
            return null;
        STG.level_data.OnUnitCreated(unit);
        if (station)
            unit.SetAsStationed(0);
        else
            STG.self.command.RegUnit(unit);
        Adopt(unit);
        return unit;
    }

    private void Announce(STG_Unit unit, Action<STG_Unit>? callback)
    {
        callback?.Invoke(unit);
        GlobalEvent.self.EVENT_TROOP_TRAINED_BY_EQ?.Invoke(unit, this);
        SFX.self.Play(SFX.lib.voice_training_end, SoundChannel.VOICE);
        // A unit that attaches to the hero cannot stay without one: it dies here if the hero is
        // missing or dead, after the callback and the event have already received it. A unit whose
        // move is no IDrone is left as it is.
        if (!sd.main.GetAsBool("attach_to_hero"))
            return;
        var hero = STG.self.hero_unit;
        if (hero == null || hero.dead)
            unit.Die(true);
        else
            (unit.move as IDrone)?.SetDroneTarget(hero);
    }
}
