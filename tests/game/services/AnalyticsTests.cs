/*
 * Checks what TAManager sends by reading the configuration, events and user values that the
 * phone's analytics has recorded. Sending depends on two things, the static switch enable and an
 * activation, so a test sets up both before the action it watches. The tests then cover hero
 * unlocks, activation on first use and the counting of logins.
 */
using Corewatch.Engine.Scenes;
using Corewatch.Engine.Time;
using Corewatch.Game.Data;
using Corewatch.Game.Services;
using Corewatch.Standins.Phone;
using Corewatch.Testing;
using Vellmark.Analytics;

namespace Corewatch.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly Harness _game = Harness.StartMenu();

    private static LocalAnalytics Recorded => Phone.Current.Analytics;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void NothingIsRecordedUntilSwitchedOnAndActivated()
    {
        TAManager.self.Login("");
        TAManager.self.UpdateUserLevelInfo();
        Assert.Equal((null, 0, 0), (Recorded.Config, Recorded.Events.Count, Recorded.User.Count));

        TAManager.enable = true;
        // Switched on but not yet activated, a hero event is not sent and does not trigger the
        // activation either.
        TAManager.self.HeroOp(HERO_ACTION.UNLOCK, SD_Hero.Starter, 1);
        Assert.Equal((null, 0), (Recorded.Config, Recorded.Events.Count));

        TAManager.self.Activate();
        TAManager.self.Activate();
        TAManager.self.Login("");
        TAManager.self.UpdateUserLevelInfo();
        Assert.NotNull(Recorded.Config);
        Assert.Equal(TAManager.self.GetDeviceID(), Recorded.DistinctId);
        Assert.Equal(["device_activate", "app_on_active"], Recorded.Events.TakeLast(2).Select(sent => sent.Name));
        Assert.Equal(GlobalObject.self.GetChannelName(), Recorded.Events[^1].Values["channel_id"]);
    }

    [Fact]
    public void AHeroIsReportedUnlockedWhenItsRecordFirstJoinsTheSave()
    {
        TAManager.enable = true;
        TAManager.self.Activate();
        // Comes after the activation because the new save brings in the starter hero, whose unlock
        // would otherwise go unrecorded.
        GlobalObject.self.StartWithConfig(new GameStartConfig { mode = GameStartConfig.StartMode.NEW1 });
        var other = SD_Hero.dic.Keys.First(name => name != SD_Hero.Starter);
        GlobalObject.self.AcquireData_Hero(other);
        // The second call finds the hero already in the save, so no second unlock is sent; the
        // experience is enough for a level, hence LV_UP as the last event.
        GlobalObject.self.AcquireData_Hero(other).AddExp(250);

        var unlocks = Recorded.Events.Where(sent => sent.Name == "hero_op" && (string)sent.Values["action"]! == "UNLOCK");
        Assert.Equal(
            [(SD_Hero.Starter, 1), (other, 1)],
            unlocks.Select(sent => ((string)sent.Values["hero_name"]!, (int)sent.Values["hero_level"]!))
        );
        Assert.Equal("LV_UP", Recorded.Events[^1].Values["action"]);
    }

    [Fact]
    public void TheFirstUseOnceSwitchedOnActivatesAndKeepsTheLibraryAcrossScenes()
    {
        Assert.Null(SceneHost.FindComponent<AnalyticsComponent>());
        TAManager.enable = true;
        // Unlike HeroOp, ReSet activates by itself.
        TAManager.self.ReSet();
        Assert.True(Recorded.Config is { Mode: AnalyticsMode.Normal });
        Assert.NotNull(SceneHost.FindComponent<AnalyticsComponent>());
    }

    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 3, 3)]
    [InlineData(3, 1, 3)]
    public void AStreakOfLoginsCountsCalendarDays(int daysAway, double streak, double total)
    {
        TAManager.enable = true;
        TAManager.self.Activate();
        // The argument acts as the time of the previous login. Two calls with yesterday bring
        // streak and total to 2. A third with today changes nothing, one with yesterday gives 3
        // and 3, and one with three days ago restarts the streak at 1 while the total still rises
        // to 3.
        foreach (var days in (int[])[1, 1, daysAway])
            TAManager.self.UpdateLoginInfo(Clock.Now.AddDays(-days));
        Assert.Equal((streak, total), (Recorded.User["continuous_login_day"], Recorded.User["total_login_day"]));
    }
}
