using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// One armoured rail and its escort, sent down a road of the rail level at the base. The block ends once the rail is under way, and
/// still hears how its run ends: destroyed, or arrived, when it hurts the base and vanishes with its guards.
/// </summary>
public class BB_Rail : LevelBehaviour
{
    private const string Texts = LevelData_MACHINE_Rail.Texts;
    private const float GuardRadius = 3;
    private const int GuardBuildingRange = 5;
    private const float SpawnSightRadius = 5;

    /// <summary>The states of the rail's icon on the panel.</summary>
    public const int Waiting = 0,
        OnItsWay = 1,
        Destroyed = 2,
        Arrived = 3;

    public LevelData_MACHINE_Rail? ld_rail;
    public int cur_rail_ind;

    /// <summary>The road's index; any other value draws one for each rail.</summary>
    public int path_ind;
    public float damage;
    public string sd_rail = "";
    public float hp_mul;
    public AttackWave_ESCORT? escort_wave;

    public override void Prepare()
    {
        base.Prepare();
        ld_rail = level as LevelData_MACHINE_Rail;
        if (ld_rail == null)
            Log.Error(string.Format("{0}关卡类型不匹配", level));
        path_ind = po.GetAsInt("path", -1);
        damage = po.GetAsFloat("damage", 300);
        sd_rail = po.GetAsString("unit", "");
        hp_mul = po.GetAsFloat("hp_mul");
        attack_target = level.player_base;
        attack_path = ld_rail?.GetSPPath(path_ind) ?? [];
        attack_source_node = attack_path.Count > 0 ? level.GetNodeById(attack_path[0]) : null;
        cur_rail_ind = ld_rail?.GetNewRailInd() ?? 0;
    }

    public override void Update()
    {
        base.Update();
        // An ended block writes no new warning line, which nothing would remove.
        if (tobedel)
            return;
        if (timer > 0)
            STG.self.ui.boss_text.SetWarningText(
                this,
                GlobalLocalization.GetLocalizedString(Texts, "hint_rail"),
                timer,
                time_prepare,
                attack_source_node
            );
        else
            STG.self.ui.boss_text.RemoveWarningText(this);
    }

    public override void Warn()
    {
        show_attackPath = true;
        ShowDangerNote(Texts, "dialogue_warn_rail");
    }

    public override void PreDo()
    {
        base.PreDo();
        // A rail without a road or a unit row logs the fault and ends, rather than failing every frame.
        if (attack_path is not { Count: > 0 } road)
        {
            Log.Error($"{level}: the rail has no road");
            End(true);
            return;
        }
        var spawn = level.GetNodePosById(road[0]).WithZ();
        if (STG.self.CreateUnitFromSD(sd_rail, spawn, Fraction.MONSTER) is not { } rail)
        {
            Log.Error($"{level}: Can not create the rail {sd_rail}");
            End(true);
            return;
        }
        rail.unit_data.max_hp.CreateMod(ModAction.MUL, hp_mul);
        var group = new UnitGroup_Protect_Core();
        group.AddCore(rail);

        var drawn = MonsterGenAdvanced.GenMonsterGroupComplex(level, MonsterGenConfig.GenATKConfig(po.GetAsFloat("num")));
        foreach (var guard in MonsterGenAdvanced.CreateGuradUnits(drawn, spawn, GuardRadius, GuardBuildingRange))
        {
            guard.unit_ai?.guard_pos = STG.self.player_base_pos.WithZ();
            group.AddBodyGuard(guard);
        }

        escort_wave = new AttackWave_ESCORT
        {
            target = rail,
            auto_next_node = false,
            WAIT_TIME = 0,
            RD_OFFSET = 0,
            node_path = road,
        };
        escort_wave.CreateWithGroup(group);
        escort_wave.EVENT_ALL_UNIT_DIE += OnRailDie;
        escort_wave.EVENT_REACH_END += OnWaveEnd;

        ShowDangerNote(Texts, "dialogue_find_rail");
        STG.self.event_cam.Show(rail);
        STG.self.fow.AddPermenentRevealer(spawn.XY, SpawnSightRadius);
    }

    public override void Do()
    {
        if (escort_wave == null)
            return;
        STG.self.bosses.AddWave(escort_wave, false);
        ld_rail?.SetRailState(cur_rail_ind, OnItsWay);
        End(true);
    }

    /// <summary>Every unit of the wave has died: the rail is destroyed.</summary>
    public void OnRailDie(Vector3 pos) => ld_rail?.SetRailState(cur_rail_ind, Destroyed);

    /// <summary>The rail has reached the end of its road.</summary>
    public void OnWaveEnd(AttackWave wave)
    {
        wave.EVENT_ALL_UNIT_DIE -= OnRailDie;
        wave.EVENT_REACH_END -= OnWaveEnd;
        wave.gen_pickable = false;
        STG.self.ui.dialogue.Show(GlobalLocalization.GetLocalizedString(Texts, "dialogue_rail_fail"));
        if (level.player_base.IsAlive())
            level.player_base.OnDam(damage, false, null, null);
        var units = wave.unit_group.units;
        for (var i = units.Count - 1; i >= 0; i = Math.Min(i, units.Count) - 1)
        {
            units[i].leave_corpse = false;
            units[i].Die(true);
        }
        ld_rail?.SetRailState(cur_rail_ind, Arrived);
    }
}
