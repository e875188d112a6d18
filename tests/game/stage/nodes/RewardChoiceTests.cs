using Corewatch.Engine.Scenes;
using Corewatch.Game.Campaign;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

/// <summary>A captured site's reward in the first level of the campaign, taken at the HUD's reward button.</summary>
public sealed class RewardChoiceTests : IDisposable
{
    private readonly Harness game = Harness.StartLevel("BUG_ASSAULT", configure: (_, test) => test.scripts.Add("FOW(false)"));

    public void Dispose() => game.Dispose();

    private static STG Stage => STG.self;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheButtonOffersThreeTechsWhileTheBattleWaitsAndTheChosenOneIsKept(bool menu_open)
    {
        var site = STG.level_data.nodes.OfType<Node_Resource>().First(node => !node.completed);
        site.core_unit!.Die();
        game.RunUntil(() => Stage.ui.btn_getreward.Object.IsActive, 10, "the reward reaches its button");
        game.Run(1);
        var techs = STG.level_data.temp_hero!.hero_techs.Count;
        if (menu_open)
            Stage.Pause("pause_menu");

        game.Click(Stage.ui.btn_getreward.btn);
        game.WaitForWindows();
        var window = SceneHost.FindComponent<POP_TECH_SEL>()!;
        Assert.True(window.Object.IsActive);
        Assert.Equal(3, window.dic_tech_opt.Count);
        Assert.Contains("REWARDING", Stage.pause_elements);
        Assert.Empty(Stage.temp_reward);

        var before = Stage.played_time;
        window.OnTechSel(window.dic_tech_opt.Keys.First());
        game.Press(window.btn_confirm);
        game.RunUntil(() => !Stage.pause_elements.Contains("REWARDING"), 10, "the choice ends");
        Assert.Equal(before, Stage.played_time);
        Assert.Equal(techs + 1, STG.level_data.temp_hero.hero_techs.Count);
        Assert.Equal(menu_open, Stage.paused);
    }
}
