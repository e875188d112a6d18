/*
 * Ends a real level by winning, losing, quitting or restarting it, then checks what a command
 * effect has left in the campaign or in the global events. StartWith places the effect on an item
 * that is in the loadout before the level starts. FightAgain loads the save that a victory wrote,
 * so it has to come after LevelWin. STG.self, GlobalEvent.self and GlobalObject.self are shared
 * statics, and the tests read the state of the second battle through them again.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Effects;

/// <summary>The command effects that reach from one battle into the next, on a real level with its saves.</summary>
public sealed class CampaignEffectTests
{
    [Fact]
    public void TheHeritageArrivesInTheNextBattleOfALoadedRun()
    {
        using var game = StartWith<Effect_PS_RES_HERITAGE>();
        STG.self.metal = 400;
        STG.level_data.LevelWin();
        FightAgain(game);

        List<float> gains = [];
        GlobalEvent.self.EVENT_METAL_CHANGE += gains.Add;
        // RunUntil returns the seconds it took. The gain of 20 is one twentieth of the 400 metal
        // held at the victory.
        Assert.Equal(5, game.RunUntil(() => gains.Contains(20)), 0.2f);
    }

    [Fact]
    public void ThePriceClimbsWithEachVictory()
    {
        using var game = StartWith<Effect_CMD_Price_Change_Level>("value=0.1");
        // From a base cost of 100, the first victory gives 100 + 110 = 210 and the second adds
        // 121, which makes 331.
        foreach (var price in new[] { 210, 331 })
        {
            STG.level_data.LevelWin();
            FightAgain(game);
            Assert.Equal(price, STG.self.eq_item[0].cost_metal.value, 0.01f);
        }
    }

    [Theory]
    [InlineData(true, 160)]
    [InlineData(false, 60)]
    public void TheCoreIsRepairedOnceAndOnlyByAVictory(bool won, float ghp)
    {
        using var game = StartWith<Effect_PS_GHP_Recover_Device>();
        var run = STG.level_data.cpscript;
        run.ghp_cur = STG.self.ghp = 60;
        if (won)
            STG.level_data.LevelWin();
        else
            STG.level_data.LevelLose();
        // The run is dropped before the check, so a second repair at that point would show up as
        // more than 60 + 100.
        GlobalObject.self.cur_compaign = null;
        Assert.Equal(ghp, run.ghp_cur);
    }

    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("quit")]
    [InlineData("restart")]
    public void NoListenerOutlivesItsRun(string ending)
    {
        using var game = StartWith<Effect_PS_DOCTOR_ENG_TO_DAM>();
        Assert.Equal(1, Listeners());
        var level = STG.level_data;
        Action leave = ending switch
        {
            "win" => () => level.LevelWin(),
            "lose" => () => level.LevelLose(),
            "restart" => level.OnLevelEndBtn_Restart,
            _ => level.OnBackToMain,
        };
        leave();
        GlobalObject.self.cur_compaign = null;
        Assert.Equal(0, Listeners());

        // An event without handlers is null, so the whole chain yields null and counts as 0.
        static int Listeners() =>
            GlobalEvent
                .self.EVENT_UNIT_DAMAGE?.GetInvocationList()
                .Count(handler => handler.Target is Effect_PS_DOCTOR_ENG_TO_DAM)
            ?? 0;
    }

    private static Harness StartWith<T>(string keys = "") =>
        Harness.StartLevel(
            "FIXED_ASSAULT",
            configure: (game, test) =>
            {
                game.AddRow<SD_Effect>("CHARM", "time_type=fixed", "class_name=" + typeof(T).Name, $"main=V({keys})");
                game.AddRow<SD_Cmd>("CHARM", "type=PS", "cmd_effects=CHARM", "po_cost=V(metal=100)");
                test.items.Add(new("CHARM", 1));
            }
        );

    /// <summary>Plays the same level again with the loadout that the victory saved.</summary>
    private static void FightAgain(Harness game)
    {
        var level = STG.level_data;
        GlobalObject.self.LoadCP();
        // The level is given the loaded run before it restarts, so that the new battle begins from
        // the save.
        level.cpscript = GlobalObject.self.cur_compaign!;
        level.OnLevelRestart();
        SceneHost.LoadNow(STG.SceneName);
        game.RunUntil(() => STG.self.game_state == GameState.START, 30);
    }
}
