using Corewatch.Game.Data;
using Corewatch.Game.Levels;

namespace Corewatch.Testing;

/// <summary>Who plays what, and how hard it is.</summary>
public sealed record CampaignPlan(string Hero, string Chapter, int Difficulty = 0);

/// <summary>Clicks its way through the screens around the battles, and hands each battle to a <see cref="ScriptedPlayer"/>.</summary>
public sealed class CampaignPlayer(Harness game, PlayStyle? style = null)
{
    private readonly List<BattleReport> _battles = [];

    public IReadOnlyList<BattleReport> Battles => _battles;

    public bool PlayChapter(CampaignPlan plan) => throw new HarnessException("There are no campaign screens."); // TODO(campaign)

    /// <summary>Plays one level at its place in its chapter, but with none of the techs that a campaign would bring to it.</summary>
    public bool PlayLevel(string level, CampaignPlan plan)
    {
        GlobalObject.self.Touch();
        var test = Harness.LevelTest(level, plan.Hero, plan.Difficulty);
        test.map_flip = Game.Map.MapFlipStrategy.RANDOM;
        game.Play(test);
        return PlayBattle();
    }

    public bool PlayBattle()
    {
        _battles.Add(new ScriptedPlayer(game, style).Play());
        return _battles[^1].Outcome == LevelOutcome.Won;
    }

    internal static bool ChooseReward(Harness game) => false; // TODO(campaign)
}
