using System.Text;
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;
using Corewatch.Game.Units;

namespace Corewatch.Game.Levels;

/// <summary>
/// The charge of the solar farm's laser. Each destroyed plant adds "kill_add" seconds, up to the full charge; at zero the laser fires
/// once at the base. The block then stays in its script without acting, until the script or the level ends it.
/// </summary>
public class BB_SolarFarm : LevelBehaviour
{
    private const string Texts = LevelData_MACHINE_Solar_Farm.Texts;

    public float kill_add;
    public UI_LEVEL_SP_3_1? bar_laser;

    private readonly List<STG_Unit> plants = [];
    private readonly StringBuilder description = new();
    private string hint = "";
    private string left_label = "";

    private LevelData_MACHINE_Solar_Farm? Farm => level as LevelData_MACHINE_Solar_Farm;

    public override void Prepare()
    {
        base.Prepare();
        kill_add = po.GetAsFloat("kill_add");
        foreach (var node in level.target_nodes)
        {
            if (node.core_unit is not { } plant)
                continue;
            plant.EVENT_Die += OnBossDie;
            plants.Add(plant);
        }
        bar_laser = level.sp_ui as UI_LEVEL_SP_3_1;
        // The battle offers no choice of language, so the countdown's texts are read once.
        hint = GlobalLocalization.GetLocalizedString(Texts, "hint_laser");
        left_label = GlobalLocalization.GetLocalizedString(Texts, "hint_laser_left");
    }

    public override void Update()
    {
        base.Update();
        var boss_text = STG.self.ui.boss_text;
        if (timer > 0)
        {
            boss_text.SetWarningText(this, hint, timer, time_prepare, attack_source_node);
            bar_laser?.SetProgress(1 - timer / time_prepare);
            bar_laser?.SetDesText(
                description.Clear().Append(left_label).Append(level.target_nodes.Count).Reusing(bar_laser.txt_des.Text)
            );
        }
        else
        {
            boss_text.RemoveWarningText(this);
            bar_laser?.SetProgress(1);
        }
    }

    public override void Warn() => ShowDangerNote(Texts, "text_warn_laser");

    public override void Do()
    {
        ShowDangerNote(Texts, "text_do_laser");
        // Mended: a level without a laser node logs the fault rather than failing the frame.
        if (Farm?.node_mac_laser == null)
        {
            Log.Error($"{level}: the laser has no node to fire from");
            return;
        }
        // Mended: a tower that has been destroyed fires no shot, where a dead or missing unit would attack or fail.
        if (Farm.node_mac_laser.core_unit is not { } laser || !laser.IsAlive())
            return;
        STG.self.event_cam.Show(laser.GetBodyCenter().WithZ());
        laser.unit_ai?.SpeicalAttack(STG.self.player_base_pos.WithZ());
    }

    /// <summary>A plant's core unit has died.</summary>
    public void OnBossDie(STG_Unit unit)
    {
        unit.EVENT_Die -= OnBossDie;
        plants.Remove(unit);
        if (level.target_nodes.Count > 0)
            STG.self.ui.dialogue.Show(GlobalLocalization.GetLocalizedString(Texts, "text_destroy_target"));
        timer = Math.Min(timer + kill_add, time_prepare);
    }

    public override void End(bool start_next)
    {
        foreach (var plant in plants)
            plant.EVENT_Die -= OnBossDie;
        plants.Clear();
        base.End(start_next);
    }
}
