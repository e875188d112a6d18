using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// Puts the convoy of the row "sd" on the first point of the escort level's way and starts it. It lives until the convoy reaches the
/// end, while the rest of its script runs beside it: the next cell starts with its action.
/// </summary>
public class BB_Escort : LevelBehaviour
{
    public List<string> path = [];
    public STG_Unit? train;
    public string sd_escort = "";
    public UI_LEVEL_SP_2_3? bar_train;
    public AttackWave_ESCORT? escort_wave;

    /// <summary>The stretch of the way under way; −1 until the convoy first moves on from a station.</summary>
    public int cur_station_ind = -1;

    public override void Prepare()
    {
        base.Prepare();
        sd_escort = po.GetAsString("sd");
        if (level is LevelData_LAVA_Escort escort)
        {
            path = escort.escort_path;
            bar_train = escort.bar_train;
        }
        else
            Log.Error("LevelData类型错误");
    }

    public override void Update()
    {
        base.Update();
        var bar = Bar();
        level.main_mission_progress = MathUtil.Clamp01(bar);
        if (bar_train != null)
            bar_train.SetProgress(bar);
    }

    public override void PreDo()
    {
        base.PreDo();
        if (path.Count == 0)
        {
            Log.Error("The escort has no way: its map needs an X_SP point with linked points after it.");
            return;
        }
        var stg = STG.self;
        train = stg.CreateUnitFromSD(sd_escort, level.GetNodePosById(path[0]).WithZ(), Fraction.PLAYER);
        if (train == null)
            return;
        var group = new UnitGroup_SpeedControl();
        group.AddUnit(train);
        escort_wave = new AttackWave_ESCORT
        {
            target = train,
            auto_next_node = false,
            WAIT_TIME = 0,
            RD_OFFSET = 0,
            node_path = [.. path],
        };
        escort_wave.CreateWithGroup(group);
        stg.ui.dialogue.Show(GlobalLocalization.GetLocalizedString(LevelData_LAVA_Escort.Texts, "dialogue_escort"));
        if (bar_train != null)
            bar_train.Show();
        stg.event_cam.Show(train);
        escort_wave.EVENT_REACH_END += OnReachEnd;
        escort_wave.EVENT_REACH_STATION += OnReachStation;
        escort_wave.EVENT_MOVE_TO_NEXT += OnMoveToNext;
        train.EVENT_Die += OnTrainDie;
    }

    public override void Do()
    {
        if (bar_train != null)
            bar_train.SetAsState(0);
        if (escort_wave != null)
            STG.self.bosses.AddWave(escort_wave, false);
        host.StartNextBB();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (train != null)
            train.EVENT_Die -= OnTrainDie;
        if (escort_wave == null)
            return;
        escort_wave.EVENT_REACH_END -= OnReachEnd;
        escort_wave.EVENT_REACH_STATION -= OnReachStation;
        escort_wave.EVENT_MOVE_TO_NEXT -= OnMoveToNext;
    }

    /// <summary>The bar's fill: each stretch between stations is an equal share, filled by the convoy's progress along it.</summary>
    public float Bar()
    {
        var stretches = host.sd_level_action.actions.Count - 1;
        if (cur_station_ind < 0 || stretches <= 0)
            return 0;
        var progress = escort_wave?.GetProgressToNextNode() ?? 0;
        var (i, a) = ((float)cur_station_ind, (float)stretches);
        return i / a + ((i + 1) / a - i / a) * MathUtil.Clamp01(progress);
    }

    /// <summary>The convoy's loss decides nothing while targets are left.</summary>
    private void OnTrainDie(STG_Unit unit)
    {
        // Mended: with no target left the battle could then never be won, and would run on with no end; it is lost instead.
        if (!tobedel && level.target_nodes.Count == 0)
            level.LevelLose(unit.Position);
    }

    private void OnMoveToNext(AttackWave wave) => cur_station_ind++;

    private void OnReachStation(AttackWave wave)
    {
        if (bar_train != null)
            bar_train.SetAsState(1);
    }

    private void OnReachEnd(AttackWave wave)
    {
        if (wave != escort_wave)
            return;
        wave.EVENT_REACH_END -= OnReachEnd;
        if (level is LevelData_LAVA_Escort escort)
            escort.OnEscortEnd();
        End(true);
    }
}
