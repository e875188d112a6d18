/*
 * Checks three whole-game tools on short runs: a battle with an idle player has to depend on its
 * seed alone, a seeded monkey has to report no problems, and the leak counts taken around a few
 * battles must not differ. The last test turns the census on itself and holds two threads on
 * purpose to show that both are counted. Thread counts also move with whatever else the test
 * process is doing, so that test alone may repeat its measurement.
 */
using Corewatch.Game.Data;
using Corewatch.Game.Levels;
using Corewatch.Testing;

namespace Corewatch.Game.Tests.Campaign;

/// <summary>Short slices of the whole-game checks that <c>./dev play --all</c>, <c>./dev monkey</c> and <c>./dev leaks</c> run at length.</summary>
public class PlayedTests
{
    [Fact]
    public void The_same_seed_plays_the_same_battle_twice_and_another_seed_differs()
    {
        var first = PlayIdle(seed: 4);
        Assert.Equal(LevelOutcome.Lost, first.Outcome);
        // Stuck is left out on both sides. PlayIdle has already asserted that it is empty, so the
        // comparison loses nothing by it.
        Assert.Equal(first with { Stuck = null }, PlayIdle(seed: 4) with { Stuck = null });
        Assert.NotEqual(first.Seconds, PlayIdle(seed: 5).Seconds);

        static BattleReport PlayIdle(int seed)
        {
            using var game = Harness.StartGame(null, new HarnessOptions { Seed = seed, FrameSeconds = 1 / 20f });
            var player = new CampaignPlayer(game, new PlayStyle { Idle = true });
            player.PlayLevel("BUG_ASSAULT", new CampaignPlan(SD_Hero.Starter, "BARREN"));
            var battle = Assert.Single(player.Battles);
            Assert.Empty(battle.Stuck!);
            return battle;
        }
    }

    [Fact]
    public void A_monkey_in_every_scene_finds_no_fault_and_always_gets_back_to_the_title()
    {
        var report = Monkey.Play(seconds: 240, seed: 3);
        Assert.Empty(report.Problems);
        // The expected subset comes first, so the monkey may visit further scenes but has to reach
        // these four.
        Assert.Superset(new HashSet<string> { "MAIN", "CPMENU", "LOADING", "STG" }, report.Scenes.Keys.ToHashSet());
        Assert.True(report.Homes > 0);
    }

    [Fact]
    public void Battles_leave_behind_no_scene_objects_listeners_threads_or_their_scene()
    {
        var (first, last, keptScenes, problems) = LeakCensus.Measure(battles: 4, seconds: 20, seed: 2);
        Assert.Empty(problems);
        Assert.Empty(keptScenes);
        Assert.Empty(LeakCensus.Compare(first, last));
    }

    [Fact]
    public async Task The_census_counts_a_thread_left_running_and_a_pool_worker_held_by_a_task_that_never_ends()
    {
        // Other tests' pool workers come and go between two counts, so the count is taken again until none did; a census
        // that missed either thread would come out one short every time.
        var differences = new List<int>();
        for (var attempt = 0; attempt < 5 && !differences.Contains(2); attempt++)
            differences.Add(await CountTwoHeldThreads());
        Assert.Contains(2, differences);

        static async Task<int> CountTwoHeldThreads()
        {
            using var release = new ManualResetEventSlim();
            using var started = new CountdownEvent(2);
            var before = LeakCensus.Take();
            var thread = new Thread(Hold) { Name = "Left running", IsBackground = true };
            thread.Start();
            var held = Task.Run(Hold);
            try
            {
                // Both holders must be inside Hold before the second count, or a thread that had
                // not started yet would be missed.
                started.Wait();
                var after = LeakCensus.Take();
                Assert.Equal(1, after.ThreadsByName.GetValueOrDefault("Left running"));
                // The wording is checked only when exactly two threads were added; another test's
                // worker coming or going would change the number in the message.
                if (after.Threads == before.Threads + 2)
                    Assert.Single(LeakCensus.Compare(before, after), problem => problem.Contains("2 more threads"));
                return after.Threads - before.Threads;
            }
            finally
            {
                // Runs after a failed assertion too. Both holders have to finish before the using
                // declarations dispose the events that they wait on.
                release.Set();
                thread.Join();
                await held;
            }

            void Hold()
            {
                started.Signal();
                release.Wait();
            }
        }
    }
}
