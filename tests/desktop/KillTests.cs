using Corewatch.Tools.Safe;

namespace Corewatch.Desktop.Tests;

/// <summary>A campaign's process killed at random moments loses at most the level in progress; ./dev kill runs it longer.</summary>
public sealed class KillTests
{
    [Fact]
    public void A_campaign_killed_at_random_keeps_every_stored_level()
    {
        var report = KillRounds.Run(rounds: 8, seed: 3, longestSeconds: 8);

        Assert.Empty(report.Problems);
        Assert.Equal(0, report.LevelsLost);
        // One life in eight may end during the start, before its save is read.
        Assert.InRange(report.Kills, 4, 8);
        Assert.InRange(report.Loads, 2, 8);
        Assert.True(report.LevelsStored > 0, "No level was ever completed, so nothing was put to the test.");
    }
}
