using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Map;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Levels;

/// <summary>
/// Drops a group of the force "num" by pod beside the convoy's way, at the first point ahead of it that lies near a camp, and sends
/// the group back along the way at the convoy.
/// </summary>
public class BB_Escort_Atk_Wave : LevelBehaviour
{
    private const string Texts = LevelData_LAVA_Escort.Texts;
    private const string WaveTexts = "LEVEL_ACTION";
    private const string DropPod = "U_DROPPOD_LAVA_S";
    private const float CampReach = 3;
    private const float LandingSpread = 4;
    private const float LandingSeconds = 1;
    private const float DropWarnSeconds = 1.5f;

    public BB_Escort? escort;
    public Vector2 start_pos;
    public AttackWave? wave;
    public UnitGroup_SpeedControl? group;

    private string line = "";

    public override void Prepare()
    {
        base.Prepare();
        time_predo = DropWarnSeconds;
        foreach (var logic in level.logics)
        {
            escort = (BB_Escort?)logic.bb_list.Find(block => block is BB_Escort { tobedel: false });
            if (escort != null)
                break;
        }
        if (escort == null)
            Log.Error("护送任务搜索失败");
        line = GlobalLocalization.GetLocalizedString(WaveTexts, "text_attackwave");
    }

    public override void Update()
    {
        base.Update();
        if (timer > 0)
            STG.self.ui.boss_text.SetWarningText(this, line, timer, time_prepare, attack_source_node);
    }

    public override void Warn()
    {
        ShowDangerNote(Texts, "text_enemy_attack");
        if (escort?.escort_wave is not { node_path.Count: > 0 } convoy)
            return;
        var landing = FindPointCloseToEnemy(CampReach);
        start_pos = level.GetNodePosById(landing);
        var now = Math.Min(convoy.now_node_ind, convoy.node_path.Count - 1);
        attack_path = level.CalPath(landing, convoy.node_path[now], is_random: true);
        show_attackPath = is_path_prepare_mode = true;
        attack_target = escort.train;
    }

    public override void PreDo()
    {
        base.PreDo();
        if (attack_path == null)
            return;
        var drop = group = new UnitGroup_SpeedControl();
        var drawn = MonsterGenAdvanced.GenMonsterGroupComplex(level, MonsterGenConfig.GenATKConfig(po.GetAsFloat("num")));
        foreach (var monster in drawn.units)
            STG.self.DoUnitCreateFX(start_pos, landed => Land(drop, monster, landed), DropPod, LandingSeconds);
        ShowDangerNote(Texts, "text_enemy_attack_start");
    }

    public override void Do()
    {
        if (group != null)
        {
            wave = new AttackWave { target = escort?.train, node_path = attack_path ?? [] };
            wave.CreateWithGroup(group);
            STG.self.bosses.AddWave(wave, true);
        }
        End(true);
    }

    /// <summary>
    /// The node id of the first point of the convoy's way, from where it is now to the end, that lies nearer than the reach to a
    /// camp; else the way's last point.
    /// </summary>
    public string FindPointCloseToEnemy(float reach)
    {
        var path = escort!.escort_wave!.node_path;
        var camps = level.map_design.points.FindAll(point =>
            point.node_id != null
            && point.type is MapEdPointType.X_MONSTER or MapEdPointType.X_MONSTER_M or MapEdPointType.X_MONSTER_S
        );
        for (var i = Math.Max(0, escort.escort_wave.now_node_ind); i < path.Count; i++)
        {
            var at = level.dic_id_node[path[i]].pos;
            if (camps.Exists(camp => camp.pos.DistanceTo(at) < reach))
                return path[i];
        }
        Log.Warning($"No camp lies within {reach} of the convoy's way ahead; the enemies land at its end.");
        return path[^1];
    }

    /// <summary>A pod lands in real time, so it may come down after the block, or the battle, has ended.</summary>
    private void Land(UnitGroup_SpeedControl drop, MonsterGenUnit monster, Vector2 landed)
    {
        if (STG.self == null || level.Outcome != LevelOutcome.Undecided)
            return;
        var unit = MonsterGenAdvanced.CreateUnit((landed + Rng.InUnitDisc * LandingSpread).WithZ(), monster);
        if (unit != null)
            drop.AddUnit(unit);
    }
}
