/*
 * Checks what a mutation does to the battle and to the run, and what is taken back when it ends.
 * Start writes the given cells into a row, builds a MutationLogic from it and starts it, and the
 * tests then call End, or clean up the level, and compare the stage's values.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Data;
using Corewatch.Game.Stage;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Stage;

public sealed class MutationTests : IDisposable
{
    private readonly Harness game = Harness.StartBattle();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ItsEndTakesBackTheLimitsButNotTheStocks()
    {
        var stage = STG.self;
        var mutation = Start("po_effect1=V(eng@eng=20)", "po_effect2=V(metal@metal=300)", "po_effect3=V(pop@pop=-5)");
        // Raising energy by 20 lifts both the stock and its limit from 100 to 120, and pop=-5
        // lowers the limit from 40 to 35.
        Assert.Equal((120f, 120f, 300f, 35f), (stage.eng, stage.max_eng.value, stage.metal, stage.max_pop.value));
        mutation.End();
        // Ending restores the limits to 100 and 40, but the 300 metal has been handed out and
        // stays.
        Assert.Equal((100f, 300f, 40f), (stage.max_eng.value, stage.metal, stage.max_pop.value));
    }

    [Fact]
    public void AnEffectNamedTwiceIsAddedOnceAndLastsUntilTheEnd()
    {
        game.AddRow<SD_Effect>("OMEN", "time_type=fixed", "class_name=Effect");
        var mutation = Start("po_effect1=E(eff=NOTHING)", "po_effect2=E(eff=OMEN)", "po_effect3=E(eff=OMEN)");
        game.Run(1);
        Assert.Single(STG.self.effect_host.effects);
        mutation.End();
        // The effects are looked at one step after the end, when the stage has had a frame to drop
        // them.
        game.Step();
        Assert.Empty(STG.self.effect_host.effects);
    }

    [Fact]
    public void ASwitchOfTheRunDoesNotReachTheNextLevel()
    {
        // The switch belongs to the data of the run, which outlives the level, so it has to be
        // reset explicitly. Here CleanUpLevel does that without a call to End.
        var atBase = game.Ground.cpscript.cp_data.new_troop_at_base;
        Start("po_effect2=V(NO_DROP)");
        Assert.True(atBase.value);
        game.Ground.CleanUpLevel();
        Assert.False(atBase.value);
    }

    [Fact]
    public void BuildersTakenBeyondTheLastRefuseNothingThatNeedsNone()
    {
        var stage = STG.self;
        var free = EqCmd.CreateFromEqSD(game.AddRow<SD_Cmd>("ORDER", "type=PS"), CmdPurpose.HERO_MAIN)!;
        Start("po_effect1=V(bd@bd=-9)");
        Assert.Equal(0f, stage.builders.value);
        // Taking 9 builders stops at 0 and doesn't go below. With a negative count, even an order
        // that needs 0 builders would ask for more than there are.
        Assert.Equal((0f, EqCmd.CMDUsableResult.OK), (free.bd_bw.value, free.IsCMDUsable(false)));
    }

    private MutationLogic Start(params string[] cells)
    {
        var mutation = new MutationLogic(game.AddRow<SD_Mutation>("TWIST", cells));
        mutation.Start();
        return mutation;
    }
}
