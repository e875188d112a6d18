/*
 * Checks mutations, which are effects placed on the whole stage and not on one unit: enemy
 * landings, a penalty for lost troops and repairs for kills. Mutate starts them on the stage's
 * effect host, and the tests then run the clock or kill units. They watch the warnings shown,
 * where raiders land and the value of ghp.
 */
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Effects;
using Corewatch.Game.Foundation;
using Corewatch.Game.Stage;

namespace Corewatch.Game.Tests.Effects;

public sealed class MutationEffectTests : BasicEffectFixture
{
    [Fact]
    public void AnAssaultTeamIsAnnouncedFiveSecondsAheadAndLandsAroundTheBase()
    {
        Game.Ground.level_monster = new() { troop_a = { Game.AddUnitRow("RAIDER", "po_monster=M(10)") } };
        var assault = Mutate<Effect_MUT_ASSAULT_TEAM>("time=60@force=50");
        var warning = GlobalLocalization.GetLocalizedString("STG", "warn_assault_team");
        // The warning is due at 60 − 5 = 55 s: it is absent at 54.9 s and shown at 55.5 s.
        Game.Run(54.9f);
        Assert.False(Game.Shows(warning));
        Game.Run(0.6f);
        Assert.True(Game.Shows(warning));

        // The first pod starts at 60.2 s, and takes a second.
        Game.Run(5.6f);
        Assert.Empty(UnitsOf("RAIDER"));
        Game.Run(0.5f);
        Assert.NotEmpty(UnitsOf("RAIDER"));
        Assert.All(UnitsOf("RAIDER"), raider => AssertNear(Stage.player_base_pos, raider.Position, 4.5f));
        Assert.DoesNotContain(assault, Stage.effect_host.effects);
    }

    [Fact]
    public void ARaidOnAHeldOreFieldIsAnnouncedEvenWhenItComesAtOnce()
    {
        Game.Ground.level_monster = new() { troop_a = { Game.AddUnitRow("RAIDER", "po_monster=M(10)") } };
        Game.AddRow<SD_Node>("SITE", "type=" + nameof(Node_Resource));
        Game.Ground.CreateNode("SITE", new Inctor2(6, 6))!.core_unit = Rifle(6, 6);
        var raids = Mutate<Effect_MUT_RES_ASSAULT>("interval=0@force=10");
        Game.Step();
        // The raid is due at once, so one frame must be enough to launch it; ending the effect
        // here may not call it back.
        End(raids);

        Assert.True(Game.Shows(GlobalLocalization.GetLocalizedString("STG", "warn_res_assault")));
        Game.Run(1.5f);
        Assert.All(UnitsOf("RAIDER"), raider => AssertNear(new Vector2(6, 6), raider.Position, 5));
        // Needed beside the check above, which would also pass with no raiders at all.
        Assert.NotEmpty(UnitsOf("RAIDER"));
    }

    [Fact]
    public void OnlyLossesOfCommandsBeyondTheFreeOnesCostGhp()
    {
        var (squad, ghp) = (GiveTroops(3), Stage.ghp);
        Mutate<Effect_MUT_DEATH_PANALTY>("max=1@reduce=5");
        // This rifle belongs to no command and costs nothing. Of the squad's three losses one is
        // free, which leaves 2 × 5 = 10.
        Kill(Rifle());
        // The list is copied because a death may change reg_units during the loop.
        squad.reg_units.ToList().ForEach(troop => Kill(troop));
        Assert.Equal(ghp - 10, Stage.ghp);
    }

    [Fact]
    public void TheLastKillMayOverdrawTheRepairBudget()
    {
        Stage.ghp = 100;
        Mutate<Effect_MUT_GHP_ABSORB>("add=3@max=10");
        for (var i = 0; i < 6; i++)
            Kill(Monster(i));
        Game.Run(4);
        // Three kills repair 9, still under the budget of 10, so the fourth pays its full 3 and
        // reaches 12. The last two pay nothing.
        Assert.Equal(112, Stage.ghp);
    }

    private Effect Mutate<T>(string keys) => Stage.effect_host.AddEffect(Row<T>(keys, "fixed"), -1)!;
}
