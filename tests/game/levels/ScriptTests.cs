/*
 * Runs level scripts cell by cell and checks their order, their errors and the timing of attack
 * waves. Battle turns the given cells into the script TRIAL_SCRIPT, and the level holds a logic
 * for it until the script ends, so an empty Level.logics means it has finished. The cell Note,
 * defined here as BB_Note, logs its text, and Notes gathers that log into one string to compare.
 */
using Corewatch.Engine.Diagnostics;
using Corewatch.Engine.Maths;
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Game.Stage;
using Corewatch.Testing;
using static Corewatch.Game.Tests.Levels.Trial;

namespace Corewatch.Game.Tests.Levels;

public class ScriptTests
{
    private static LevelLogic Logic => Level.logics[0];

    /// <summary>
    /// In the first case Repeat(2@num=1) goes back two cells twice, giving three passes of A B
    /// before C. In the second, instant_next starts the first three cells together, so they finish
    /// by their times: C after 1 second, B after 2, A after 3.
    /// </summary>
    [Theory]
    [InlineData("A B A B A B C", "Note(1@say=A)", "Note(1@say=B)", "Repeat(2@num=1)", "Note(@say=C)")]
    [InlineData("C B A D", "Note(3@say=A@instant_next)", "Note(2@say=B@instant_next)", "Note(1@say=C)", "Note(3@say=D)")]
    [InlineData("A A B", "RepeatByWave(@max_num=5)", "Note(1@say=A)", "Note(1@say=B)")]
    [InlineData("A", "AttackWave(500@req_host_unit)", "None", "Note(@say=A)")]
    public void Cells_run_in_their_order(string expected, params string[] cells)
    {
        using var game = Battle(Defense, 0, cells);
        game.RunUntil(() => Level.logics.Count == 0);
        Assert.Equal(expected, Notes(game));
    }

    /// <summary>
    /// The faulty cell has index 1, so going back 2 would reach index -1, and going back 0 would
    /// repeat the cell itself.
    /// </summary>
    [Theory]
    [InlineData("Nonesuch", "Can not find BB_Nonesuch")]
    [InlineData("Repeat(0)", "cannot go back by 0")]
    [InlineData("Repeat(2)", "cannot go back by 2")]
    public void A_faulty_cell_is_reported_and_ends_its_script(string cell, string error)
    {
        using var game = Battle(Assault, 0, "Wait(1)", cell);
        game.RunUntil(() => Level.logics.Count == 0);
        Assert.Equal(1, game.ExpectError(error));
    }

    [Fact]
    public void Clearing_a_target_calls_off_its_wave_and_starts_exactly_one_cell()
    {
        using var game = Battle(Assault, 0, "AttackWave(90)", "AttackWave(80)", "AttackWave(70)");
        var first = Logic.bb_list[0];

        GlobalEvent.self.EVENT_NODE_CLEARED!(Level.target_nodes[0]);
        // The called-off block is ended again by hand, which must not start a further cell. The
        // remaining block prepares for 80 seconds, not 70, so just the second cell was started.
        first.End(true);
        game.Step();

        Assert.Equal(80, Assert.Single(Logic.bb_list).time_prepare);
    }

    [Fact]
    public void Repeating_stops_when_no_wave_node_is_left()
    {
        using var game = Battle(Assault, 0, "Note(1@say=A)", "Repeat(1@req_wave)", "Note(@say=B)");
        game.RunUntil(() => Notes(game) == "A A");
        Level.wave_nodes.Clear();
        game.RunUntil(() => Level.logics.Count == 0);
        Assert.Equal("A A B", Notes(game));
    }

    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, 48)]
    public void A_wave_gathers_is_announced_and_leaves_on_time(int difficulty, float seconds)
    {
        using var game = Battle(Defense, difficulty, "AttackWave(60@num=10@ind=1)");
        var block = Logic.GetLevelBehaviour<BB_AttackWave>()!;

        // A wave of 60 seconds gathers from second 40, shows its path at 45 and leaves at 60. At
        // difficulty 2 the time shrinks to 48, so gathering begins at 28.
        Assert.Equal(seconds - 20, game.RunUntil(() => block.prepare_unit, 60), 0.2f);
        Assert.Equal(["NODE_4", "NODE_2", "NODE_0"], block.attack_path);
        Assert.Null(block.attackMarket_path);
        Assert.Equal(5, game.RunUntil(() => block.attackMarket_path != null), 0.1f);
        Assert.Equal(STG.self.player_base_pos, block.attackMarket_path!.GetPoint(0).XY);
        // The drawn units come one by one over the last 20 seconds.
        var drawn = block.gen_res!.units.Count;
        Assert.InRange(block.attack_group.units.Count, drawn / 4, drawn * 3 / 4);
        Assert.Equal(15, game.RunUntil(() => block.wave != null), 0.1f);
        Assert.Null(block.attackMarket_path);
        Assert.Same(block.wave!, Assert.Single(STG.self.bosses.waves));
        Assert.Equal(drawn, block.wave!.unit_group.units.Count);
    }

    [Fact]
    public void Each_wave_of_a_script_adds_to_the_force()
    {
        const string Wave = "AttackWave(1@num=10@add=5)";
        using var game = Battle(Assault, 0, "Wait(1)", Wave, Wave, Wave, "Wait(50)");
        List<float> forces = [];
        game.RunUntil(() =>
        {
            forces.Add(Logic.AcquireValue("AttackWaveForce", 10));
            // Index 4 is the closing Wait(50), reached after all three waves, so the last sample
            // includes the third addition: 10 + 3 * 5 = 25.
            return Logic.bb_ind == 4;
        });
        Assert.Equal([10, 15, 20, 25], forces.Distinct());
    }

    private static string Notes(Harness game) =>
        string.Join(" ", game.Logged.Where(entry => entry.Message.StartsWith("note ")).Select(entry => entry.Message[5..]));

    private sealed class BB_Note : LevelBehaviour
    {
        public override void Do()
        {
            Log.Info("note " + po.GetAsString("say"));
            End(true);
        }
    }
}
