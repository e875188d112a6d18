/*
 * Follows the HARDCORE hero's income, its building benefits and the repair of its wounded. Each
 * test notes a state, changes the field by casting commands or killing units, and compares after
 * some game time. Cast returns the command, so a test can wait for its building in reg_units and
 * later destroy it.
 */
using Corewatch.Game.Commands;
using Corewatch.Game.Stage;
using Corewatch.Game.Units;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Content;

/// <summary>The builder's two loops: buildings that widen what it can do, and wounded robots that come back mended.</summary>
public sealed class HardcoreTests() : HeroBattleTest(new() { Hero = "HARDCORE" })
{
    [Fact]
    public void TheBaseAndAnExtractorPayWhatTheHudShows()
    {
        var extractor = _game.Spawn("RES_MACHINE_METAL", 8, 0);
        _game.Run(10.5f);
        // Nine a second for ten whole seconds on top of 2000 makes 2090; the extra half second
        // keeps the check clear of a payment.
        Assert.Equal((9, 2090), (Stage.metal_income, Stage.metal));

        extractor.Die();
        _game.Run(2);
        // The extractor's share of the nine was 4, so the base alone pays 5.
        Assert.Equal(5, Stage.metal_income);
    }

    [Fact]
    public void BuildingsGiveRoomSpeedAndUnlocksOnlyWhileTheyStand()
    {
        var bulwark = Stage.dic_cmd["T_HARDCORE_FORTRESS"];
        var before = Benefits();
        Assert.Equal(EqCmd.CMDUsableResult.LOCKED, before.Item3);
        Assert.Contains("Factory", bulwark.tech_req_text);

        var (depot, factory) = (Cast("B_HARDCORE_POP", 6, -6), Cast("B_HARDCORE_FACTORY", -6, -6));
        _game.RunUntil(() => factory.reg_units.Count == 1, 40);
        _game.Run(1);
        // The depot adds 6 room and the factory counts as 1, which also lifts the lock on the
        // fortress.
        Assert.Equal((before.Item1 + 6, 1, EqCmd.CMDUsableResult.OK), Benefits());

        depot.reg_units[0].Die();
        factory.reg_units[0].Die();
        _game.Run(2);
        Assert.Equal(before, Benefits());

        (float, float, EqCmd.CMDUsableResult) Benefits() => (Stage.max_pop.value, Stage.factories.value, bulwark.IsCMDUsable(true));
    }

    [Fact]
    public void TheWoundedGoHomeAreMendedAndRejoinTheArmy()
    {
        var (sound, wounded) = (_game.Spawn("T_HARDCORE_MINIBOT", 8, 8), _game.Spawn("T_HARDCORE_FORTRESS", 9, 8));
        wounded.reduced_hp = 300;
        _game.Run(1);

        Cast("S_HARDCORE_HURT_RETURN", 8, 8);
        _game.RunUntil(() => wounded.reduced_hp == 0, 15);
        // While it is away being mended, the wounded unit must be off the army's roster, leaving
        // only the sound one.
        Assert.Equal([sound], Stage.command.units);

        Cast("S_HARDCORE_REINFORCE", 8, 8);
        _game.RunUntil(() => Stage.command.units.Contains(wounded), 10);
    }

    private static EqCmd Cast(string name, float x, float y)
    {
        var cmd = Stage.dic_cmd[name];
        cmd.CastCMD(new Vector3(x, y, 0), max_use: false, auto_offset: false);
        return cmd;
    }
}
