/*
 * Drives a seven-level run in which level_completed alone decides what comes next. OnInit makes
 * the first offers; OnLevelStart adds the chosen level to levels, and OnLevelComplete accepts only
 * levels found there, counts them and replaces the offers. GenerateOffers empties the old list and
 * has AddLevel build each entry with its mutations and reward. The offers are saved beside the
 * base record, so a loaded run shows the same choice.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Game.Data;
using Corewatch.Game.Foundation;
using Corewatch.Game.Levels;

namespace Corewatch.Game.Campaign;

/// <summary>Offers a choice of random levels six times, and then one boss.</summary>
public class ChapterLogic_RANDOM : ChapterLogic
{
    private const int RunLength = 7;
    private const int EarlyLevels = 4;
    private static readonly LevelRelDiff[] Offers =
    [
        LevelRelDiff.NORMAL,
        LevelRelDiff.NORMAL,
        LevelRelDiff.EASY,
        LevelRelDiff.HARD,
    ];

    /// <summary>The levels on offer. <see cref="ChapterLogic.levels"/> holds only those that were started.</summary>
    public List<LevelData> random_levels = [];

    private enum Phase
    {
        Early,
        Late,
        Boss,
    }

    public override void OnInit()
    {
        levels.Clear();
        GenerateOffers(Phase.Early);
    }

    public override void OnLoad(DynOb record)
    {
        base.OnLoad(record);
        random_levels.AddRange(record.GetKey_List<DynOb>("random_level").Select(LoadLevel));
    }

    public override DynOb OnSave()
    {
        var record = base.OnSave();
        record.SetKey("random_level", random_levels.ConvertAll(level => level.SaveOb()));
        return record;
    }

    public override void OnLevelStart(LevelData level)
    {
        levels.Add(level);
        base.OnLevelStart(level);
    }

    public override void OnLevelComplete(LevelData level)
    {
        // A level absent from levels, such as an offer that was not started, does not advance the
        // run.
        if (!levels.Contains(level))
            return;
        level.state = LevelDataState.COMPLETED;
        cp.state = STG_CP_STATE.NORMAL;
        level_completed++;
        // The count has already risen here: after 1 to 3 wins the offers stay Early, after 4 and 5
        // they are Late, after 6 comes the boss, and at 7 the run is over.
        if (IsCPCompleted())
            random_levels.Clear();
        else
            GenerateOffers(
                level_completed switch
                {
                    < EarlyLevels => Phase.Early,
                    < RunLength - 1 => Phase.Late,
                    _ => Phase.Boss,
                }
            );
        cp.MarkPlayed();
    }

    public override LevelData? GetNextLevel() => IsCPCompleted() ? null : random_levels.FirstOrDefault();

    public override bool IsCPCompleted() => level_completed >= RunLength;

    public override int GetTotalLevelNum() => RunLength;

    private void GenerateOffers(Phase phase)
    {
        random_levels.Clear();
        foreach (var difficulty in phase == Phase.Boss ? [LevelRelDiff.NORMAL] : Offers)
            AddLevel(difficulty, phase);
    }

    private void AddLevel(LevelRelDiff difficulty, Phase phase)
    {
        // Either lookup may give null. The offer is then logged and left out, so a round can hold
        // fewer than four levels.
        if (ConstData.GetRDLevel(phase == Phase.Boss) is not { } row || AddLevelNode(row.name) is not { } level)
        {
            Log.Error($"The random chapter has no level to offer in the phase {phase}.");
            return;
        }
        random_levels.Add(level);
        level.state = LevelDataState.NORMAL;

        var bad = GetMutationPool(MUTATION_TYPE.BAD);
        if (phase != Phase.Boss)
        {
            if (difficulty == LevelRelDiff.HARD)
                DrawMutation(level, bad);
            else if (difficulty == LevelRelDiff.EASY)
                DrawMutation(level, GetMutationPool(MUTATION_TYPE.GOOD));
            level.level_reward = ConstData.GenLevelRewardItem(difficulty);
        }
        // Draws add up: a HARD offer in the Late phase on the hardest difficulty draws three times
        // from the bad pool, a NORMAL one in the Early phase below that difficulty not at all.
        if (phase != Phase.Early)
            DrawMutation(level, bad);
        if (cp.diff_ind == HardestDifficulty)
            DrawMutation(level, bad);
    }
}
