using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>Drops a generated monster group by pods beside one of the player's core units, and sends it on as an attack wave.</summary>
public class BB_AirDrop : LevelBehaviour
{
    private const string Texts = "LEVEL_ACTION";

    /// <summary>The time left at which the drop zone is chosen and shown.</summary>
    private const float AimTime = 40;
    private const float CoreWeight = 3;
    private const float DropScatter = 2;
    private const float PodSeconds = 1;
    private const int ZoneNear = 5;
    private const int ZoneFar = 7;

    public UnitGroup? group;
    public MonsterGenResult? res;
    public float air_drop_timer;
    public int drop_ind;
    public AttackWave? wave;
    public string vfx = "";
    public Vector2 spawn_point;
    public float drop_interval = 0.2f;

    public override void Prepare()
    {
        base.Prepare();
        vfx = po.GetAsString("vfx", "");
        attack_source_node = level.wave_nodes.FirstOrDefault();
    }

    public override void Update()
    {
        base.Update();
        if (tobedel)
            return;
        if (!started)
            STG.self.ui.boss_text.SetWarningText(host, Text("hint_air_drop"), timer, time_prepare, attack_source_node);
        if (timer <= AimTime && attack_target == null && SelectRDTarget(attack_source_node))
            show_attackTargetDirect = show_attackPath = true;
        if (!started)
            return;
        STG.self.ui.boss_text.SetWarningText(host, Text("text_do_air_drop"), -1, -1, attack_source_node);
        air_drop_timer -= STG.game_delta_time;
        if (air_drop_timer <= 0 && res != null && drop_ind < res.units.Count)
        {
            var pos = spawn_point + Rng.InUnitDisc * DropScatter;
            SpawnNextUnit(pos);
            // Mended: a source core that has fallen neither fires from its corpse nor paces the drops.
            if (attack_source_node?.core_unit is { dead: false } core && core.unit_ai != null)
            {
                air_drop_timer += core.unit_ai.wp_data.reload.value;
                core.unit_ai.SpeicalAttack(pos.WithZ());
            }
            else
                air_drop_timer += drop_interval;
        }
    }

    public override void Warn() => ShowDangerNote(Texts, "text_warn_air_drop");

    public override void Do()
    {
        ShowDangerNote(Texts, "text_do_air_drop");
        if (attack_source_node?.core_unit is { dead: false } core)
            STG.self.event_cam.Show(core);
        res = MonsterGenAdvanced.GenMonsterGroupComplex(level, MonsterGenConfig.GenATKConfig(po.GetAsFloat("num")));
        air_drop_timer = -1;
        drop_ind = 0;
        wave = null;
        group = new UnitGroup();
        // A force too small for any unit would leave the script waiting for a drop that never comes.
        if (res.units.Count == 0)
            End(true);
    }

    /// <summary>Picks one of the player's core units as the target, and a drop zone a few steps from it. False while there is none.</summary>
    public bool SelectRDTarget(MapNode? source_node)
    {
        var cores = new WeightedList<STG_Unit>();
        foreach (var unit in STG.self.unit_manager.all.Keys)
            if (unit.fraction == Fraction.PLAYER && !unit.no_collider && unit.targetable && unit.is_core_unit)
                cores.Add(unit, CoreWeight);
        if (cores.Get() is not { } target)
            return false;
        attack_target = target;
        attack_path = [level.GetNearestNodeId(target.Position.XY)];
        spawn_point = target.Position.XY;
        var zone = STG.self.map_manager.BreathSimple(STG.toGrid(spawn_point), ZoneFar, ZoneNear);
        if (zone.Count > 0)
            spawn_point = STG.toWP(zone[Rng.Range(0, zone.Count)]);
        return true;
    }

    /// <summary>Launches the next pod. The last launch ends the block; its units still land after that.</summary>
    public void SpawnNextUnit(Vector2 pos)
    {
        var gen = res!.units[drop_ind++];
        if (drop_ind >= res.units.Count)
            End(true);
        STG.self.DoUnitCreateFX(pos, at => Land(at, gen), vfx, PodSeconds);
    }

    /// <summary>The first pod to land after the last launch makes the wave; later ones join its group.</summary>
    private void Land(Vector2 at, MonsterGenUnit gen)
    {
        // The pod falls in real time, so the battle may have ended meanwhile.
        if (STG.self == null || STG.self.game_state != GameState.START || group == null)
            return;
        if (MonsterGenAdvanced.CreateUnit(at.WithZ(), gen) is { } unit)
            group.AddUnit(unit);
        if (drop_ind < res!.units.Count || wave != null)
            return;
        wave = new AttackWave();
        wave.CreateWithGroup(group);
        wave.node_path = attack_path ?? [];
        STG.self.bosses.AddWave(wave, play_sfx: true);
    }

    protected override string TextCategory => Texts;
}
