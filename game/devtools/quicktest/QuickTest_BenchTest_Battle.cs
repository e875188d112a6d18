/*
 * Runs a repeatable battle load for measuring. OnStart seeds the random numbers, reads the two
 * ends of the battlefield from the map and sets use_update, which keeps the script registered with
 * its manager. OnUpdate then advances the running coroutines and, whenever the timer passes the
 * interval, sends both armies from their own end towards the other. If the bottom bar is idle at
 * that moment, ExerciseCommands also plays a command drag through the coroutine proc_UseCmd. The
 * commands themselves are added by AddCommands when the level starts.
 */
using System.Collections;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.DevTools;

/// <summary>The battle benchmark: sends two armies at each other every "interval" seconds, and drags a command as a player would.</summary>
public class QuickTest_BenchTest_Battle : QuickTestScript
{
    private const float DefaultInterval = 60;
    private const float CameraSize = 8;
    private const float DragDelay = 1;

    /// <summary>The drag covers this share of the way, in as many seconds, before it is released at the target.</summary>
    private const float DragSeconds = 0.5f;
    private const string PickupRow = "S_BURN_ITEM";

    public float wave_interval;
    /// <summary>
    /// Starts equal to wave_interval, so the first update in which game time advances sends a wave
    /// instead of waiting a whole interval.
    /// </summary>
    public float timer;
    public Vector2 pos_player;
    public Vector2 pos_enemy;

    public string[] player_group =
    [
        "T_HARDCORE_FORTRESS",
        "T_HARDCORE_FORTRESS",
        "T_HARDCORE_MINIBOT",
        "T_HARDCORE_MINIBOT",
        "T_HARDCORE_FIRE_SPRAY",
        "T_HARDCORE_FIRE_SPRAY",
        "T_HARDCORE_FIRE_WALKER",
        "T_HARDCORE_FIRE_WALKER",
        "T_HARDCORE_ULTIMATE",
    ];

    public string[] enemy_group =
    [
        "T_BUG_SHOCK_ELITE",
        "T_BUG_SHOCK_ELITE",
        "T_BUG_SHOCK2",
        "T_BUG_SHOCK2",
        "T_BUG_MELEE_ELITE",
        "T_BUG_MELEE2",
        "T_BUG_MELEE2",
        "T_BUG_MELEE",
        "T_BUG_BOMB_ELITE",
        "T_BUG_SELF_HEAL",
    ];

    /// <summary>The places of a square around the origin that holds at least that many units, column by column.</summary>
    public static List<Vector2> Formation(int count)
    {
        if (count < 2)
            return [Vector2.Zero];
        // For 9 units, 3 / 2 rounds up to half = 2, so side runs from -1 to 2 and gives 16 places.
        // Two to four units give half = 1 and the places 0 and 1 on each axis.
        var half = (int)MathF.Ceiling(MathF.Sqrt(count) / 2);
        var side = Enumerable.Range(1 - half, 2 * half).ToList();
        return [.. side.SelectMany(x => side.Select(y => new Vector2(x, y)))];
    }

    public override void OnStart()
    {
        // A fixed seed makes the random draws start from the same sequence in each run, so that
        // measurements can be compared.
        Rng.Seed(0);
        var points = STG.level_data.map_design.points;
        // The last matching point wins; a map without one puts that army at the origin.
        pos_player = points.FindLast(point => point.type == MapEdPointType.X_HOME)?.pos ?? Vector2.Zero;
        pos_enemy = points.FindLast(point => point.type == MapEdPointType.X_BOSS)?.pos ?? Vector2.Zero;
        wave_interval = timer = po.GetAsFloat("interval", DefaultInterval);
        // Has to be set in here: the manager reads it right after OnStart and does not keep a
        // script that leaves it false.
        use_update = true;
        GlobalEvent.self.EVENT_LEVEL_START += AddCommands;
        STG.self.cam.SetOrth(CameraSize, 0);
    }

    public override void OnUpdate()
    {
        // Advances the coroutines, without which a started drag would stand still.
        base.OnUpdate();
        timer += STG.game_delta_time;
        if (timer <= wave_interval)
            return;
        // Subtracting keeps the overshoot: at an interval of 35, a timer of 35.02 goes on from
        // 0.02, so waves do not drift.
        timer -= wave_interval;
        SendWave(player_group, Fraction.PLAYER, pos_player, pos_enemy);
        SendWave(enemy_group, Fraction.MONSTER, pos_enemy, pos_player);
        if (STG.self.ui.current_mode == UI_STG_BOTTOM.SHOW_MODE.NONE)
            ExerciseCommands();
    }

    public override void OnEnd()
    {
        // Covers a scene that goes before the level has started; after AddCommands has run there
        // is nothing left to remove.
        GlobalEvent.self.EVENT_LEVEL_START -= AddCommands;
        base.OnEnd();
    }

    private static void SendWave(string[] rows, Fraction side, Vector2 from, Vector2 to)
    {
        // Zip stops at the shorter side, so surplus places stay empty. A skipped row leaves a gap
        // and the others keep their places.
        foreach (var (row, offset) in rows.Zip(Formation(rows.Length)))
        {
            if (!SD_UNIT.Has(row, alert: true) || STG_Unit.CreateUnit(SD_UNIT.dic[row], side, from + offset) is not { } unit)
                continue;
            if (side == Fraction.PLAYER)
                unit.UnStation();
            // The guard position moves to the goal along with the move order; units without an AI
            // or a mover skip the respective step.
            unit.unit_ai?.guard_pos = to.WithZ();
            unit.move?.MoveTo(to);
        }
    }

    private static void AddCommand(string row, CMD_CATEGORY category, bool start = false)
    {
        if (EqCmd.CreateFromString(row, CmdPurpose.HERO_MAIN) is { } cmd)
            STG.self.AddCmdByCategory(cmd, category, start);
    }

    private static IEnumerator proc_UseCmd(EqCmd cmd, Vector3 target)
    {
        yield return DragDelay;
        var button = STG.self.ui.bottom_cmds.GetCMDBTN(cmd);
        if (button == null)
            yield break;
        STG.self.SelectButton(button.Get<CMN_BTN>());
        STG.self.EnterDragging(cmd.sd.type);
        var start = button.Position;
        for (var dragged = 0f; dragged < DragSeconds; )
        {
            dragged += STG.game_delta_time;
            // Frames of 0.2 seconds give shares of 0.2, 0.4 and 0.6, then the loop ends. The cap
            // at 1 keeps a very long frame from overshooting the target.
            cmd.OnDragMove(Vector3.Lerp(start, target, Math.Min(dragged, 1)));
            yield return STG.game_delta_time;
        }
        STG.self.ExistDragging();
        cmd.OnRemoteRelease(target, Camera.Main!.WorldToScreen(target.XY), bottom: false, max_use: false);
    }

    private void AddCommands()
    {
        GlobalEvent.self.EVENT_LEVEL_START -= AddCommands;
        AddCommand("T_HARDCORE_MINIBOT", CMD_CATEGORY.TROOP);
        AddCommand("B_HARDCORE_BUNKER", CMD_CATEGORY.BD);
        AddCommand("S_HARDCORE_GRENADE_A", CMD_CATEGORY.SKILL);
        AddCommand("H_HARDCORE", CMD_CATEGORY.SKILL, start: true);
        STG.self.ui.dirty = true;
    }

    private void ExerciseCommands()
    {
        if (SD_Cmd.Has(PickupRow, alert: true))
            Pickable.GenPickable(Vector3.Zero, SD_Cmd.dic[PickupRow], false, false);
        STG.self.ui.bottom_cmds.ChangeMode(UI_STG_BOTTOM.SHOW_MODE.SUB);
        // With no sub command equipped, no drag is started.
        if (STG.self.eq_sub.FirstOrDefault() is { } cmd)
            StartCoroutine(proc_UseCmd(cmd, Vector3.Zero));
    }
}
