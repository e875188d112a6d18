using System.Collections;
using System.Globalization;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The last mission of the barren planet. Each bomb site's boss falls, a bomb is built there under attack, and when it goes off it
/// clears the bugs about it and breaks the bridge behind it. The last bomb kills the master brain, which no weapon reaches, and
/// only that wins the level.
/// </summary>
public class LevelData_BUG_Brain : LevelData_StandardAssault
{
    public const string BrainRow = "BOSS_BUG_MASTER_BRAIN";

    private const float FocusRise = 1;
    private const float BrainSight = 2.5f;
    private const float TourSeconds = 2;
    private const float SecondLineDelay = 5;
    private const float PullBackRange = 10;
    private const float PullBackScatter = 3;
    private const float BlastRange = 8;
    private const float CameraMove = 1;
    private const float CountSeconds = 1;
    private const float ShakeSeconds = 2;
    private const float AfterBlast = 2;
    private const float BrainDeathDelay = 0.5f;
    private const float WinLineDelay = 4;
    private const string BlastEffect = "B_V2_ROCKET_AREA_EXPLO";

    /// <summary>The guard strength of the bomb sites by nearness to the base; the last serves every further site.</summary>
    private static readonly float[] SiteForce = [2.0f, 1.25f, 1.5f, 2.0f];
    private static readonly float[] CountForce = [0.2f, 0.4f, 0.6f];
    private static readonly string[] CountKeys = ["dialogue_count_3", "dialogue_count_2", "dialogue_count_1"];
    private static readonly Dictionary<string, string> Bridges = new()
    {
        ["BOSS1"] = "BRIDGE_1",
        ["BOSS2"] = "BRIDGE_2",
        ["BOSS3"] = "BRIDGE_3",
    };

    public STG_Unit? boss;
    public int bomb_num;
    public List<MapNode> bomb_nodes = [];
    public UI_LEVEL_SP_1_5? bar_boss;
    public bool ani_lock;

    private readonly List<STG_Unit> near = [];

    protected override string TextCategory => "BUG_BRAIN";

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        var brain = STG.self.unit_manager.all.Keys.FirstOrDefault(unit => unit.sd.name == BrainRow);
        if (brain == null)
            Log.Error("搜寻不到主脑：" + BrainRow);
        else
        {
            boss = brain;
            boss.no_collider = true;
        }
        bomb_num = 0;
        bomb_nodes = [.. target_nodes];
        bar_boss = PanelAs<UI_LEVEL_SP_1_5>();
        // Mended: a missing panel is logged instead of failing the preparation, which would leave the sites unsorted.
        if (bar_boss == null)
            Log.Error($"{sd_level.name} needs the panel {nameof(UI_LEVEL_SP_1_5)}.");
        else
            bar_boss.SetProgress(1);
        SortByBaseDistance(bomb_nodes);
        SetForceByOrder(bomb_nodes, SiteForce);
        ani_lock = false;
    }

    /// <summary>Clearing a site only opens it for its bomb; it neither wins nor counts.</summary>
    public override void OnNodeCleard(MapNode node)
    {
        if (node.is_target_node)
            target_nodes.Remove(node);
    }

    /// <summary>The bomb-building node has finished its bomb.</summary>
    public void OnBombBuild(MapNode node)
    {
        bomb_num++;
        var sites = bomb_nodes.Count;
        SetMainMission(PlaceBombText(bomb_num, sites), ConstData.MAIN_MISSION_TYPE.ROCKET);
        if (node.sd_node.name == sd_level.node_target)
            StartCoroutine(proc_Bomb(node, is_final: bomb_num >= sites));
        if (bar_boss != null)
            bar_boss.SetProgress(1 - bomb_num / (float)sites);
        main_mission_progress = bomb_num / (float)sites;
    }

    /// <summary>One bomb's sequence. Sequences wait for each other, so they play in the order of their bombs.</summary>
    public IEnumerator proc_Bomb(MapNode node, bool is_final)
    {
        while (ani_lock)
            yield return null;
        ani_lock = true;
        var stg = STG.self;
        var wpos = STG.toWP(node.pos);
        stg.ui.SetMovieState(true, true);
        stg.cam.LookAt(wpos.WithZ(), CameraMove);
        yield return CameraMove;

        Say("dialogue_bomb_1");
        var point = PointAt(node.pos);
        var gather = GetFlip(point!.next_pos[0].pos);
        ConstData.GetNearUnitsNoAlloc(near, wpos, PullBackRange, Fraction.PLAYER);
        foreach (var unit in near)
            PullBack(unit, gather);
        yield return BriefingSeconds;
        Say("dialogue_bomb_2");
        yield return BriefingSeconds;

        for (var i = 0; i < CountKeys.Length; i++)
        {
            stg.ShakeScreen(stg.cam.Position.XY, CountForce[i], ShakeSeconds);
            Say(CountKeys[i]);
            yield return CountSeconds;
        }

        node.core_unit?.Die(true);
        VEffect.CreateAtPos(BlastEffect, wpos);
        ConstData.GetNearUnitsNoAlloc(near, wpos, BlastRange, Fraction.MONSTER);
        foreach (var monster in near.ToArray())
            monster.Die(true);
        if (point.name is { } name && Bridges.TryGetValue(name, out var bridge) && stg.map_deco.GetActor(bridge) is { } actor)
        {
            actor.UnPassable();
            actor.SetSprite(1);
        }
        yield return AfterBlast;

        if (is_final)
            StartCoroutine(proc_Win(STG.toWP(node.pos).WithZ()));
        else
        {
            stg.cam.LookAt(gather.WithZ(), CameraMove);
            stg.ui.SetMovieState(false, true);
        }
        ani_lock = false;
    }

    public override IEnumerator proc_Wait()
    {
        var first = target_nodes.FirstOrDefault();
        var focus =
            boss != null ? boss.GetBodyCenter()
            : first != null ? STG.toWP(first.pos) + new Vector2(0, FocusRise)
            : STG.self.player_base_pos;
        STG.self.fow.AddPermenentRevealer(focus, BrainSight);
        BeginCloseUp(focus, 0);
        yield return CloseUpSeconds;
        Say("dialogue_start_1");
        yield return BriefingSeconds;
        foreach (var site in target_nodes.ToArray())
        {
            STG.self.cam.LookAt((STG.toWP(site.pos) + new Vector2(0, FocusRise)).WithZ(), CameraMove);
            yield return TourSeconds;
        }
        Say("dialogue_start_2");
        yield return SecondLineDelay;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        PlayMapHint();
        SetMainMission(PlaceBombText(0, bomb_nodes.Count), ConstData.MAIN_MISSION_TYPE.ROCKET);
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        yield return CameraMove;
        if (boss != null)
        {
            STG.self.cam.LookAt(boss.Position);
            boss.Die(true);
        }
        yield return BrainDeathDelay;
        Say("dialogue_end");
        yield return WinLineDelay;
        LevelWin(null);
    }

    private string PlaceBombText(int built, int sites) =>
        string.Format(CultureInfo.InvariantCulture, Text("text_place_bomb"), built, sites);

    private static void PullBack(STG_Unit unit, Vector2 gather)
    {
        if (unit.effect_host.GetEffect<Effect_UNIT_S_BATTALION_SETUP>() is { } setup)
        {
            // Ended now, so that the troop can move. Mended: it also leaves the host, whose next step would end it again and
            // station the troop where it walks.
            setup.tobedel = true;
            setup.OnEnd();
            unit.effect_host.effects.Remove(setup);
            unit.effect_host.effects_with_icons.Remove(setup);
        }
        if (unit.stationed)
            unit.UnStation();
        unit.unit_ai?.OnCmdMove((gather + Rng.InUnitDisc * PullBackScatter).WithZ(), true);
    }
}
