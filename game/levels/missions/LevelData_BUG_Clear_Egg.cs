using System.Collections;
using System.Globalization;
using System.Text;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;
using Corewatch.Game.UI;

namespace Corewatch.Game.Levels;

/// <summary>
/// The mission of five egg groups at fixed points, each hatching into a wave when its script says so. It is won when every egg
/// group is cleared, and its bugs are half as strong again as elsewhere.
/// </summary>
public class LevelData_BUG_Clear_Egg : LevelData_StandardAssault
{
    public const string EggGroupRow = "EGG_GROUP_BOSS";
    public static readonly string[] EggPoints = ["BOSS1", "BOSS2", "BOSS3", "BOSS4", "BOSS5"];

    private const float MonsterFactor = 1.5f;
    private const float FocusRise = 0.5f;
    private const float SecondLineDelay = 5;

    public int total_hatch_num;
    public UI_LEVEL_SP_1_4? bar_egg;

    /// <summary>The counts last shown. A restart keeps them, so equal counts in the next try are not written again.</summary>
    public int last_egg_num;
    public int last_bug_num;

    private readonly StringBuilder line = new();

    public override float monster_mul => base.monster_mul * MonsterFactor;

    protected override string TextCategory => "BUG_CLEAR_EGG";

    /// <summary>Puts an egg group on each of the five named points, in their order, as targets only.</summary>
    public override List<MapNode> DoBossNodes_Standard(List<Inctor2> points, bool as_wave_node)
    {
        List<MapNode> made = [];
        foreach (var name in EggPoints)
        {
            if (GetPosByName(name) is not { } wpos)
                continue;
            var cell = STG.toGrid(wpos);
            if (CreateNode(EggGroupRow, cell) is not { } node)
                continue;
            if (PointAt(cell)?.name is { Length: > 0 } point_name)
                node.boss_ind = int.Parse(
                    string.Concat(point_name.Where(char.IsAsciiDigit)) is { Length: > 0 } digits ? digits : "0",
                    CultureInfo.InvariantCulture
                );
            node.is_target_node = true;
            target_nodes.Add(node);
            made.Add(node);
        }
        return made;
    }

    public override void PrepareLevel()
    {
        base.PrepareLevel();
        bar_egg = PanelAs<UI_LEVEL_SP_1_4>();
    }

    public override void StartLevel()
    {
        base.StartLevel();
        total_hatch_num = 0;
        foreach (var node in target_nodes)
            if (node is Node_Boss_EggGroup eggs)
            {
                var (egg_count, bug_count) = eggs.GetHatchInfo();
                total_hatch_num += egg_count + bug_count;
            }
    }

    public override void UpdateSPUI()
    {
        var (eggs, bugs) = (0, 0);
        foreach (var node in target_nodes)
            if (node is Node_Boss_EggGroup group)
            {
                var (egg_count, bug_count) = group.GetHatchInfo();
                eggs = eggs + egg_count;
                bugs = bugs + bug_count;
            }
        if (eggs == last_egg_num && bugs == last_bug_num)
            return;
        (last_egg_num, last_bug_num) = (eggs, bugs);
        // The panel runs before the start has counted the total, when everything is still to clear.
        main_mission_progress = total_hatch_num > 0 ? (eggs + bugs) / (float)total_hatch_num : 1;

        line.Clear().Append(Text("text_clear"));
        if (eggs > 0)
            line.Append(' ').Append(Text("text_egg")).Append(eggs);
        if (bugs > 0)
            line.Append(' ').Append(Text("text_bug")).Append(bugs);
        if (bar_egg != null)
        {
            bar_egg.SetEggCount(eggs.ToString(CultureInfo.InvariantCulture));
            bar_egg.SetMonsterCount(bugs.ToString(CultureInfo.InvariantCulture));
        }
        if (eggs + bugs < 1)
            line.Clear().Append(Text("text_clear")).Append(GlobalLocalization.GetLocalizedString("CMN", "complete"));
        SetMainMission(line.ToString(), ConstData.MAIN_MISSION_TYPE.EGG);
    }

    public override IEnumerator proc_Wait()
    {
        BeginCloseUp(STG.self.player_base_pos, FocusRise);
        yield return CloseUpSeconds;
        Say("dialogue_start_1");
        yield return BriefingSeconds;
        ShakeAtScreenCentre();
        Say("dialogue_start_2");
        yield return SecondLineDelay;
        STG.self.ui.StartGameProcess();
        yield return ObjectiveDelay;
        PlayMapHint();
    }

    public override IEnumerator proc_Win(Vector3 pos)
    {
        Say("dialogue_clear");
        yield return WinDelay;
        LevelWin(null);
    }
}
